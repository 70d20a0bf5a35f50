using System.Text.Json;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Popups;
using App.Popups.Avatar;
using App.Popups.Settings;
using Common.Localization.Views;
using Engine.Graphics.Text;
using Engine.Scene;
using Engine.Ui;

namespace App.Tests.Popups;

/// <summary>
/// The longest words of the eight languages fit the small places they are shown in at their design size, so none
/// has to shrink to the smallest size (or run out of its place) to be read.
/// </summary>
public class CaptionFitTests
{
    private static readonly Font _font = Font.FromBytes("Nunito-Bold", File.ReadAllBytes(RepoPaths.Of("tools", "ContentTool", "vendor", "files", "fonts", "Nunito-Bold.ttf")));

    public static TheoryData<string, float> Places
    {
        get
        {
            var data = new TheoryData<string, float>();
            // The canvas drawn at half its units (540×960) and at the scale of a 700-pixel-high window (1200×700, 400×700):
            // whole-pixel font sizes make a word relatively wider at some scales.
            foreach (var place in new[] { "wardrobe group tile", "profile counter" })
            foreach (var scale in new[] { 0.5f, 700f / 1920f })
                data.Add(place, scale);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Every_language_fits_at_the_design_size(string place, float scale)
    {
        var (label, texts) = place switch
        {
            "wardrobe group tile" => (Label(DressUpTemplates.ClothGroupButton(), "Label"), Terms("dressup.json", k => k.StartsWith("dressup.group.", StringComparison.Ordinal))),
            _ => (Label(AvatarTemplates.Profile(), "Caption"), Terms("game.json", k => k is "profile.games" or "profile.wins" or "profile.best")),
        };
        int size = (int)MathF.Round((label.BestFit ? label.MaxSize : label.FontSize) * scale);
        var box = label.Rect.SizeDelta * scale;
        float width = box.X;
        int lines = label.Wrap ? Math.Max(1, (int)(box.Y / _font.AtPixels(size).LineHeight)) : 1;
        Assert.NotEmpty(texts);
        var over = texts.Where(t => LinesAt(t, size, width) > lines).Select(t => $"\"{t}\" ({_font.Measure(t, size).X:0} wide)").ToList();
        Assert.True(over.Count == 0, $"{place}: more than {lines} line(s) of {width:0} at {size}: {string.Join(", ", over)}");
    }

    public static TheoryData<string, float> Popups
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach (var popup in new[] { "settings" })
            foreach (var scale in new[] { 0.5f, 700f / 1920f })
                data.Add(popup, scale);
            return data;
        }
    }

    /// <summary>
    /// Every text of the popup, in each of the eight languages, fits its rectangle at its design size, and none may
    /// shrink below the style's smallest size: a long caption takes a second line or a wider place rather than
    /// dropping to the floor beside its neighbours.
    /// </summary>
    [Theory]
    [MemberData(nameof(Popups))]
    public void Every_language_fits_the_popup_at_its_design_size(string popup, float scale)
    {
        var root = popup switch { _ => SettingsPopupTemplate.Build() };
        var terms = AllTerms();
        var labels = All(root).Where(n => n.Get<LocalizedText>() != null && n.Get<UiText>() != null).ToList();
        Assert.NotEmpty(labels);
        var over = new List<string>();
        foreach (var node in labels)
        {
            var label = node.Get<UiText>()!;
            Assert.True(PopupStyle.SmallestSizeOf(label) >= PopupStyle.SMALL, $"{node.Name} may shrink below the smallest size");
            int size = (int)MathF.Round((label.BestFit ? label.MaxSize : label.FontSize) * scale);
            var box = label.Rect.Size * scale;
            int lines = label.Wrap ? Math.Max(1, (int)(box.Y / _font.AtPixels(size).LineHeight)) : 1;
            var key = node.Get<LocalizedText>()!.Key;
            Assert.True(terms.TryGetValue(key, out var texts), $"no texts for {key}");
            Assert.Equal(8, texts!.Count);
            over.AddRange(texts.Where(t => LinesAt(t.Value, size, box.X) > lines)
                .Select(t => $"{key} [{t.Key}] \"{t.Value}\" in {box.X:0}×{box.Y:0} at {size}"));
        }
        Assert.True(over.Count == 0, $"{popup}: {string.Join("; ", over)}");
    }

    [Fact]
    public void The_group_caption_stays_inside_its_tile()
    {
        var tile = DressUpTemplates.ClothGroupButton();
        var label = Label(tile, "Label");
        float half = label.Rect.SizeDelta.Y / 2, middle = DressUpTemplates.GROUP_LABEL_Y;
        // Clear of the tile's rim at the bottom, and the tile's width.
        Assert.InRange(middle - half, 6f, DressUpTemplates.GROUP_TILE_HEIGHT);
        Assert.True(label.Rect.SizeDelta.X <= DressUpTemplates.GROUP_TILE_WIDTH - 8);
    }

    /// <summary>How many lines the words take at the size when broken between words to the width.</summary>
    private static int LinesAt(string text, int size, float width)
    {
        int lines = 1;
        string line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string next = line.Length == 0 ? word : line + " " + word;
            if (_font.Measure(next, size).X <= width) { line = next; continue; }
            if (line.Length > 0) lines++;
            if (_font.Measure(word, size).X > width) return int.MaxValue;
            line = word;
        }
        return lines;
    }

    private static UiText Label(Node root, string name) => All(root).First(n => n.Name == name && n.Get<UiText>() != null).Get<UiText>()!;

    private static List<string> Terms(string file, Func<string, bool> keys)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(RepoPaths.Of("content", "Localization", "Terms", file)));
        return doc.RootElement.EnumerateObject().Where(p => keys(p.Name))
            .SelectMany(p => p.Value.EnumerateObject().Select(v => v.Value.GetString() ?? "")).Where(t => t.Length > 0).ToList();
    }

    private static Dictionary<string, Dictionary<string, string>> AllTerms()
    {
        var terms = new Dictionary<string, Dictionary<string, string>>();
        foreach (var file in Directory.GetFiles(RepoPaths.Of("content", "Localization", "Terms"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var term in doc.RootElement.EnumerateObject())
                terms[term.Name] = term.Value.EnumerateObject().ToDictionary(v => v.Name, v => v.Value.GetString() ?? "");
        }
        return terms;
    }

    private static IEnumerable<Node> All(Node node) => new[] { node }.Concat(node.Children.SelectMany(All));
}
