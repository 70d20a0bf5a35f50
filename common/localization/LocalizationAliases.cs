namespace Common.Localization;

/// <summary>Codes a host page may send, mapped to the code the game uses; applied only when the sent code is not itself available.</summary>
public static class LocalizationAliases
{
    public static readonly IReadOnlyList<KeyValuePair<string, string>> langCodeAliases = new KeyValuePair<string, string>[]
    {
        new("zh", "zh-CN"),
        new("fr-CA", "fr"),
        new("zh-HK", "zh-TW"),
        new("pt-BR", "pt"),
        new("es-MX", "es"),
        new("es-419", "es"),
        new("be", "ru"),
        new("kk", "ru"),
        new("uk", "ru"),
    };

    /// <summary>Walks the alias table in order; a code that is available stays as it is.</summary>
    public static string Resolve(string code, IReadOnlyCollection<string> availableCodes)
    {
        foreach (var (sent, used) in langCodeAliases)
        {
            if (code != sent) continue;
            code = availableCodes.Contains(code) ? code : used;
        }
        return code;
    }
}

/// <summary>Codes replaced by "en" when they arrive from a host page.</summary>
public static class LocalizationIgnore
{
    public static readonly IReadOnlyList<string> List = new[] { "ko" };
}
