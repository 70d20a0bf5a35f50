using System.Globalization;

namespace Common.Localization;

public static class LocalizationXts
{
    /// <summary>The term with its {0}, {1}... filled in; a text whose placeholders do not fit the arguments is shown unfilled.</summary>
    public static string GetTextFormat(this ILocalizationService localization, string key, params object?[] args) =>
        FormatSafe(localization.GetText(key), args);

    public static string FormatSafe(string text, params object?[] args)
    {
        if (args == null || args.Length == 0) return text;
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException) { return text; }
    }
}
