/*
 * Covers colour markup parsing, text measuring, partly filled images, masks and group alpha. The
 * markup tests call RichText.Parse directly; the measuring test needs a font from the machine and
 * a headless host. The drawing tests lay out one frame, render into a SoftwareBackend and read
 * single pixels, so their coordinates are screen pixels worked out from canvas units at scale 0.5.
 */
using Engine.Graphics.Text;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Ui;

public class TextTests
{
    /// <summary>
    /// The last number counts coloured characters, not tags. A colour that is not in hex form is no
    /// markup: both its opening and closing tag stay in the text and nothing is coloured.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", 0)]
    [InlineData("a<color=#FF0000>bc</color>d", "abcd", 2)]
    [InlineData("<color=#00FF0080>x<color=#0000FF>y</color>z</color>", "xyz", 3)]
    [InlineData("<color=red>no</color>", "<color=red>no</color>", 0)]
    [InlineData("Привет <color=#112233>мир</color>", "Привет мир", 3)]
    public void MarkupIsStrippedAndColoursEachCharacter(string source, string plain, int coloured)
    {
        var colors = new List<Color?>();
        Assert.Equal(plain, RichText.Parse(source, colors));
        // Parse adds one entry per character of the stripped text, null where no colour applies,
        // so both can be read with the same index.
        Assert.Equal(plain.Length, colors.Count);
        Assert.Equal(coloured, colors.Count(c => c.HasValue));
    }

    [Fact]
    public void NestedColoursUseTheInnermost()
    {
        var colors = new List<Color?>();
        RichText.Parse("<color=#00FF0080>x<color=#0000FF>y</color>z</color>", colors);
        // Eight hex digits end in alpha, so 80 gives 128; six digits mean full alpha. After the
        // inner tag closes, z returns to the outer colour instead of losing its colour.
        Assert.Equal(new Color(0, 255, 0, 128), colors[0]);
        Assert.Equal(new Color(0, 0, 255, 255), colors[1]);
        Assert.Equal(new Color(0, 255, 0, 128), colors[2]);
    }

    /// <summary>A TrueType font from the machine; text measuring tests are skipped without one.</summary>
    private static byte[]? SystemFont()
    {
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        return File.Exists(dejavu) ? File.ReadAllBytes(dejavu) : null;
    }

    [Fact]
    public void TextMeasuresWrapsAndFitsWithoutAGraphicsDevice()
    {
        var ttf = SystemFont();
        // Without the font the test ends here and passes with nothing checked.
        if (ttf == null) return;
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        var font = host.World.GetService<FontLibrary>()!.Add("Fonts/Test", ttf);
        var rt = UiKit.Rect(canvas.Node, "Label", new Vector2(400, 200));
        var text = rt.Node.AddComponent<UiText>();
        text.FontSize = 40;
        text.Text = "Съешь же ещё этих мягких французских булок";
        host.RunFrame();
        var wrapped = text.PreferredSize;
        // The label is 400 units wide; half a unit of slack allows for rounding. A height over 80
        // is more than twice the font size of 40, so the text has wrapped.
        Assert.True(wrapped.X <= 400.5f, wrapped.ToString());
        Assert.True(wrapped.Y > 80, wrapped.ToString()); // several lines
        text.Wrap = false;
        Assert.True(text.PreferredSize.X > 400);
        // Best fit looks for a size between 10 and 80 at which the wrapped text stays within the
        // 400x200 rectangle. These reads follow property changes with no frame between, so the
        // size must be worked out anew on reading.
        text.Wrap = true; text.BestFit = true; text.MinSize = 10; text.MaxSize = 80;
        Assert.InRange(text.ResolvedFontSize, 20, 70); // the long text cannot take the largest size
        Assert.True(text.PreferredSize.Y <= 200.5f);
        text.Text = "Hi";
        // Two letters fit at any size in the range, so the maximum is taken.
        Assert.Equal(80, text.ResolvedFontSize, 0);
        // The label was given no font: the first one added to the library serves as its default.
        Assert.Same(font, host.World.GetService<FontLibrary>()!.Default);
    }
}

public class UiDrawingTests
{
    /// <summary>
    /// The image covers x 0..270 and y 360..600. Horizontal at 0.5 fills x 0..135 from origin 0 and
    /// the right half from origin 1. Vertical at 0.25 fills the bottom 60 pixels, y 540..600.
    /// Radial at 0.25 fills the top right quarter around the centre (135, 480).
    /// </summary>
    [Theory]
    [InlineData(UiFillMethod.Horizontal, 0, 0.5f, 60, 480, true)]
    [InlineData(UiFillMethod.Horizontal, 0, 0.5f, 210, 480, false)]
    [InlineData(UiFillMethod.Horizontal, 1, 0.5f, 210, 480, true)]
    [InlineData(UiFillMethod.Vertical, 0, 0.25f, 135, 590, true)]
    [InlineData(UiFillMethod.Vertical, 0, 0.25f, 135, 500, false)]
    [InlineData(UiFillMethod.Radial360, 0, 0.25f, 200, 420, true)]
    [InlineData(UiFillMethod.Radial360, 0, 0.25f, 80, 420, false)]
    public void FillAmountShowsPartOfTheImage(UiFillMethod method, int origin, float amount, int x, int y, bool filled)
    {
        var (host, canvas) = UiKit.Canvas(); // scale 0.5: a 540x480 unit image covers 270x240 px
        using var owner = host;
        var rt = UiKit.Rect(canvas.Node, "Bar", new Vector2(540, 480), new Vector2(-270, 0));
        var img = rt.Node.AddComponent<UiImage>();
        img.Type = UiImageType.Filled; img.FillMethod = method; img.FillOrigin = origin; img.FillAmount = amount;
        img.Color = Color.Red;
        host.RunFrame();
        // the image spans x 0..270 and y 360..600 on screen
        var soft = new Engine.Graphics.Rendering.SoftwareBackend(540, 960);
        host.World.GetSystem<Engine.Graphics.RenderSystem>()!.Render(soft);
        var p = soft.ToPicture().GetPixel(x, y);
        Assert.Equal(filled, p.R > 200 && p.G < 50);
    }

    [Fact]
    public void MaskClipsAndGroupAlphaFades()
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        var clip = UiKit.Rect(canvas.Node, "Clip", new Vector2(200, 200));
        clip.Node.AddComponent<UiMask>();
        var group = clip.Node.AddComponent<UiGroup>();
        // The image would cover 400x400 pixels, but the mask leaves the 100x100 in the middle: 50
        // pixels to each side of the centre, so 60 is outside.
        var inner = UiKit.Rect(clip.Node, "Big", new Vector2(800, 800));
        inner.Node.AddComponent<UiImage>().Color = Color.White;
        host.RunFrame();
        var soft = new Engine.Graphics.Rendering.SoftwareBackend(540, 960);
        var renderer = host.World.GetSystem<Engine.Graphics.RenderSystem>()!;
        renderer.Render(soft);
        var pic = soft.ToPicture();
        Assert.Equal(255, pic.GetPixel(270, 480).R);
        Assert.Equal(0, pic.GetPixel(270 + 60, 480).R); // 120 units out, the mask is 100 units each side
        group.Alpha = 0.5f;
        // A fresh backend starts without the first drawing, so half transparent white lands on
        // black: 255 * 0.5 is about 127. No frame runs after the alpha change, so rendering must
        // read it directly.
        soft = new Engine.Graphics.Rendering.SoftwareBackend(540, 960);
        renderer.Render(soft);
        Assert.InRange(soft.ToPicture().GetPixel(270, 480).R, 120, 135);
    }
}
