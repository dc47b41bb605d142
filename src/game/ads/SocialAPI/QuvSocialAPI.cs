using System.Globalization;

namespace QuvEvents;

/// <summary>
/// A player's social-network profile in one form: gender, birthday ("yyyy:MM:dd", year "0000" when
/// unknown), marital status and age in whole years. The values are personal data: the log only ever shows
/// which fields a profile holds, never what they hold.
/// </summary>
public abstract class QuvSocialAPI
{
    public string? gender;
    public string? birthday;
    public string? maritalStatus;
    public string? age;

    /// <summary>The profile's JSON keys, in the order the log names them.</summary>
    private static readonly string[] Keys = ["gender", "birthday", "marital_status", "age"];

    /// <summary>Hands the finished profile on: logs that it arrived (field names only) and switches bridge logging on.</summary>
    protected void SetNativeSDK()
    {
        string?[] values = [gender, birthday, maritalStatus, age];
        var present = Keys.Where((_, i) => !string.IsNullOrEmpty(values[i]));
        AdsLog.Info("json social: profile received with the fields " + string.Join(", ", present.DefaultIfEmpty("(none)")) + " (values not logged)");
        NativeBridge.SetDebugMode(true);
    }

    /// <summary>Sets birthday and age from a full date; an impossible date leaves both empty.</summary>
    protected void SetFullDate(int year, int month, int day)
    {
        if (!IsDate(year, month, day))
        {
            birthday = age = "";
            return;
        }
        var date = new DateTime(year, month, day);
        birthday = Format(year.ToString("0000", CultureInfo.InvariantCulture), month, day);
        age = ((int)Math.Floor((DateTime.Now - date).TotalDays / 365.25)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sets the birthday from a month and day without a year; the age stays unknown (empty).</summary>
    protected void SetDayOfYear(int month, int day)
    {
        if (!IsDate(1, month, day))
        {
            birthday = age = "";
            return;
        }
        birthday = Format("0000", month, day);
        age = "";
    }

    /// <summary>Splits a date text at the separator, dropping empty pieces, and reads the leading whole numbers.</summary>
    protected static int[] LeadingNumbers(string? text, char separator)
    {
        var numbers = new List<int>();
        foreach (var piece in (text ?? "").Split(separator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) break;
            numbers.Add(n);
        }
        return numbers.ToArray();
    }

    private static bool IsDate(int year, int month, int day) =>
        year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month);

    private static string Format(string year, int month, int day) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", year, month.ToString("00", CultureInfo.InvariantCulture), day.ToString("00", CultureInfo.InvariantCulture));
}
