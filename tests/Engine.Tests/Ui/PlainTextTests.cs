using Engine.Graphics.Text;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Ui;

public class PlainTextTests
{
    private const string TYPED = "<color=#FF0000>x</color>";

    [Theory]
    [InlineData(true, "x", 1)]
    [InlineData(false, TYPED, 0)]
    public void A_label_with_markup_off_shows_colour_tags_as_the_characters_they_are(bool markup, string shown, int coloured)
    {
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        if (!File.Exists(dejavu)) return;
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        host.World.GetService<FontLibrary>()!.Add("Fonts/Test", File.ReadAllBytes(dejavu));
        var text = UiKit.Rect(canvas.Node, "Name", new Vector2(1000, 100)).Node.AddComponent<UiText>();
        text.RichText = markup;
        text.Text = TYPED;
        host.RunFrame();

        var layout = text.EnsureLayout(canvas.ScaleFactor)!;
        Assert.Equal(shown, layout.PlainText);
        Assert.Equal(shown, string.Concat(layout.Runs.Select(r => r.Text)));
        Assert.Equal(coloured, layout.Runs.Count(r => r.Color == new Color(255, 0, 0)));
    }

    [Fact]
    public void Switching_markup_off_after_a_layout_lays_the_text_out_again()
    {
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        if (!File.Exists(dejavu)) return;
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        host.World.GetService<FontLibrary>()!.Add("Fonts/Test", File.ReadAllBytes(dejavu));
        var text = UiKit.Rect(canvas.Node, "Name", new Vector2(1000, 100)).Node.AddComponent<UiText>();
        text.Text = TYPED;
        host.RunFrame();
        float marked = text.PreferredSize.X;
        text.RichText = false;
        Assert.True(text.PreferredSize.X > marked * 5, $"{text.PreferredSize.X} vs {marked}");
        Assert.Equal(TYPED, text.EnsureLayout(canvas.ScaleFactor)!.PlainText);
    }
}
