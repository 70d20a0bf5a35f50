/*
 * Checks the sound catalogue in content/Sounds/SoundCfg.json against the ids that code and
 * templates play. Both tests read it afresh through Catalogue. The first looks at the entries
 * themselves. The second gathers used ids from two fixed lists, from Play calls in the C# sources
 * under app and common, and from the JSON there, which TemplateIds parses and Walk searches. An id
 * is kept together with the place it came from, so a failure lists what is missing beside its
 * source.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Common.Tests.Sound;

/// <summary>The shipped sound catalogue holds every id the game plays, once, each with an audio file path.</summary>
public class SoundCatalogueCoverageTests
{
    private static readonly string _root = RepoPaths.Root;

    // Music of the dress-up scene: one track per location, named exactly as the location (the С of FashionableСlub is Cyrillic).
    private static readonly string[] _locationMusic =
    {
        "Fashionable\u0421lub", "SeoulAirport", "CityCenter", "Alley", "Yacht", "TalkShows", "WalkOfFame",
        "ConcertScene", "OutdoorConcert", "AmusementPark",
    };

    private static readonly string[] _idsPlayedByTheGame =
    {
        "ui-click", "buy", "coins", "item", "prize", "whoosh", "choose", "choise-location", "choise-opponent", "versus",
        "star", "win", "wow", "lose-1", "reward-inspect-on", "reward-inspect-off", "fireworks1", "fireworks2", "fireworks3",
        "complete-game",
    };

    /// <summary>
    /// Matches a literal id played on a receiver whose name contains sound:
    /// _soundService?.Play("buy") gives buy. An id held in a variable is not matched.
    /// </summary>
    private static readonly Regex _soundPlayCall = new(@"\w*[Ss]ound\w*\??\.Play\(\s*""([^""]+)""", RegexOptions.Compiled);
    /// <summary>
    /// Takes any receiver, since the SoundType argument already marks the call. A call that both
    /// patterns match is added twice, which Distinct evens out in the final list.
    /// </summary>
    private static readonly Regex _typedPlayCall = new(@"\bPlay\(\s*""([^""]+)""\s*,\s*SoundType\.", RegexOptions.Compiled);
    private static readonly string[] _templateSoundFields = { "sfxId", "musicId", "clickSoundKey", "soundKey" };

    private static List<(string Id, float Volume, string FilePath)> Catalogue()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_root, "content", "Sounds", "SoundCfg.json")));
        // ToList has to run the query here, because the elements cannot be read once doc is
        // disposed on return.
        return doc.RootElement.EnumerateArray()
            .Select(e => (e.GetProperty("Id").GetString()!, e.GetProperty("Volume").GetSingle(), e.GetProperty("FilePath").GetString()!))
            .ToList();
    }

    [Fact]
    public void Every_entry_is_unique_with_a_volume_and_a_plain_file_path()
    {
        var catalogue = Catalogue();
        Assert.Equal(catalogue.Count, catalogue.Select(c => c.Id).Distinct().Count());
        Assert.All(catalogue, c =>
        {
            // The lower bound makes a volume of 0 fail, so an entry cannot be silent by its own
            // setting.
            Assert.InRange(c.Volume, 0.01f, 1f);
            // Sfx/click passes; Sfx/click.wav, a deeper folder or a capital in the name fails.
            Assert.Matches("^(Sfx|Music)/[a-z0-9-]+$", c.FilePath);
        });
    }

    [Fact]
    public void Every_sound_the_game_plays_is_in_the_catalogue()
    {
        var ids = Catalogue().Select(c => c.Id).ToHashSet(StringComparer.Ordinal);
        var used = _idsPlayedByTheGame.Concat(_locationMusic).Select(id => (id, "the game's sound list")).ToList();
        foreach (var dir in new[] { "app", "common" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(_root, dir), "*.*", SearchOption.AllDirectories))
            {
                // Build output can hold copies of the same files. With a separator on both sides
                // only folders of exactly these names are skipped, so one called cabin is still
                // searched.
                if (file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
                var text = File.ReadAllText(file);
                if (file.EndsWith(".cs", StringComparison.Ordinal))
                {
                    foreach (Match m in _soundPlayCall.Matches(text)) used.Add((m.Groups[1].Value, Path.GetRelativePath(_root, file)));
                    foreach (Match m in _typedPlayCall.Matches(text)) used.Add((m.Groups[1].Value, Path.GetRelativePath(_root, file)));
                }
                else if (file.EndsWith(".json", StringComparison.Ordinal))
                {
                    used.AddRange(TemplateIds(text).Select(id => (id, Path.GetRelativePath(_root, file))));
                }
            }
        }
        var missing = used.Where(u => !ids.Contains(u.Item1)).Select(u => $"{u.Item1} ({u.Item2})").Distinct().ToList();
        Assert.True(missing.Count == 0, "Not in the sound catalogue:\n" + string.Join("\n", missing));
    }

    private static IEnumerable<string> TemplateIds(string json)
    {
        var found = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // Walk must finish while doc is open; the strings it puts into found outlive the
            // document.
            Walk(doc.RootElement, found);
        }
        catch (JsonException) { }
        // Text that is not valid JSON fails in Parse, before Walk has run, so it gives an empty
        // list and the scan goes on.
        return found;
    }

    private static void Walk(JsonElement e, List<string> found)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            // The or chain is one pattern tested against type, so a soundKey in an object of
            // another type is ignored.
            if (e.TryGetProperty("type", out var type) && type.GetString() is "SfxPlayer" or "UiClickSound" or "MusicPlayer" or "PlayListMusicPlayer" or "PopupItemsSound")
            {
                foreach (var field in _templateSoundFields)
                    if (e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String) found.Add(v.GetString()!);
                if (e.TryGetProperty("playList", out var list) && list.ValueKind == JsonValueKind.Array)
                    found.AddRange(list.EnumerateArray().Where(x => x.ValueKind == JsonValueKind.String).Select(x => x.GetString()!));
            }
            // Goes on below matched objects too, so components nested at any depth are reached.
            // Strings and numbers end the recursion.
            foreach (var p in e.EnumerateObject()) Walk(p.Value, found);
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray()) Walk(item, found);
        }
    }
}
