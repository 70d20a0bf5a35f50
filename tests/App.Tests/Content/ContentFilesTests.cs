/*
 * Checks the generated licences, fonts and sounds on disk against the vendored files, the
 * localization texts and the sound catalogue. Tests call RequireGenerated before reading anything.
 * Catalogue gives both sound tests their id and path pairs and Samples turns a WAV file into
 * numbers for them, while Collect gathers the texts for the font test. The tests share no changing
 * state, so their order does not matter.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;
using static App.Tests.Content.GeneratedContent;

namespace App.Tests.Content;

public class ContentFilesTests
{
    static readonly string _vendor = Path.Combine(Root, "tools", "ContentTool", "vendor");
    /// <summary>
    /// Licences are compared as whole, case-sensitive strings, so "mit" or "MIT OR ISC" would fail
    /// unless listed here.
    /// </summary>
    static readonly HashSet<string> _redistributable = ["OFL-1.1", "CC0-1.0", "MIT", "Apache-2.0", "ISC", "CC-BY-4.0"];

    [Fact]
    public void ManifestListsEveryVendoredFileWithARedistributableLicence()
    {
        RequireGenerated();
        var manifest = JsonNode.Parse(File.ReadAllText(Path.Combine(Generated, "Licenses", "manifest.json")))!["files"]!.AsArray();
        // ToDictionary throws when two entries name the same file, so a duplicate entry also fails
        // the test.
        var listed = manifest.ToDictionary(e => e!["file"]!.GetValue<string>(), e => e!);
        var files = Directory.GetFiles(Path.Combine(_vendor, "files"), "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Path.Combine(_vendor, "files"), f).Replace('\\', '/')).ToList();
        Assert.NotEmpty(files);
        foreach (var f in files)
        {
            Assert.True(listed.ContainsKey(f), f + " is not in the manifest");
            Assert.Contains(listed[f]["license"]!.GetValue<string>(), _redistributable);
            Assert.False(string.IsNullOrEmpty(listed[f]["package"]?.GetValue<string>()));
            Assert.False(string.IsNullOrEmpty(listed[f]["version"]?.GetValue<string>()));
        }
    }

    public static TheoryData<string> Fonts => new() { "Nunito-ExtraBold.ttf", "Nunito-Bold.ttf", "NotoSans-Regular.ttf", "NotoSans-Bold.ttf" };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void FontsCoverEveryCharacterOfTheTexts(string font)
    {
        RequireGenerated();
        var text = new System.Text.StringBuilder();
        var loc = Path.Combine(GeneratedContent.Content, "Localization");
        foreach (var file in Directory.GetFiles(loc, "*.json", SearchOption.AllDirectories))
            Collect(JsonNode.Parse(File.ReadAllText(file)), text);
        Assert.True(text.Length > 0, "no localization texts found");
        using var face = SKTypeface.FromFile(Path.Combine(Generated, "Fonts", font));
        Assert.NotNull(face);
        using var skFont = new SKFont(face);
        // Runes keep a surrogate pair together as the one code point GetGlyph takes; it returns 0
        // for a character the font lacks. Control characters and white space need no drawn glyph.
        var missing = text.ToString().EnumerateRunes().Where(r => !System.Text.Rune.IsControl(r) && !System.Text.Rune.IsWhiteSpace(r)).Distinct()
            .Where(r => skFont.GetGlyph(r.Value) == 0).Select(r => r.ToString()).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Appends string values only, so property names, numbers and nulls add nothing. Texts run
    /// together unseparated because the caller looks only at distinct characters.
    /// </summary>
    static void Collect(JsonNode? node, System.Text.StringBuilder into)
    {
        switch (node)
        {
            case JsonObject o: foreach (var kv in o) Collect(kv.Value, into); break;
            case JsonArray a: foreach (var v in a) Collect(v, into); break;
            case JsonValue v when v.TryGetValue<string>(out var s): into.Append(s); break;
        }
    }

    static List<(string id, string path)> Catalogue()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(GeneratedContent.Content, "Sounds", "SoundCfg.json")));
        // The list is built before the document is disposed, as its elements cannot be read
        // afterwards.
        return doc.RootElement.EnumerateArray().Select(e => (e.GetProperty("Id").GetString()!, e.GetProperty("FilePath").GetString()!)).ToList();
    }

    /// <summary>The samples of a 16-bit mono PCM WAV file, or null when it is not one.</summary>
    static short[]? Samples(string file)
    {
        var b = File.ReadAllBytes(file);
        if (b.Length < 44 || System.Text.Encoding.ASCII.GetString(b, 0, 4) != "RIFF" || System.Text.Encoding.ASCII.GetString(b, 8, 4) != "WAVE") return null;
        int pos = 12;
        short format = 0, channels = 0, bits = 0;
        // Steps over chunks by their stored length, so extra chunks between "fmt " and "data" are
        // passed over.
        while (pos + 8 <= b.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            int len = BitConverter.ToInt32(b, pos + 4);
            if (id == "fmt ") { format = BitConverter.ToInt16(b, pos + 8); channels = BitConverter.ToInt16(b, pos + 10); bits = BitConverter.ToInt16(b, pos + 22); }
            if (id == "data")
            {
                // Format 1 is PCM. The three values are still 0 if "data" comes before "fmt ", so
                // such a file gives null, as does one whose data would run past its end.
                if (format != 1 || channels != 1 || bits != 16 || len <= 0 || pos + 8 + len > b.Length) return null;
                var s = new short[len / 2];
                Buffer.BlockCopy(b, pos + 8, s, 0, len);
                return s;
            }
            pos += 8 + len;
        }
        return null;
    }

    [Fact]
    public void EveryCatalogueSoundDecodesWithPeaksAtMostMinusOneDecibel()
    {
        RequireGenerated();
        // 32767 * 10^(-1/20) is about 29203.6, cut to 29203, so a peak of 29203 passes and 29204
        // is reported.
        int limit = (int)(32767 * Math.Pow(10, -1 / 20.0));
        var problems = new List<string>();
        foreach (var (id, path) in Catalogue())
        {
            var s = Samples(Path.Combine(Generated, "Sounds", path + ".wav"));
            if (s == null || s.Length == 0) { problems.Add(id + ": missing or not a 16-bit WAV"); continue; }
            // Widened to int first, because Math.Abs on a short throws for -32768.
            int peak = s.Max(v => Math.Abs((int)v));
            if (peak > limit) problems.Add($"{id}: peak {peak} above -1 dBFS");
            if (peak < 1000) problems.Add($"{id}: silent");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void MusicLoopsJoinWithoutAJump()
    {
        RequireGenerated();
        foreach (var (id, path) in Catalogue().Where(c => c.path.StartsWith("Music/")))
        {
            var s = Samples(Path.Combine(Generated, "Sounds", path + ".wav"))!;
            // At 22050 samples a second, the allowed 20 to 40 seconds are 441000 to 882000
            // samples.
            double seconds = s.Length / 22050.0;
            Assert.InRange(seconds, 20, 40);
            // The step from the last sample back to the first is no bigger than the steps inside the track.
            int join = Math.Abs(s[^1] - s[0]);
            // Sorted so the join can be held to the 99.9th percentile rather than to the single
            // largest step. A 20 second track has 440999 steps and uses index 440558, leaving 440
            // steps ranked above the limit.
            var steps = Enumerable.Range(1, s.Length - 1).Select(i => Math.Abs(s[i] - s[i - 1])).OrderBy(v => v).ToArray();
            Assert.True(join <= steps[(int)(steps.Length * 0.999)], $"{id}: join step {join}");
        }
    }
}
