/*
 * Builds a small test world in code and keeps handles to the parts that its click handlers and
 * callers need later. The static Build registers a font if one is found, then makes the camera,
 * sprites, mask and particles, and then the canvas with its texts, buttons, list and input field.
 * After that the scene only reacts: handlers punch the front sprite's scale, save a camera picture
 * or write to the status line. The camera, front sprite and status text are filled in by the build
 * steps, so an instance made with the constructor alone has none of them.
 */
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Hosts.Desktop;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Platform.Device;
using Engine.Platform;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Desktop.Demo;

/// <summary>
/// The engine's show-case: sprites in draw order, a sprite mask, particles, Latin and Cyrillic text, buttons
/// that start a tween and capture the camera to a JPEG, a scroll list and a text field.
/// </summary>
public sealed class DemoScene
{
    private readonly World _world;
    private readonly ILog _log;
    private readonly IStorage _storage;
    private UiText? _status;
    private SpriteRenderer? _front;
    private Camera2D? _camera;

    public DemoScene(World world, ILog log, IStorage storage)
    {
        _world = world; _log = log; _storage = storage;
    }

    public UiButton? TweenButton { get; private set; }
    public int TweenClicks { get; private set; }
    public Camera2D Camera => _camera!;
    /// <summary>
    /// Raised at the end of a click, once TweenClicks and the status line are up to date.
    /// </summary>
    public event Action? OnTweenClicked;

    public static DemoScene Build(DesktopHost host) => Build(host.World, host.Log, host.EngineServices.Storage);

    /// <summary>Builds the demo into any world that has the drawing systems (the headless host too).</summary>
    public static DemoScene Build(World world, ILog log, IStorage storage)
    {
        // The world must already hold a FontLibrary. The font goes in before any text is created,
        // and the demo is still built when none is found; no text here names a font.
        var fonts = world.GetService<FontLibrary>()!;
        var ttf = DemoFonts.Find(log);
        if (ttf != null) fonts.Add("Fonts/Demo", ttf);
        var scene = new DemoScene(world, log, storage);
        scene.BuildWorld();
        scene.BuildInterface();
        return scene;
    }

    public UiScroll? List { get; private set; }

    private void BuildWorld()
    {
        var camNode = _world.CreateNode("Main Camera");
        camNode.LocalPosition = new Vector3(0, 0, -10);
        _camera = camNode.AddComponent<Camera2D>();
        _camera.Size = 5;
        _camera.BackgroundColor = new Color(255, 236, 244);

        // Created front-most first, so the orders (not the tree) decide what is on top.
        _front = AddSprite("Pink (25000)", DemoArt.Disc(160, new Color(255, 79, 154)), 25000, new Vector3(0.9f, 2.6f, 0));
        AddSprite("Yellow (0)", DemoArt.Disc(160, new Color(255, 200, 40)), 0, new Vector3(0, 2.1f, 0));
        AddSprite("Blue (-20001)", DemoArt.Disc(160, new Color(70, 130, 255)), -20001, new Vector3(-0.9f, 2.6f, 0));

        var maskNode = _world.CreateNode("Mask");
        maskNode.LocalPosition = new Vector3(0, -0.4f, 0);
        var mask = maskNode.AddComponent<SpriteMask>();
        mask.Sprite = DemoArt.Disc(240, Color.White);
        // The stripes' order of 50 lies between these two bounds. Keep it there when changing
        // either, since the stripes are set to show only inside the mask.
        mask.BackOrder = 0; mask.FrontOrder = 100;
        var stripes = AddSprite("Stripes in mask", DemoArt.Stripes(300, new Color(120, 60, 200), new Color(250, 250, 255)), 50, new Vector3(0.3f, -0.2f, 0));
        stripes.MaskInteraction = MaskInteraction.VisibleInsideMask;
        // Linear easing holds the speed at 360 / 8 = 45 degrees a second, so one turn runs into
        // the next without slowing at the seam.
        stripes.Node.DoLocalRotate(new Vector3(0, 0, 360), 8f).SetEase(Ease.Linear).SetLoops(-1);

        // This node is made outside the world and joined to the scene root last, so the particle
        // system enters with its settings and burst already in place.
        var fxNode = new Node("Sparkles");
        fxNode.LocalPosition = new Vector3(0, -2.6f, 0);
        var fx = fxNode.AddComponent<ParticleSystem>();
        // At 40 particles a second and a middle lifetime of 1.2 s, about 48 are alive at once,
        // besides those of the burst.
        fx.Looping = true; fx.Duration = 1; fx.EmissionRate = 40; fx.Order = 30000;
        fx.StartLifetime = new FloatRange(0.8f, 1.6f); fx.StartSpeed = new FloatRange(1f, 2.5f); fx.StartSize = new FloatRange(0.1f, 0.3f);
        fx.EmitAngle = new FloatRange(60, 120); fx.GravityModifier = 0.15f; fx.EndSizeFactor = 0.3f;
        fx.StartColorMin = new Color(255, 120, 200); fx.StartColorMax = new Color(255, 230, 120);
        fx.Bursts.Add(new ParticleBurst(0, 20));
        fxNode.SetParent(_world.SceneRoot, false);
    }

