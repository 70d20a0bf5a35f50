/*
 * Checks that a text label can treat colour markup as ordinary characters when RichText is off.
 * Label builds the host, canvas and text, and the tests compare the resulting layout's plain text,
 * runs and width. The caller owns the returned host and must dispose it.
 */
using Engine.Graphics.Text;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Ui;

public class PlainTextTests
{
    private const string TYPED = "<color=#FF0000>x</color>";

    /// <summary>A wide label on a canvas, with the shipped font.</summary>
    private static (Engine.Hosts.Headless.HeadlessHost Host, UiCanvas Canvas, UiText Text) Label()
    {
        var (host, canvas) = UiKit.Canvas();
        host.World.GetService<FontLibrary>()!.Add("Fonts/Test", TestFonts.Regular());
        return (host, canvas, UiKit.Rect(canvas.Node, "Name", new Vector2(1000, 100)).Node.AddComponent<UiText>());
    }

    [Theory]
    [InlineData(true, "x", 1)]
    [InlineData(false, TYPED, 0)]
    public void A_label_with_markup_off_shows_colour_tags_as_the_characters_they_are(bool markup, string shown, int coloured)
    {
        var (host, canvas, text) = Label();
        using var owner = host;
        text.RichText = markup;
        text.Text = TYPED;
        host.RunFrame();

        // The layout is requested at the canvas scale. The last assert counts red runs, not
        // characters, so markup gives one and plain text none.
        var layout = text.EnsureLayout(canvas.ScaleFactor)!;
        Assert.Equal(shown, layout.PlainText);
        Assert.Equal(shown, string.Concat(layout.Runs.Select(r => r.Text)));
        Assert.Equal(coloured, layout.Runs.Count(r => r.Color == new Color(255, 0, 0)));
    }

    [Fact]
    public void Switching_markup_off_after_a_layout_lays_the_text_out_again()
    {
        var (host, canvas, text) = Label();
        using var owner = host;
        text.Text = TYPED;
        host.RunFrame();
        float marked = text.PreferredSize.X;
        text.RichText = false;
        // No frame runs after the switch, so reading PreferredSize must itself notice the stale
        // layout. The text grows from 1 character to 24; a factor of 5 leaves room for differing
        // glyph widths.
        Assert.True(text.PreferredSize.X > marked * 5, $"{text.PreferredSize.X} vs {marked}");
        Assert.Equal(TYPED, text.EnsureLayout(canvas.ScaleFactor)!.PlainText);
    }
}
