using System.Text.Json;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Popups.Avatar;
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

    private static IEnumerable<Node> All(Node node) => new[] { node }.Concat(node.Children.SelectMany(All));
}
