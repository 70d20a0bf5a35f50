namespace App.Characters;

/// <summary>The new pair's id: day of the year, hour, minute and second run together without leading zeros.</summary>
public static class DollSetIdFormat
{
    public static string Make(DateTime localNow) =>
        string.Format("{0}{1}{2}{3}", localNow.DayOfYear, localNow.Hour, localNow.Minute, localNow.Second);

    /// <summary>
    /// The id, with "-2", "-3", … added when a saved pair already has it: the clock's form can repeat (day 1 at
    /// 11:01:01 and day 11 at 1:01:01 are both 11111, and the year is not in it), and the id names the print file.
    /// </summary>
    public static string MakeUnique(DateTime localNow, IEnumerable<string> takenIds)
    {
        var id = Make(localNow);
        var taken = new HashSet<string>(takenIds, StringComparer.Ordinal);
        if (!taken.Contains(id)) return id;
        for (int n = 2; ; n++)
            if (!taken.Contains(id + "-" + n)) return id + "-" + n;
    }
}
