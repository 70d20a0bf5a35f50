/*
 * Guards the shipped translations by comparing the term files on disk with the keys found in
 * source code and templates. Languages and terms are loaded once into static fields; the tests
 * then check the files for duplicates and gaps, or gather used keys through UsedKeys and look each
 * one up with Exists. Scanning is textual: regular expressions handle C# and a recursive walk
 * handles JSON, so a key assembled at run time has to be listed in _dynamicKeys to be checked.
 * Problems are collected first and reported together in one failure message.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Common.Tests.Localization;

/// <summary>
/// Every text the code asks for exists in every shipped language, with the same placeholders as English.
/// Keys are found in C# sources (GetText("..."), LocalizedText keys, and literal term keys of a known term
/// family such as "tasks.Win") and in view templates ("key" of LocalizedText components).
/// </summary>
public class TermCoverageTests
{
    private static readonly string _root = RepoPaths.Root;
    private static readonly string[] _languages = ReadLanguages();
    /// <summary>
    /// Loaded during type initialization, so an unreadable or malformed term file fails every test
    /// of this class, not just the one concerned with it.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> _terms = ReadTerms();

    // Families whose keys are put together at run time.
    private static readonly string[] _dynamicKeys =
        new[] { "Retention", "Involvement", "React" }.SelectMany(t =>
            new[] { $"AlarmPush.{t}.Title" }.Concat(Enumerable.Range(1, 4).Select(n => $"AlarmPush.{t}.{n}.Body")))
        .Concat(Enumerable.Range(1, 4).Select(n => $"Sharing.Text.{n}"))
        .Concat(new[] { "Sharing.Title", "Sharing.Subject" })
        .Concat(new[] { "Win", "PlayAndComplete", "PurchaseAnyCloth", "MakeUp", "BodyArtPiercing", "Hair", "Accessories" }.Select(t => $"tasks.{t}"))
        .ToArray();

    /// <summary>
    /// The quote must directly follow the parenthesis, apart from white space, so an interpolated
    /// or computed argument is not picked up here.
    /// </summary>
    private static readonly Regex _getTextCall = new(@"GetText\(\s*""([^""]+)""", RegexOptions.Compiled);
    /// <summary>
    /// Runs lazily from the type name to the first Key assignment and may cross lines, but it stops
    /// at a semicolon so that it cannot borrow a Key from a later statement.
    /// </summary>
    private static readonly Regex _localizedTextKey = new(@"LocalizedText\b[^;]*?\bKey\s*=\s*""([^""]+)""", RegexOptions.Compiled | RegexOptions.Singleline);
    private static readonly Regex _setKeyCall = new(@"\.SetKey\(\s*""([^""]+)""", RegexOptions.Compiled);
    // A helper that puts a LocalizedText on a label: the first dotted literal among its arguments is the key.
    private static readonly Regex _localizeCall = new(@"\bLocalize\w*\((?:[^;""]|""[^""]*"")*?""([A-Za-z]+(?:\.[A-Za-z0-9_{}]+)+)""", RegexOptions.Compiled);
    /// <summary>
    /// Needs at least one dot, and the lookbehind skips verbatim and interpolated strings. Braces
    /// are allowed after the first dot so that format keys such as "tasks.{0}" are found.
    /// </summary>
    private static readonly Regex _stringLiteral = new(@"(?<![@$\w])""([A-Za-z]+(?:\.[A-Za-z0-9_{}]+)+)""", RegexOptions.Compiled);
    private static readonly Regex _placeholder = new(@"\{(\d+)\}", RegexOptions.Compiled);
    /// <summary>
    /// Tells file names from keys when both start with a family name: "tasks.json" is a file,
    /// "tasks.Win" a key.
    /// </summary>
    private static readonly HashSet<string> _fileExtensions = new(StringComparer.OrdinalIgnoreCase)
        { "png", "jpg", "jpeg", "json", "txt", "wav", "ogg", "abp", "cs", "dll", "zip", "csv", "ttf", "otf", "svg", "xml", "html", "mp3" };

    [Fact]
    public void Eight_languages_ship()
    {
        // The comparison includes order, so rearranging Languages.json fails this test too.
        Assert.Equal(new[] { "en", "ru", "es", "pt", "fr", "de", "it", "tr" }, _languages);
    }

    [Fact]
    public void No_term_is_defined_in_two_files()
    {
        // The first file wins at load, so a second definition would be silently ignored.
        var folder = Path.Combine(_root, "content", "Localization", "Terms");
        // Properties are enumerated one by one, so a key repeated inside a single file is reported
        // as well, with that file named twice.
        var twice = Directory.EnumerateFiles(folder, "*.json")
            .SelectMany(f => JsonDocument.Parse(File.ReadAllText(f)).RootElement.EnumerateObject().Select(t => (t.Name, File: Path.GetFileName(f))))
            .GroupBy(t => t.Name)
            .Where(g => g.Count() > 1)
            .Select(g => g.Key + " in " + string.Join(", ", g.Select(t => t.File)))
            .ToList();
        Assert.True(twice.Count == 0, "Terms defined twice:\n" + string.Join("\n", twice));
    }

    [Fact]
    public void Every_term_has_every_language_with_the_placeholders_of_English()
    {
        var problems = new List<string>();
        foreach (var (key, byLang) in _terms)
        {
            // A term without English expects no placeholders, and the loop below still reports the
            // missing English text.
            var english = byLang.GetValueOrDefault("en") ?? "";
            var expected = PlaceholdersOf(english);
            foreach (var lang in _languages)
            {
                if (!byLang.TryGetValue(lang, out var text) || string.IsNullOrWhiteSpace(text)) problems.Add($"{key}: no '{lang}' text");
                else if (!PlaceholdersOf(text).SetEquals(expected)) problems.Add($"{key}: '{lang}' placeholders differ from English");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_key_used_by_code_and_templates_exists()
    {
        var used = UsedKeys();
        Assert.NotEmpty(used);
        var missing = used.Where(u => !Exists(u.Key)).Select(u => $"{u.Key} (used in {u.Where})").Distinct().ToList();
        Assert.True(missing.Count == 0, "Missing terms:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_key_scan_finds_calls_literals_and_template_fields()
    {
        // The sample includes near misses: "com.player.profile" and "photo.jpg" do not start with
        // a term family. "newfamily.title" has an unknown family too, but is accepted because it
        // is an argument of Localize.
        const string code = """
            _text.Value = _localization.GetText("final.btn_get");
            var label = new LocalizedText { Key = "settings.title" };
            view.SetKey("settings.music");
            FrameTemplates.Localize(UiBuild.Label(UiBuild.Rect(root, "Title", new Vector2(0.5f, 1f)), "", 40), "newfamily.title");
            var prefs = "com.player.profile"; var file = "photo.jpg"; var task = "tasks.Win";
            """;
        var keys = KeysInCode(code, PrefixesOfTerms()).ToList();
        // Keys come out in the order of the search patterns, not of the text; "tasks.Win" is last
        // because only the general literal search finds it.
        Assert.Equal(new[] { "final.btn_get", "settings.title", "settings.music", "newfamily.title", "tasks.Win" }, keys);
        var template = """{"components":[{"type":"LocalizedText","key":"common.ok"}],"children":[{"components":[{"type":"UiText","text":"x"}]}]}""";
        Assert.Equal(new[] { "common.ok" }, KeysInTemplate(template));
    }

    /// <summary>
    /// A key with placeholders becomes an anchored pattern in which each one stands for a single
    /// segment. For example, "tasks.{0}" turns into ^tasks\.[^.]+$, which fits "tasks.Win" but not
    /// "tasks.Win.Title". Escaping puts a backslash before the opening brace, so that is undone
    /// before the placeholders are replaced.
    /// </summary>
    private static bool Exists(string key)
    {
        if (!key.Contains('{')) return _terms.ContainsKey(key);
        // A key built with string.Format: some term must fit it.
        var pattern = new Regex("^" + _placeholder.Replace(Regex.Escape(key).Replace(@"\{", "{"), "[^.]+") + "$");
        return _terms.Keys.Any(pattern.IsMatch);
    }

    private static HashSet<string> PlaceholdersOf(string text) => _placeholder.Matches(text).Select(m => m.Value).ToHashSet();

    /// <summary>
    /// Takes the part before the first dot, "tasks" from "tasks.Win". Term keys need a dot, because
    /// the slice ends at its index.
    /// </summary>
    private static HashSet<string> PrefixesOfTerms() => _terms.Keys.Select(k => k[..k.IndexOf('.')]).Where(p => p.Length > 0).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Pairs each key with the place it was found, for the failure message. The same key may appear
    /// several times, once for each file using it.
    /// </summary>
    private static List<(string Key, string Where)> UsedKeys()
    {
        var used = _dynamicKeys.Select(k => (k, "built at run time")).ToList();
        var prefixes = PrefixesOfTerms();
        foreach (var dir in new[] { "app", "common", "desktop" })
        {
            var path = Path.Combine(_root, dir);
            // A source folder may be absent, whereas the content folder further down must exist or
            // the enumeration throws.
            if (!Directory.Exists(path)) continue;
            foreach (var file in Directory.EnumerateFiles(path, "*.*", SearchOption.AllDirectories))
            {
                if (IsBuildOutput(file)) continue;
                if (file.EndsWith(".cs", StringComparison.Ordinal))
                    used.AddRange(KeysInCode(File.ReadAllText(file), prefixes).Select(k => (k, Rel(file))));
                else if (file.EndsWith(".json", StringComparison.Ordinal))
                    used.AddRange(KeysInTemplate(File.ReadAllText(file)).Select(k => (k, Rel(file))));
            }
        }
        var content = Path.Combine(_root, "content");
        foreach (var file in Directory.EnumerateFiles(content, "*.json", SearchOption.AllDirectories))
        {
            // The localization files hold the terms themselves, so they are not scanned for uses.
            if (IsBuildOutput(file) || file.Contains(Path.Combine("content", "Localization"), StringComparison.Ordinal)) continue;
            used.AddRange(KeysInTemplate(File.ReadAllText(file)).Select(k => (k, Rel(file))));
        }
        return used;
    }

    private static IEnumerable<string> KeysInCode(string code, HashSet<string> termPrefixes)
    {
        var found = new List<string>();
        foreach (Match m in _getTextCall.Matches(code)) found.Add(m.Groups[1].Value);
        foreach (Match m in _localizedTextKey.Matches(code)) found.Add(m.Groups[1].Value);
        foreach (Match m in _setKeyCall.Matches(code)) found.Add(m.Groups[1].Value);
        foreach (Match m in _localizeCall.Matches(code)) found.Add(m.Groups[1].Value);
        foreach (Match m in _stringLiteral.Matches(code))
        {
            var literal = m.Groups[1].Value;
            var parts = literal.Split('.');
            // General literals are only guesses, so they count just when the first segment is a
            // known family and the last is not a file extension.
            if (!termPrefixes.Contains(parts[0]) || _fileExtensions.Contains(parts[^1])) continue;
            found.Add(literal);
        }
        // A key passed to GetText is often matched by the literal search too; this reduces it to
        // one entry.
        return found.Distinct();
    }

    /// <summary>
    /// Text that does not parse as JSON yields an empty list, so an unrelated or broken file does
    /// not stop the scan.
    /// </summary>
    private static List<string> KeysInTemplate(string json)
    {
        var keys = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            Walk(doc.RootElement, keys);
        }
        catch (JsonException) { }
        return keys;
    }

    /// <summary>
    /// Type and key must sit in the same object. The walk goes on into the values of a matching
    /// object as well, so nested children are still reached.
    /// </summary>
    private static void Walk(JsonElement e, List<string> keys)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            if (e.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String &&
                type.GetString() is "LocalizedText" &&
                e.TryGetProperty("key", out var key) && key.ValueKind == JsonValueKind.String)
                keys.Add(key.GetString()!);
            foreach (var p in e.EnumerateObject()) Walk(p.Value, keys);
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray()) Walk(item, keys);
        }
    }

    private static bool IsBuildOutput(string file)
    {
        var sep = Path.DirectorySeparatorChar;
        // Separators on both sides make these whole folder names, so a folder called "cabin" is
        // not excluded.
        return file.Contains($"{sep}bin{sep}") || file.Contains($"{sep}obj{sep}") || file.Contains($"{sep}Generated{sep}") || file.Contains($"{sep}node_modules{sep}");
    }

    private static string Rel(string file) => Path.GetRelativePath(_root, file);

    private static string[] ReadLanguages()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Localization", "Languages.json")));
        return doc.RootElement.EnumerateArray().Select(l => l.GetProperty("Code").GetString()!).ToArray();
    }

    private static Dictionary<string, Dictionary<string, string>> ReadTerms()
    {
        var terms = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var folder = Path.Combine(RepoPaths.Root, "content", "Localization", "Terms");
        // Ordinal sorting makes the winner predictable: if a.json and b.json define the same term,
        // the one in a.json is kept.
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            foreach (var term in doc.RootElement.EnumerateObject())
            {
                if (terms.ContainsKey(term.Name)) continue;
                // Values that are not strings are dropped, so such a language later shows up as
                // having no text.
                terms[term.Name] = term.Value.EnumerateObject().Where(p => p.Value.ValueKind == JsonValueKind.String)
                    .ToDictionary(p => p.Name, p => p.Value.GetString()!);
            }
        }
        return terms;
    }
}
