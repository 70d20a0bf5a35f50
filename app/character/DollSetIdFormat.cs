namespace App.Characters;

/// <summary>The id of a new pair: day of the year, hour, minute and second run together without leading zeros.</summary>
public static class DollSetIdFormat
{
    public static string Make(DateTime localNow) =>
        string.Format("{0}{1}{2}{3}", localNow.DayOfYear, localNow.Hour, localNow.Minute, localNow.Second);
}
