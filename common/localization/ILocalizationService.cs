namespace Common.Localization;

/// <summary>Visible text by term key in the current language, and the choice of that language.</summary>
public interface ILocalizationService
{
    /// <summary>Raised after every language change.</summary>
    event Action? OnLocalizationChanged;

    /// <summary>The names of the enabled languages; never empty.</summary>
    IReadOnlyList<string> GetAllLanguages();

    /// <summary>The current language code, "en" when none is set.</summary>
    string CurrentLangCode { get; }

    /// <summary>The term in the current language (English when it has none), fixed for display; "{0}" stays as it is.</summary>
    string GetText(string key);

    void SetLanguageAndCode(string langId, string langCode);
    void SetLanguageCode(string langCode);
    string GetLanguageCode(string language);
    string GetDeviceLangCode { get; }
}