    /// <summary>
    /// Returns the renderer so that the caller can set it up further, as for the stripes, or keep
    /// it, as for _front.
    /// </summary>
    private SpriteRenderer AddSprite(string name, Sprite sprite, int order, Vector3 position)
    {
        var node = _world.CreateNode(name);
        node.LocalPosition = position;
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Order = order;
        return r;
    }

    private void BuildInterface()
    {
        var canvasNode = _world.CreateNode("Canvas");
        var canvas = canvasNode.AddComponent<UiCanvas>();
        // The sizes and offsets below are meant for a canvas of 1080 by 1920, not for window
        // pixels.
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = 0.5f;

        var title = Rect(canvasNode, "Title", new Vector2(1000, 260), new Vector2(0.5f, 1), new Vector2(0, -30));
        var titleText = title.Node.AddComponent<UiText>();
        titleText.Text = "Style Contest <color=#FF4F9A>engine demo</color>\nПривет, мир! <color=#6A3CC8>Съешь же ещё этих мягких французских булок</color>";
        titleText.FontSize = 54; titleText.Alignment = TextAnchor.UpperCenter; titleText.Color = new Color(60, 30, 70);
        titleText.ShadowColor = new Color(255, 255, 255, 200);

        TweenButton = Button(canvasNode, "TweenButton", "Tween!", new Vector2(0, 0), new Vector2(60, 420), () =>
        {
            TweenClicks++;
            // A click may come while the last punch is still running. Killing it and restoring the
            // scale first makes each punch start from 1; otherwise repeated clicks would build on
            // a half-way scale.
            _front!.Node.DoKill();
            _front.Node.LocalScale = Vector3.One;
            _front.Node.DoPunchScale(new Vector3(0.6f, 0.6f, 0), 0.6f);
            SetStatus($"Tween started ({TweenClicks})");
            OnTweenClicked?.Invoke();
        });
        // The left column keeps gaps of 40: the status covers heights 80 to 220, this button 260
        // to 380, the tween button 420 to 540, and the name field starts at 580. Move them
        // together.
        Button(canvasNode, "CaptureButton", "Снимок JPEG", new Vector2(0, 0), new Vector2(60, 260), CaptureToJpeg);

        var statusRect = Rect(canvasNode, "Status", new Vector2(480, 140), new Vector2(0, 0), new Vector2(60, 80));
        statusRect.Pivot = Vector2.Zero;
        _status = statusRect.Node.AddComponent<UiText>();
        _status.FontSize = 36; _status.Color = new Color(60, 30, 70); _status.Text = "Click a button";

        BuildList(canvasNode);
        BuildInput(canvasNode);
    }

    private void BuildList(Node canvasNode)
    {
        var view = Rect(canvasNode, "List", new Vector2(440, 700), new Vector2(1, 0), new Vector2(-40, 60));
        view.Pivot = new Vector2(1, 0);
        var bg = view.Node.AddComponent<UiImage>();
        bg.Sprite = DemoArt.Panel(new Color(255, 255, 255, 230), new Color(200, 150, 220)); bg.Type = UiImageType.Sliced;
        view.Node.AddComponent<UiMask>();
        var scroll = view.Node.AddComponent<UiScroll>();
        List = scroll;
        scroll.Horizontal = false;
        // The content hangs from the top edge of the view and starts with no height; the layout's
        // FitContent has to supply it from the rows.
        var content = Rect(view.Node, "Content", new Vector2(440, 0), new Vector2(0.5f, 1), Vector2.Zero);
        content.Pivot = new Vector2(0.5f, 1);
        var layout = content.Node.AddComponent<UiVerticalLayout>();
        // The 24 rows need 24 * 80 + 23 * 12 + 40 = 2236 units against a view of 700, so the list
        // has plenty to scroll. Across, 440 less the padding leaves 400, the width the rows are
        // given.
        layout.Spacing = 12; layout.Padding = new UiPadding(20, 20, 20, 20); layout.FitContent = true; layout.ControlChildCrossSize = true;
        scroll.Content = content;
        string[] names = { "Платье", "Dress", "Туфли", "Shoes", "Шляпа", "Hat", "Серьги", "Earrings" };
        for (int i = 0; i < 24; i++)
        {
            var row = Rect(content.Node, "Row" + i, new Vector2(400, 80), new Vector2(0.5f, 1), Vector2.Zero);
            var img = row.Node.AddComponent<UiImage>();
            img.Sprite = DemoArt.Panel(i % 2 == 0 ? new Color(255, 220, 236) : new Color(230, 220, 255), new Color(220, 160, 200));
            img.Type = UiImageType.Sliced;
            var label = Rect(row.Node, "Label", Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero);
            label.StretchToParent(24, 0, 24, 0);
            var t = label.Node.AddComponent<UiText>();
            t.Text = $"{i + 1}. {names[i % names.Length]}"; t.FontSize = 38; t.Alignment = TextAnchor.MiddleLeft; t.Color = new Color(70, 40, 80);
            // The handler needs its own copy: a for loop has one variable for all its turns, so
            // capturing i would make each row report "Row 25" after the loop.
            int index = i;
            var b = row.Node.AddComponent<UiButton>();
            b.OnClick += () => SetStatus($"Row {index + 1}: {names[index % names.Length]}");
        }
    }

