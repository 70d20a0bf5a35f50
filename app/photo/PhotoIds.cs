using System.Globalization;

namespace App.Photo;

/// <summary>
/// Photo ids: day of the month, hour, minute, second and millisecond written one after another without separators
/// or leading zeros. Such ids can repeat (14:05:09.042 and 14:59:04.2 on the 7th both give 7145942), so a taken id
/// gets "-2", "-3", … appended until it is free; a dash never appears in the plain form, so the suffixed ids cannot
/// meet a plain one.
/// </summary>
public static class PhotoIds
{
    public const string FORMAT = "{0}{1}{2}{3}{4}";
    public const char SUFFIX_SEPARATOR = '-';

    public static string FromTime(DateTime local) =>
        string.Format(CultureInfo.InvariantCulture, FORMAT, local.Day, local.Hour, local.Minute, local.Second, local.Millisecond);

    /// <summary>The plain id when it is free, else the first free suffixed form.</summary>
    public static string Distinct(string id, Func<string, bool> isTaken)
    {
        if (!isTaken(id)) return id;
        for (int n = 2; ; n++)
        {
            var candidate = id + SUFFIX_SEPARATOR + n.ToString(CultureInfo.InvariantCulture);
            if (!isTaken(candidate)) return candidate;
        }
    }
}
