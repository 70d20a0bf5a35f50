using Common.Localization;

namespace App.Photo;

/// <summary>Texts of the photo screens: the player's language, else the English words (headless runs without tables).</summary>
public static class PhotoTexts
{
    public static string Get(ILocalizationService? localization, string key, string english, params object?[] args)
    {
        var text = localization?.GetText(key);
        if (string.IsNullOrEmpty(text) || text == key) text = english;
        return LocalizationXts.FormatSafe(text, args);
    }
}
