namespace QuvEvents.SocialAPI;

/// <summary>A profile from the FB network: texts as the network gives them, the birthday as month/day/year.</summary>
public sealed class FB : QuvSocialAPI
{
    public FB SetGender(string? gender)
    {
        this.gender = gender ?? "";
        return this;
    }

    public FB SetMaritalStatus(string? maritalStatus)
    {
        this.maritalStatus = maritalStatus ?? "";
        return this;
    }

    /// <summary>"MM/DD/YYYY" gives the full date and age; "MM/DD" the day without a year; anything else empty texts.</summary>
    public FB SetBirthday(string? birthday)
    {
        var n = LeadingNumbers(birthday, '/');
        if (n.Length >= 3) SetFullDate(n[2], n[0], n[1]);
        else if (n.Length == 2) SetDayOfYear(n[0], n[1]);
        else this.birthday = age = "";
        return this;
    }

    public void ConfigureFinished() => SetNativeSDK();
}
