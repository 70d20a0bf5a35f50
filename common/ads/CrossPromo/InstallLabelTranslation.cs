/*
 * Gives the caption for promotion link buttons by running a language code through
 * CrossPromoLocalizator's fall-back chain over one fixed dictionary.
 */
namespace Common.Ads.CrossPromo;

/// <summary>The word on the promotion link buttons, in the device language, with its own dictionary.</summary>
public static class InstallLabelTranslation
{
    public const string NOT_TRANSLATED = "not translated";

    /// <summary>
    /// Keys are matched by exact case, with "-" between their parts. "zh-TW" hits its own entry,
    /// "de-AT" falls back to "de", and "no" reaches "nb" through the localizator's alternative
    /// groups.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Dictionary = new Dictionary<string, string>
    {
        ["en"] = "Install",
        ["ar"] = "ثَبَّتَ",
        ["hu"] = "Telepítés",
        ["vi"] = "Cài đặt",
        ["el"] = "Εγκατάσταση",
        ["da"] = "Installer",
        ["he"] = "להתקין",
        ["id"] = "Install",
        ["es"] = "Instalar",
        ["it"] = "Installare",
        ["ca"] = "Install",
        ["zh"] = "安装",
        ["zh-CN"] = "安裝",
        ["zh-Hans"] = "安装",
        ["zh-HK"] = "安裝",
        ["zh-TW"] = "安裝",
        ["zh-Hant"] = "安裝",
        ["ko"] = "설치하다",
        ["ms"] = "Pasang",
        ["de"] = "Installieren",
        ["nl"] = "Installeren",
        ["nb"] = "Installer",
        ["pl"] = "Zainstaluj",
        ["pt"] = "Instalar",
        ["ro"] = "Instalează",
        ["ru"] = "Установить",
        ["sk"] = "Inštalovať",
        ["th"] = "ติดตั้ง",
        ["tr"] = "Düzenlemek",
        ["uk"] = "Установити",
        ["fi"] = "Asenna",
        ["fr"] = "Installer",
        ["hi"] = "स्थापित करना",
        ["hr"] = "Instaliraj",
        ["cs"] = "Nainstalovat",
        ["sv"] = "Installera",
        ["ja"] = "インストール",
    };

    /// <summary>
    /// A null or unmatched code ends at the "en" entry, so NOT_TRANSLATED can appear only if no key
    /// starting with "en" remains.
    /// </summary>
    public static string For(string? langCode) =>
        CrossPromoLocalizator.Localize(langCode, new[] { Dictionary }) ?? NOT_TRANSLATED;
}