    private void BuildInput(Node canvasNode)
    {
        var rt = Rect(canvasNode, "Name", new Vector2(500, 100), new Vector2(0, 0), new Vector2(60, 580));
        rt.Pivot = Vector2.Zero;
        var bg = rt.Node.AddComponent<UiImage>();
        bg.Sprite = DemoArt.Panel(Color.White, new Color(150, 110, 200)); bg.Type = UiImageType.Sliced;
        // The typed text and the placeholder get the same rectangle, insets and font size, so both
        // sit at the same place in the field.
        var textRect = Rect(rt.Node, "Text", Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero);
        textRect.StretchToParent(24, 0, 24, 0);
        var text = textRect.Node.AddComponent<UiText>();
        text.FontSize = 40; text.Alignment = TextAnchor.MiddleLeft; text.Color = new Color(50, 30, 60);
        var phRect = Rect(rt.Node, "Placeholder", Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero);
        phRect.StretchToParent(24, 0, 24, 0);
        var ph = phRect.Node.AddComponent<UiText>();
        ph.FontSize = 40; ph.Alignment = TextAnchor.MiddleLeft; ph.Color = new Color(150, 130, 160); ph.Text = "Имя / name…";
        var input = rt.Node.AddComponent<UiInput>();
        input.TextView = text; input.Placeholder = ph; input.CharacterLimit = 16;
        input.OnEndEdit += s => SetStatus($"Name: {s}");
    }

    private void CaptureToJpeg()
    {
        // The picture has the reference screen's size whatever the window measures. A null result
        // ends here with a status message, and success is reported only after the file has been
        // written, replacing any earlier capture.
        var pic = _camera!.Capture(ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
        if (pic == null) { SetStatus("Capture failed"); return; }
        var path = Path.Combine(_storage.PersistentDataPath, "demo-capture.jpg");
        try
        {
            File.WriteAllBytes(path, pic.EncodeJpeg(85));
            SetStatus("Saved demo-capture.jpg");
            _log.Info($"Demo capture written to {path}");
        }
        catch (IOException e)
        {
            _log.Error("Demo capture could not be written", e);
            SetStatus("Capture not saved");
        }
    }

    private void SetStatus(string text)
    {
        // Does nothing until BuildInterface has created the status text.
        if (_status != null) _status.Text = text;
    }

    private static RectTransform Rect(Node parent, string name, Vector2 size, Vector2 anchor, Vector2 anchored)
    {
        var node = new Node(name);
        node.SetParent(parent, false);
        var rt = node.AddComponent<RectTransform>();
        // One value serves as anchor and pivot, so the offset runs between matching points of
        // parent and child: anchor (1, 0) with offset (-40, 60) puts the lower right corner 40
        // left of and 60 above the parent's. Callers that want another pivot set it afterwards.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchored;
        return rt;
    }

    private UiButton Button(Node parent, string name, string label, Vector2 anchor, Vector2 anchored, Action onClick)
    {
        var rt = Rect(parent, name, new Vector2(420, 120), anchor, anchored);
        // Fixes the pivot at the lower left corner whatever the anchor, so the offset passed in is
        // where that corner goes.
        rt.Pivot = Vector2.Zero;
        var img = rt.Node.AddComponent<UiImage>();
        img.Sprite = DemoArt.Panel(new Color(255, 110, 170), new Color(200, 50, 120));
        img.Type = UiImageType.Sliced;
        var b = rt.Node.AddComponent<UiButton>();
        b.PressedScale = 0.95f;
        b.OnClick += onClick;
        var textRect = Rect(rt.Node, "Label", Vector2.Zero, new Vector2(0.5f), Vector2.Zero);
        textRect.StretchToParent();
        var t = textRect.Node.AddComponent<UiText>();
        t.Text = label; t.FontSize = 46; t.Alignment = TextAnchor.MiddleCenter; t.Color = Color.White;
        t.OutlineColor = new Color(150, 30, 90); t.OutlineWidth = 1.5f;
        return b;
    }
}
