/*
 * Draws text with the software rasteriser and judges the result by counting pixels, without a
 * graphics device. Label must run first: it registers the font, lays a white sheet over the whole
 * canvas, puts the text on top and runs a frame. A test then renders into a SoftwareBackend of the
 * same 540x960 size and scans the picture. Black text on white makes a low red value mean ink.
 */
using Engine.Graphics;
using Engine.Graphics.Rendering;
using Engine.Graphics.Text;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Ui;

public class SoftwareTextTests
{
    /// <summary>Renders the canvas into the software rasteriser and counts dark pixels inside and outside a screen box.</summary>
    private static (int Inside, int Outside) DarkPixels(Engine.Hosts.Headless.HeadlessHost host, Rectangle box)
    {
        // A new backend for each call keeps earlier drawings out of the count. Render is called
        // directly, with no frame before it, so it must pick up label changes made since the last
        // one.
        var soft = new SoftwareBackend(540, 960);
        host.World.GetSystem<RenderSystem>()!.Render(soft);
        var pic = soft.ToPicture();
        int inside = 0, outside = 0;
        for (int y = 0; y < pic.Height; y++)
        for (int x = 0; x < pic.Width; x++)
        {
            // A pixel counts as dark when its red value is below 100, so faint glyph edges on
            // white are left out.
            if (pic.GetPixel(x, y).R >= 100) continue;
            if (box.Contains(x, y)) inside++; else outside++;
        }
        return (inside, outside);
    }

    private static UiText Label(Engine.Hosts.Headless.HeadlessHost host, UiCanvas canvas, string text)
    {
        var font = host.World.GetService<FontLibrary>()!.Add("Fonts/Test", TestFonts.Regular());
        // The white sheet covers all 1080x1920 units and is created before the label, so that the
        // text is drawn over it. Without it the empty background would itself count as dark.
        var back = UiKit.Rect(canvas.Node, "Back", new Vector2(1080, 1920));
        back.Node.AddComponent<UiImage>().Color = Color.White;
        // 600x200 units at scale 0.5: screen x 120..420, y 430..530
        var rt = UiKit.Rect(canvas.Node, "Label", new Vector2(600, 200));
        var label = rt.Node.AddComponent<UiText>();
        label.Font = font;
        label.FontSize = 80;
        label.Color = Color.Black;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Text = text;
        host.RunFrame();
        return label;
    }

    [Theory]
    [InlineData("Hello")]
    [InlineData("Привет")]
    public void ALabelLeavesDarkPixelsOnlyWhereItsTextIs(string text)
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        var label = Label(host, canvas, text);
        var size = label.PreferredSize * canvas.ScaleFactor; // screen pixels
        // The text is centred on the screen centre (270, 480), and the box gets a margin of 2
        // pixels per side for rounding. A 100x40 text gives x 218, y 458, width 104 and height 44.
        var box = new Rectangle((int)(270 - size.X / 2) - 2, (int)(480 - size.Y / 2) - 2, (int)size.X + 4, (int)size.Y + 4);
        var (inside, outside) = DarkPixels(host, box);
        Assert.Equal(0, outside);
        // letters cover a good share of their box, but far from all of it
        Assert.InRange(inside, box.Width * box.Height / 12, box.Width * box.Height / 2);
    }

    [Fact]
    public void EmptyOrHiddenTextLeavesNoInk()
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        var label = Label(host, canvas, "   ");
        // An empty rectangle contains no pixel, so dark pixels would all be counted as outside;
        // (0, 0) means there are none on the whole screen.
        Assert.Equal((0, 0), DarkPixels(host, Rectangle.Empty));
        label.Text = "Ink";
        // Real glyphs with zero alpha must leave no trace either.
        label.Color = new Color(0, 0, 0, 0);
        Assert.Equal((0, 0), DarkPixels(host, Rectangle.Empty));
    }

    [Fact]
    public void ColourMarkupTintsItsRunInTheSoftwareRasteriser()
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        Label(host, canvas, "<color=#FF0000>RRR</color>");
        var soft = new SoftwareBackend(540, 960);
        host.World.GetSystem<RenderSystem>()!.Render(soft);
        var pic = soft.ToPicture();
        int red = 0, dark = 0;
        for (int y = 430; y < 530; y++)
        for (int x = 120; x < 420; x++)
        {
            var p = pic.GetPixel(x, y);
            if (p.R > 200 && p.G < 60 && p.B < 60) red++;
            // The label's own colour is black, so a dark pixel would mean the markup failed to
            // replace it. Red edges blended with white keep a high red value and are not counted.
            if (p.R < 100) dark++;
        }
        Assert.True(red > 200, $"{red} red pixels");
        Assert.Equal(0, dark);
    }

    [Fact]
    public void AnOutlineKeepsItsOwnColourAroundAColouredRun()
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        var label = Label(host, canvas, "<color=#FF0000>RRR</color>");
        label.OutlineColor = Color.Blue;
        label.OutlineWidth = 3;
        var soft = new SoftwareBackend(540, 960);
        host.World.GetSystem<RenderSystem>()!.Render(soft);
        var pic = soft.ToPicture();
        int blue = 0, red = 0;
        for (int y = 430; y < 530; y++)
        for (int x = 120; x < 420; x++)
        {
            var p = pic.GetPixel(x, y);
            // Blue must survive next to red: if the run's colour also tinted the outline, this
            // count would be zero. Mixed edge pixels fall in neither count.
            if (p.B > 200 && p.R < 60) blue++;
            if (p.R > 200 && p.B < 60 && p.G < 60) red++;
        }
        Assert.True(blue > 100, $"{blue} blue outline pixels");
        Assert.True(red > 100, $"{red} red letter pixels");
    }
}
