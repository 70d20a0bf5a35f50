/*
 * Checks that interface components written in JSON come out with the right values and work on a
 * host with graphics. Host fills in-memory resources with a sprite, a font and the popup template;
 * Built places that popup under a canvas and runs one frame. The tests then read component
 * properties, look up anchors, tap the button and sample a pixel of the captured screen. A last
 * group feeds in bad enum names and expects a log line.
 */
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Hosts.Headless;
using Engine.Platform.Pictures;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Templates;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Templates;

public class UiTemplateTests
{
    /// <summary>
    /// The asserted numbers below come from this text, so a change here must be matched in the
    /// tests. Enum names appear in mixed case on purpose of coverage ("Sliced", "filled",
    /// "middleCenter"), and all of them must be accepted.
    /// </summary>
    private const string POPUP = """
    { "name": "Popup",
      "components": [ { "type": "RectTransform", "stretch": [20, 40, 20, 40] }, { "type": "UiGroup", "alpha": 0.5 } ],
      "children": [
        { "name": "Title", "components": [
            { "type": "RectTransform", "anchor": [0.5, 1], "pivot": [0.5, 1], "size": [600, 120], "anchoredPosition": [0, -30] },
            { "type": "UiText", "text": "Магазин", "font": "Fonts/Test", "fontSize": 64, "color": "#203040", "alignment": "middleCenter",
              "wrap": false, "outlineColor": "#FFFFFF", "outlineWidth": 3 } ] },
        { "name": "Ok", "components": [
            { "type": "RectTransform", "size": [300, 100], "anchoredPosition": [0, -200] },
            { "type": "UiImage", "sprite": "Ui/Box", "imageType": "Sliced", "color": "#00FF00" },
            { "type": "UiButton", "target": "Ok/Face", "pressedScale": 0.9, "transition": "colorTint", "pressedColor": "#808080" } ],
          "children": [ { "name": "Face", "components": [ { "type": "UiImage", "fillAmount": 0.5, "imageType": "filled", "raycastTarget": false } ] } ] },
        { "name": "Spot", "position": [10, 20, 0], "components": [ { "type": "Anchor", "name": "CoinsFlyTo" } ] },
        { "name": "Head", "components": [ { "type": "Anchor" } ] }
      ] }
    """;

