/*
 * Checks how profile data from two social networks is brought into one form: birthdays as
 * year:month:day, an age in whole years, and texts for gender and marital status. The setters
 * return the profile, so calls can be chained and the fields read at the end. Ages depend on the
 * current date, so the expected ones are computed while the test runs. The last test finishes a
 * profile and looks at what reaches the log.
 */
using QuvEvents;
using QuvEvents.SocialAPI;

namespace Game.Tests.Ads;

public class SocialProfileTests
{
    /// <summary>
    /// Whole years are days divided by 365.25 and rounded down: 10,000 days give 27.4 and so 27.
    /// Rounding down also takes a future date away from zero.
    /// </summary>
    private static string AgeOn(int year, int month, int day) =>
        ((int)Math.Floor((DateTime.Now - new DateTime(year, month, day)).TotalDays / 365.25)).ToString();

    /// <summary>
    /// Month and day are required and must form a real date. A missing or unreadable year is
    /// written as 0000 and gives no age. Empty pieces between slashes are ignored, as is anything
    /// after the year.
    /// </summary>
    [Theory]
    [InlineData("10/02/2000", "2000:10:02", true)]
    [InlineData("1/2/1999/extra", "1999:01:02", true)]
    [InlineData("02/30/2000", "", false)]
    [InlineData("10/02", "0000:10:02", false)]
    [InlineData("10/02/abc", "0000:10:02", false)]
    [InlineData("02/30", "", false)]
    [InlineData("//10//02//", "0000:10:02", false)]
    [InlineData("abc/10/02", "", false)]
    [InlineData("", "", false)]
    [InlineData(null, "", false)]
    public void FB_birthdays_are_month_day_year(string? text, string birthday, bool hasAge)
    {
        var profile = new FB().SetBirthday(text);
        Assert.Equal(birthday, profile.birthday);
        if (hasAge)
        {
            // Reached just for rows with a real year; 0000 could not be made into a DateTime.
            var parts = birthday.Split(':').Select(int.Parse).ToArray();
            Assert.Equal(AgeOn(parts[0], parts[1], parts[2]), profile.age);
        }
        else Assert.Equal("", profile.age);
    }

    /// <summary>
    /// Unlike the FB form, a date without a year is dropped entirely. 31.04 fails because April has
    /// 30 days.
    /// </summary>
    [Theory]
    [InlineData("20.02.1990", "1990:02:20", true)]
    [InlineData("20.02", "", false)]
    [InlineData("31.04.2001", "", false)]
    [InlineData("x.02.1990", "", false)]
    public void VK_birthdays_are_day_month_year_and_need_the_year(string text, string birthday, bool hasAge)
    {
        var profile = new VK().SetBirthday(text);
        Assert.Equal(birthday, profile.birthday);
        Assert.Equal(hasAge ? AgeOn(1990, 2, 20) : "", profile.age);
    }

    [Fact]
    public void A_birthday_in_the_future_gives_a_negative_age()
    {
        var next = DateTime.Now.AddYears(3);
        // Month and day go in without leading zeros, which the parser accepts.
        var profile = new FB().SetBirthday($"{next.Month}/{next.Day}/{next.Year}");
        Assert.StartsWith("-", profile.age);
    }

    /// <summary>
    /// Codes outside 1 to 7 fall back to "unknown", as 0 and 8 show on either side.
    /// </summary>
    [Theory]
    [InlineData(0, "unknown")]
    [InlineData(1, "single")]
    [InlineData(2, "in a relationship")]
    [InlineData(3, "engaged")]
    [InlineData(4, "married")]
    [InlineData(5, "it's complicated")]
    [InlineData(6, "actively searching")]
    [InlineData(7, "in love")]
    [InlineData(8, "unknown")]
    public void VK_marital_status_codes(int code, string status) => Assert.Equal(status, new VK().SetMaritalStatus(code).maritalStatus);

    [Fact]
    public void VK_gender_codes_and_FB_texts()
    {
        Assert.Equal("female", new VK().SetGender(1).gender);
        Assert.Equal("male", new VK().SetGender(2).gender);
        // An unfamiliar code leaves the earlier value in place; on a new profile, as in the next
        // line, that value is null.
        Assert.Equal("male", new VK().SetGender(2).SetGender(3).gender);
        Assert.Null(new VK().SetGender(0).gender);
        // A null text is stored as an empty string here, where an unset VK gender stays null.
        Assert.Equal("", new FB().SetGender(null).SetMaritalStatus(null).gender);
        Assert.Equal("single", new FB().SetMaritalStatus("single").maritalStatus);
    }

    [Fact]
    public void A_finished_profile_logs_its_field_names_never_its_values_and_switches_bridge_logging_on()
    {
        using var ads = new AdsFixture();
        // Age is listed in the log line although it was never set directly, because SetBirthday
        // derives it. The test does not switch debug mode on itself, so the flag checked last
        // comes from finishing the profile.
        new FB().SetBirthday("10/02/2000").SetGender("male").ConfigureFinished();
        var line = Assert.Single(ads.Texts);
        Assert.Equal("QuvEvents: json social: profile received with the fields gender, birthday, age (values not logged)", line);
        Assert.DoesNotContain("male", line.Replace("fields", ""));
        Assert.DoesNotContain("2000", line);
        Assert.True(NativeBridge.GetDebugMode());
    }
}
