using System.Text.Json;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;

namespace Common.Localization;

/// <summary>
/// The languages and translation tables of the game, the current language (remembered across runs) and the
/// device language. At start-up it takes the saved language, else the device language when it ships, else English.
/// </summary>
public sealed class LocalizationPackage
{
    public const string LANGUAGES_PATH = "Localization/Languages";
    public const string PREFS_KEY = "Common.Localization.Language";
    public const string DEFAULT_LANG_CODE = "en";

    private readonly List<LanguageInfo> _languages;
    private readonly TermTables _terms;
    private readonly IPreferences _prefs;
    private readonly IDeviceLocale _deviceLocale;
    private readonly ILog _log;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public LocalizationPackage(IResources resources, IPreferences prefs, IDeviceLocale deviceLocale, ILog log)
    {
        _prefs = prefs;
        _deviceLocale = deviceLocale;
        _log = log;
        _languages = LoadLanguages(resources, log);
        _terms = TermTables.Load(resources, log);
        ChooseStartLanguage();
    }

    public IReadOnlyList<LanguageInfo> Languages => _languages;
    public IEnumerable<LanguageInfo> EnabledLanguages => _languages.Where(l => l.Enabled);
    public IReadOnlyList<string> EnabledCodes => EnabledLanguages.Select(l => l.Code).ToList();
    public TermTables Terms => _terms;

    public string CurrentLanguage { get; private set; } = "";
    public string CurrentLanguageCode { get; private set; } = "";

    public LanguageInfo? FindByCode(string code) => EnabledLanguages.FirstOrDefault(l => l.Code == code);
    public LanguageInfo? FindByName(string name) => EnabledLanguages.FirstOrDefault(l => l.Name == name);

    /// <summary>Sets the language by name and code; a code the package lacks falls back to its base language ("de-AT" to "de"), else nothing changes.</summary>
    public bool SetLanguage(string name, string code)
    {
        var lang = FindByCode(code) ?? FindByCode(BaseCode(code)) ?? FindByName(name);
        if (lang == null)
        {
            _log.Debug($"Localization: language '{name}' / '{code}' is not shipped, keeping '{CurrentLanguageCode}'");
            return false;
        }
        CurrentLanguage = lang.Name;
        CurrentLanguageCode = lang.Code;
        try { _prefs.SetString(PREFS_KEY, lang.Code); }
        catch (Exception e) { _log.Error("Localization: cannot save the chosen language", e); }
        return true;
    }

    /// <summary>The shipped code that best matches the operating system's language, else its two-letter code.</summary>
    public string DeviceLanguageCode
    {
        get
        {
            var culture = _deviceLocale.CultureName ?? "";
            if (culture.Length == 0) return DEFAULT_LANG_CODE;
            if (FindByCode(culture) != null) return culture;
            return BaseCode(culture);
        }
    }

    /// <summary>The term in the current language; English when it has none (logged once per term and language); the key itself when English lacks it too.</summary>
    public string GetTermText(string key)
    {
        var code = CurrentLanguageCode.Length == 0 ? DEFAULT_LANG_CODE : CurrentLanguageCode;
        if (_terms.TryGet(key, code, out var text)) return text;
        if (_reportedMissing.Add(code + "|" + key)) _log.Debug($"Localization: no '{code}' text for '{key}', English is shown");
        return _terms.TryGet(key, DEFAULT_LANG_CODE, out var en) ? en : key;
    }

    public bool IsRightToLeft => FindByCode(CurrentLanguageCode)?.RightToLeft ?? false;

    private void ChooseStartLanguage()
    {
        var saved = _prefs.HasKey(PREFS_KEY) ? _prefs.GetString(PREFS_KEY) : "";
        var start = FindByCode(saved) ?? FindByCode(DeviceLanguageCode) ?? FindByCode(DEFAULT_LANG_CODE) ?? EnabledLanguages.FirstOrDefault();
        if (start == null) return;
        CurrentLanguage = start.Name;
        CurrentLanguageCode = start.Code;
    }

    private static string BaseCode(string code)
    {
        var cut = code.IndexOfAny(new[] { '-', '_' });
        return (cut > 0 ? code[..cut] : code).ToLowerInvariant();
    }

    private static List<LanguageInfo> LoadLanguages(IResources resources, ILog log)
    {
        var text = resources.LoadText(LANGUAGES_PATH);
        if (text == null)
        {
            log.Error($"Localization: no language list at '{LANGUAGES_PATH}'");
            return new();
        }
        try
        {
            var list = JsonSerializer.Deserialize<List<LanguageInfo>>(text, new JsonSerializerOptions { PropertyNameCaseInsensitive = true });
            return (list ?? new()).Where(l => !string.IsNullOrEmpty(l.Code) && !string.IsNullOrEmpty(l.Name)).ToList();
        }
        catch (JsonException e)
        {
            log.Error($"Localization: '{LANGUAGES_PATH}' is not a valid language list", e);
            return new();
        }
    }
}
