/*
 * Builds an in-memory lookup from term key and language code to text out of JSON resources. Load
 * lists the folder, reads the files one by one and hands their text to Merge, which adds the terms
 * to the one dictionary that TryGet and Keys read. A listing failure or a malformed file is logged
 * instead of thrown, so the result may be partly filled or empty.
 */
using System.Text.Json;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace Common.Localization;

/// <summary>
/// The translation tables: every JSON file under "Localization/Terms" is an object of terms, each term an
/// object of texts by language code. Files are merged in name order; a term defined twice keeps its first
/// definition.
/// </summary>
public sealed class TermTables
{
    public const string TERMS_FOLDER = "Localization/Terms";

    private readonly Dictionary<string, Dictionary<string, string>> _terms = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Keys => _terms.Keys;

    public bool TryGet(string key, string langCode, out string text)
    {
        text = "";
        // An empty text counts as missing: a term holding "ru": "" gives false for "ru". Use the
        // text only when the result is true.
        return _terms.TryGetValue(key, out var byLang) && byLang.TryGetValue(langCode, out text!) && text.Length > 0;
    }

    public static TermTables Load(IResources resources, ILog log)
    {
        var tables = new TermTables();
        IReadOnlyList<string> files;
        try { files = resources.List(TERMS_FOLDER); }
        catch (Exception e)
        {
            log.Error($"Localization: cannot list '{TERMS_FOLDER}'", e);
            return tables;
        }
        // The order of this list decides which duplicate wins, because Merge keeps the first
        // definition it meets.
        foreach (var file in files)
        {
            var text = resources.LoadText(file);
            if (text == null) continue;
            tables.Merge(file, text, log);
        }
        if (tables._terms.Count == 0) log.Error($"Localization: no terms under '{TERMS_FOLDER}'");
        return tables;
    }

    public void Merge(string fileName, string json, ILog log)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Throwing here sends a root such as [] down the same path as a syntax error.
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object of terms");
            foreach (var term in doc.RootElement.EnumerateObject())
            {
                if (term.Value.ValueKind != JsonValueKind.Object)
                {
                    log.Warning($"Localization: term '{term.Name}' in '{fileName}' is not an object of texts");
                    continue;
                }
                // This also catches a term repeated within one file, since the enumeration yields
                // both properties.
                if (_terms.ContainsKey(term.Name))
                {
                    log.Warning($"Localization: term '{term.Name}' in '{fileName}' is already defined, the first one is kept");
                    continue;
                }
                var byLang = new Dictionary<string, string>(StringComparer.Ordinal);
                // Values that are not strings are skipped without a warning. Unlike terms, a
                // language repeated inside one term keeps its last text.
                foreach (var lang in term.Value.EnumerateObject())
                    if (lang.Value.ValueKind == JsonValueKind.String) byLang[lang.Name] = lang.Value.GetString() ?? "";
                _terms[term.Name] = byLang;
            }
        }
        catch (JsonException e)
        {
            // The whole text is parsed before the first term is added, so a file with a syntax
            // error contributes nothing.
            log.Error($"Localization: '{fileName}' is not a valid term table", e);
        }
    }
}
