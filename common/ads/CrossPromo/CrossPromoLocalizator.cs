using System.Globalization;

namespace Common.Ads.CrossPromo;

/// <summary>
/// Picks a text for the device language from dictionaries keyed by language code (en, pt-BR, zh-Hans...),
/// falling back to the language alone, a similar code, the old and new codes of the same language, then English.
/// </summary>
public sealed class CrossPromoLocalizator
{
    public const string DEFAULT_LANG_CODE = "en";

    private static readonly string[][] _alternativeGroups =
    {
        new[] { "nb", "no" },
        new[] { "he", "iw" },
        new[] { "id", "in" },
    };

    private readonly Func<string?> _deviceLocale;

    /// <param name="deviceLocale">The device's locale, e.g. "en_US" or "pt-BR"; null when the system cannot say.</param>
    public CrossPromoLocalizator(Func<string?> deviceLocale) => _deviceLocale = deviceLocale;

    /// <summary>The locale of the running process, the way the desktop reports it.</summary>
    public static string? SystemLocale()
    {
        var name = CultureInfo.CurrentUICulture.Name;
        return string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>The device language code with "-" between its parts (en-US); null when unknown.</summary>
    public string? CurrentLangCode
    {
        get
        {
            string? locale;
            try { locale = _deviceLocale(); }
            catch (Exception) { return null; }
            return string.IsNullOrWhiteSpace(locale) ? null : locale.Trim().Replace('_', '-');
        }
    }

    public string? Localize(IReadOnlyList<IReadOnlyDictionary<string, string>> dictionaries) =>
        Localize(CurrentLangCode, dictionaries);

    /// <summary>The first hit of the fall-back chain for <paramref name="code"/>; null when nothing matches.</summary>
    public static string? Localize(string? code, IReadOnlyList<IReadOnlyDictionary<string, string>> dictionaries)
    {
        if (!string.IsNullOrEmpty(code))
        {
            var hit = Lookup(code, dictionaries);
            if (hit != null) return hit;

            var parts = code.Split('-');
            if (parts.Length > 2)
                hit = Lookup(parts[0] + "-" + parts[1], dictionaries) ?? Lookup(parts[0], dictionaries);
            else if (parts.Length == 2)
                hit = Lookup(parts[0], dictionaries);
            if (hit != null) return hit;

            hit = Similar(parts[0], dictionaries, throughGroups: true);
            if (hit != null) return hit;
        }
        return Lookup(DEFAULT_LANG_CODE, dictionaries) ?? Similar(DEFAULT_LANG_CODE, dictionaries, throughGroups: true);
    }

    private static string? Lookup(string code, IReadOnlyList<IReadOnlyDictionary<string, string>> dictionaries)
    {
        foreach (var dictionary in dictionaries)
            if (dictionary.TryGetValue(code, out var text)) return text;
        return null;
    }

    /// <summary>The first key, in sorted order, that starts with <paramref name="language"/>.</summary>
    private static string? Similar(string language, IReadOnlyList<IReadOnlyDictionary<string, string>> dictionaries, bool throughGroups)
    {
        var keys = dictionaries.SelectMany(d => d.Keys).Distinct().OrderBy(k => k, StringComparer.Ordinal);
        var key = keys.FirstOrDefault(k => k.StartsWith(language, StringComparison.Ordinal));
        if (key != null) return Lookup(key, dictionaries);
        if (!throughGroups) return null;
        foreach (var group in _alternativeGroups)
        {
            if (!group.Contains(language)) continue;
            foreach (var other in group)
            {
                if (other == language) continue;
                var hit = Similar(other, dictionaries, throughGroups: false);
                if (hit != null) return hit;
            }
        }
        return null;
    }
}
