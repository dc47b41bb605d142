namespace QuvEvents.SocialAPI;

/// <summary>A profile from the VK network: gender and marital status as the network's codes, the birthday as day.month.year.</summary>
public sealed class VK : QuvSocialAPI
{
    private static readonly string[] MaritalStatuses =
        ["unknown", "single", "in a relationship", "engaged", "married", "it's complicated", "actively searching", "in love"];

    /// <summary>1 female, 2 male; any other code leaves the gender as it was.</summary>
    public VK SetGender(int gender)
    {
        if (gender == 1) this.gender = "female";
        else if (gender == 2) this.gender = "male";
        return this;
    }

    /// <summary>Codes 1 to 7 name the status; any other code is "unknown".</summary>
    public VK SetMaritalStatus(int maritalStatus)
    {
        this.maritalStatus = maritalStatus is >= 1 and <= 7 ? MaritalStatuses[maritalStatus] : MaritalStatuses[0];
        return this;
    }

    /// <summary>"DD.MM.YYYY" gives the full date and age; anything else empty texts.</summary>
    public VK SetBirthday(string? birthday)
    {
        var n = LeadingNumbers(birthday, '.');
        if (n.Length >= 3) SetFullDate(n[2], n[1], n[0]);
        else this.birthday = age = "";
        return this;
    }

    public void ConfigureFinished() => SetNativeSDK();
}