    private static HeadlessHost Host()
    {
        var res = new MemoryResources();
        var box = new Picture(30, 30);
        box.Fill(Color.White);
        res.Add("Ui/Box", box.EncodePng());
        // The border takes 10 pixels from each side of the 30x30 picture, leaving a 10x10 centre
        // to stretch. It is also what makes HasBorder true for the loaded sprite.
        res.Add("Ui/Box.sprite", """{ "border": [10, 10, 10, 10] }""");
        res.Add("Fonts/Test", TestFonts.Regular());
        res.Add("Popups/Shop", POPUP);
        return TestHosts.WithGraphics(res);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. A tuple being deconstructed cannot be
    /// declared with using, so the tests take a second variable, owner, for that.
    /// </summary>
    private static (HeadlessHost Host, Node Popup) Built()
    {
        var host = Host();
        var canvas = host.World.CreateNode("Canvas").AddComponent<UiCanvas>(); // 1080x1920 units on 540x960
        var popup = host.World.Instantiate("Popups/Shop", canvas.Node)!;
        host.RunFrame();
        return (host, popup);
    }

    [Fact]
    public void InterfaceComponentsComeFromJson()
    {
        var (host, popup) = Built();
        using var owner = host;
        // An empty log shows that the whole popup was read without a complaint; a misread key that
        // logs would fail here before any value is compared.
        Assert.Empty(host.MemLog().Lines);
        // The stretch insets are taken off the canvas size: 1080 - 20 - 20 = 1040 wide and 1920 -
        // 40 - 40 = 1840 high.
        Assert.Equal(new Vector2(1040, 1840), popup.Get<RectTransform>()!.Size);
        Assert.Equal(0.5f, popup.Get<UiGroup>()!.Alpha);
        var title = popup.FindPath("Title")!;
        Assert.Equal(new Vector2(0, -30), title.Get<RectTransform>()!.AnchoredPosition);
        var text = title.Get<UiText>()!;
        Assert.Equal("Магазин", text.Text);
        // The font must be the very instance the library hands out for that path, so text
        // components share one loaded font.
        Assert.Same(host.World.GetService<FontLibrary>()!.Load("Fonts/Test"), text.Font);
        Assert.Equal((64f, TextAnchor.MiddleCenter, false), (text.FontSize, text.Alignment, text.Wrap));
        Assert.Equal(new Color(0x20, 0x30, 0x40), text.Color);
        Assert.Equal(Color.White, text.OutlineColor);
        Assert.Null(text.ShadowColor);
        var ok = popup.FindPath("Ok")!;
        var image = ok.Get<UiImage>()!;
        Assert.Equal((UiImageType.Sliced, Color.Lime), (image.Type, image.Color));
        Assert.True(image.Sprite!.HasBorder);
        var button = ok.Get<UiButton>()!;
        var face = popup.FindPath("Ok/Face")!.Get<UiImage>()!;
        // The path "Ok/Face" is resolved from the template's root, not from the Ok node that holds
        // the button; from there it would have to be just "Face".
        Assert.Same(face, button.TargetImage);
        Assert.Equal((UiImageType.Filled, 0.5f, false), (face.Type, face.FillAmount, face.RaycastTarget));
        Assert.Equal(0.9f, button.PressedScale);
    }

    [Fact]
    public void AnchorsAreFoundByTheirNameOrTheirNodesName()
    {
        var (host, popup) = Built();
        using var owner = host;
        var spot = Anchor.Find(popup, "CoinsFlyTo")!;
        Assert.Same(popup.FindPath("Spot"), spot.Node);
        Assert.Equal(new Vector3(10, 20, 0), spot.Node.LocalPosition);
        Assert.Same(popup.FindPath("Head"), Anchor.Find(popup, "Head")!.Node);
        // An explicit anchor name replaces the node's name in the lookup: the anchor on Spot is
        // found as CoinsFlyTo and not as Spot, while the unnamed one on Head answers to its node's
        // name.
        Assert.Null(Anchor.Find(popup, "Spot"));
    }

    [Fact]
    public void AButtonFromJsonClicksAndShowsTheTemplateOnScreen()
    {
        var (host, popup) = Built();
        using var owner = host;
        int clicks = 0;
        popup.FindPath("Ok")!.Get<UiButton>()!.OnClick += () => clicks++;
        // The screen centre is (270, 480), and 200 units at scale 0.5 are 100 pixels, which gives
        // y = 580. Screen y grows downwards, whereas a negative anchoredPosition moves the button
        // down.
        host.Tap(new Vector2(270, 580)); // 200 units below the centre at scale 0.5
        Assert.Equal(1, clicks);
        var shot = host.CaptureScreen()!;
        // The button is 300 units, or 150 pixels, wide, so it spans x from 195 to 345 and 230 lies
        // inside it. Full green at alpha 0.5 over black gives about 128, hence the range below.
        var okPixel = shot.GetPixel(230, 580); // the green box at half alpha over the black background
        Assert.InRange(okPixel.G, 110, 140);
        Assert.True(okPixel.R < 20);
    }

    /// <summary>
    /// The first case is a misspelt name. The second is a number in a string, which Enum.TryParse
    /// would accept, so the reader has to turn it down itself.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "UiImage", "imageType": "slised" }""", "imageType")]
    [InlineData("""{ "type": "UiText", "alignment": "3" }""", "alignment")]
    public void AnUnknownEnumNameIsLoggedAndTheDefaultKept(string component, string key)
    {
        using var host = Host();
        ((MemoryResources)host.Resources).Add("Bad", $$"""{ "components": [ {{component}} ] }""");
        var node = host.World.Instantiate("Bad")!;
        // UiGraphic matches both UiImage and UiText, so one check shows that the component
        // survives its bad value.
        Assert.NotNull(node.Get<UiGraphic>());
        Assert.Contains(host.MemLog().Lines, l => l.Contains($"'{key}'"));
    }
}
