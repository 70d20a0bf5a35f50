using System.Text.Json;

namespace App.Popups;

/// <summary>
/// The credits as a person reads them: the third-party sets (fonts, avatars) each once, by name, with their authors
/// and licences, worked out from the content tool's licence manifest (which lists every file).
/// </summary>
public static class CreditsEntries
{
    public enum Section { Fonts, Avatars, Other }

    public sealed record Entry(Section Section, string Name, string Authors, string Licence);

    private static readonly Dictionary<string, string> _licenceNames = new()
    {
        ["OFL-1.1"] = "SIL Open Font License 1.1",
        ["CC0-1.0"] = "CC0 1.0 (public domain)",
        ["CC-BY-4.0"] = "CC BY 4.0",
        ["MIT"] = "MIT License",
        ["Apache-2.0"] = "Apache License 2.0",
        ["ISC"] = "ISC License",
    };

    /// <summary>One entry per package, in the manifest's order; empty for a missing or broken manifest.</summary>
    public static List<Entry> From(string? manifest)
    {
        var entries = new List<Entry>();
        if (string.IsNullOrEmpty(manifest)) return entries;
        try
        {
            using var doc = JsonDocument.Parse(manifest);
            if (!doc.RootElement.TryGetProperty("files", out var files) || files.ValueKind != JsonValueKind.Array) return entries;
            var byPackage = new Dictionary<string, (string Author, string Licence)>();
            var order = new List<string>();
            foreach (var file in files.EnumerateArray())
            {
                string package = Get(file, "package") ?? "";
                if (package.Length == 0) continue;
                string author = Get(file, "author") ?? "";
                string licence = Get(file, "license") ?? "";
                if (!byPackage.TryGetValue(package, out var known)) { order.Add(package); byPackage[package] = (author, licence); }
                // The shortest way a package names its author is the plainest.
                else if (author.Length > 0 && (known.Author.Length == 0 || author.Length < known.Author.Length))
                    byPackage[package] = (author, known.Licence);
            }
            foreach (var package in order)
            {
                var (author, licence) = byPackage[package];
                entries.Add(new Entry(SectionOf(package), DisplayName(package), author,
                    _licenceNames.TryGetValue(licence, out var name) ? name : licence));
            }
        }
        catch (JsonException)
        {
            entries.Clear();
        }
        return entries;
    }

    /// <summary>"Nunito — Nunito authors, SIL Open Font License 1.1".</summary>
    public static string Line(Entry e) =>
        e.Name + " — " + string.Join(", ", new[] { e.Authors, e.Licence }.Where(s => s.Length > 0));

    private static Section SectionOf(string package) =>
        package.Contains("font", StringComparison.OrdinalIgnoreCase) ? Section.Fonts
        : package.Contains("dicebear", StringComparison.OrdinalIgnoreCase) || package.Contains("avatar", StringComparison.OrdinalIgnoreCase) ? Section.Avatars
        : Section.Other;

    /// <summary>"@expo-google-fonts/noto-sans" → "Noto Sans".</summary>
    private static string DisplayName(string package)
    {
        var last = package[(package.LastIndexOf('/') + 1)..];
        return string.Join(' ', last.Split('-', StringSplitOptions.RemoveEmptyEntries)
            .Select(w => char.ToUpperInvariant(w[0]) + w[1..]));
    }

    private static string? Get(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
