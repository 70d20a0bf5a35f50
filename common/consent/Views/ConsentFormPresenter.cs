using Common.Consent.Sdk;
using Common.Localization;
using Common.Ui.Helpers;
using Common.Ui;
using Engine.Graphics;
using Engine.Input;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Common.Consent.Views;

/// <summary>
/// The consent form of the desktop consent SDK: plain words for a parent, and two answers, personalised or
/// non-personalised adverts, neither chosen in advance. Each answer is a button of its own, named in words, of the
/// same size and colour as the other, so no choice is told by colour or made the easier one. Drawn above everything
/// on the game's popup frame (see <see cref="ConsentFormLook"/>), over an opaque backdrop that keeps presses from the game.
/// While it shows, the back key and Enter are its own. Reopened when an answer was given before, it has a close cross
/// and the back key, both keeping that answer; the first time there is no way past it but an answer.
/// </summary>
public sealed class ConsentFormPresenter : Component, IConsentFormPresenter
{
    public const int SORT_ORDER = 3100;

    /// <summary>The form's colours, pictures and type sizes; set before the form is added.</summary>
    public ConsentFormLook Look { get; init; } = ConsentFormLook.Plain;

    public static readonly Vector2 PANEL_SIZE = new(960, 1560);
    public static readonly Vector2 CHOICE_SIZE = new(820, 140);

    private Func<ILocalizationService?> _localization = () => null;
    private Node? _window;
    private UiText? _title;
    private UiText? _body;
    private UiText? _current;
    private UiText? _personalizedInfo;
    private UiText? _nonPersonalizedInfo;
    private UiText? _personalizedLabel;
    private UiText? _nonPersonalizedLabel;
    private Node? _close;
    private ConsentChoice _kept;
    private Action<ConsentChoice>? _onChoice;
    private Func<ConsentChoice>? _currentChoice;

    /// <summary>The texts' source, asked when the form shows (the service may come up after the SDKs).</summary>
    public void UseLocalization(Func<ILocalizationService?> localization) => _localization = localization;

    /// <summary>Where the form reads the answer given before, to show it when reopened.</summary>
    public void UseCurrentChoice(Func<ConsentChoice> currentChoice) => _currentChoice = currentChoice;

    public bool IsShowing => _onChoice != null;

    protected override void Awake() => Build();

    private void Build()
    {
        if (_window != null) return;
        var look = Look;
        var root = UiBuild.Canvas("ConsentForm", SORT_ORDER);
        root.SetParent(Node, keepWorld: false);
        _window = UiBuild.Stretch(root, "Form");
        UiBuild.Image(_window, look.Backdrop).RaycastTarget = true;
        var panel = UiBuild.Rect(_window, "Panel", new Vector2(0.5f, 0.5f), PANEL_SIZE);
        Art(UiBuild.Image(panel, look.Surface), look.FrameArt);
        if (look.GlintArt != null)
            foreach (var (name, corner, offset) in new[] { ("GlintTop", new Vector2(0, 1), new Vector2(32, -30)), ("GlintBottom", new Vector2(1, 0), new Vector2(-34, 32)) })
            {
                var glint = UiBuild.Image(UiBuild.Rect(panel, name, corner, new Vector2(look.GlintSize, look.GlintSize), offset), new Color(0, 0, 0, 0));
                glint.RaycastTarget = false;
                Art(glint, look.GlintArt, tint: Color.White);
            }

        // The title on the ribbon across the panel's top edge.
        var ribbon = UiBuild.Rect(panel, "Ribbon", new Vector2(0.5f, 1), new Vector2(860, 130), new Vector2(0, -45));
        Art(UiBuild.Image(ribbon, look.Ribbon), look.RibbonArt);
        _title = Text(UiBuild.Rect(ribbon, "Title", new Vector2(0.5f, 0.5f), new Vector2(860 - 150, 90), new Vector2(0, 10)), look.TitleSize, look.ChoiceInk);
        _title.Wrap = false;
        _title.OutlineColor = look.Outline;
        _title.OutlineWidth = 3f;

        if (look.EmblemArt != null)
        {
            var emblem = UiBuild.Image(UiBuild.Rect(panel, "Emblem", new Vector2(0.5f, 1), new Vector2(200, 200), new Vector2(0, -225)), new Color(0, 0, 0, 0));
            emblem.PreserveAspect = true;
            Art(emblem, look.EmblemArt, tint: Color.White);
        }
        _body = Text(UiBuild.Rect(panel, "Body", new Vector2(0.5f, 1), new Vector2(840, 300), new Vector2(0, -480)), look.BodySize, look.Ink);
        _body.Wrap = true;
        _current = Text(UiBuild.Rect(panel, "Current", new Vector2(0.5f, 1), new Vector2(840, 80), new Vector2(0, -680)), look.SmallSize + 2, look.Soft);
        _personalizedLabel = ChoiceButton(panel, "Personalized", -800, ConsentChoice.Personalized, out _personalizedInfo);
        _nonPersonalizedLabel = ChoiceButton(panel, "NonPersonalized", -1160, ConsentChoice.NonPersonalized, out _nonPersonalizedInfo);
        var close = UiBuild.Button(panel, "Close", "×", new Vector2(1, 1), new Vector2(120, 120), Look.Choice, new Vector2(-74, -6));
        if (Art(close.Node.Get<UiImage>()!, Look.CloseArt)) close.Node.Find("Caption")!.Active = false;
        close.OnClick += Keep;
        _close = close.Node;
        _window.Active = false;
    }

    /// <summary>A label that may shrink to fit its rectangle, never below the look's smallest size.</summary>
    private UiText Text(Node node, float size, Color color)
    {
        var label = UiBuild.Label(node, "", size, color);
        label.BestFit = true;
        label.MaxSize = (int)Math.Max(size, Look.SmallSize);
        label.MinSize = (int)Look.SmallSize;
        return label;
    }

    private UiText ChoiceButton(Node panel, string name, float y, ConsentChoice choice, out UiText info)
    {
        var button = UiBuild.Button(panel, name, "", new Vector2(0.5f, 1), CHOICE_SIZE, Look.Choice, new Vector2(0, y));
        Art(button.Node.Get<UiImage>()!, Look.ChoiceArt, Look.ChoicePressedArt);
        var caption = button.Node.Find("Caption")!.Get<UiText>()!;
        caption.Color = Look.ChoiceInk;
        caption.OutlineColor = Look.Outline;
        caption.OutlineWidth = 3f;
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MaxSize = 52;
        caption.MinSize = (int)Look.SmallSize;
        button.OnClick += () => Choose(choice);
        info = Text(UiBuild.Rect(panel, name + "Info", new Vector2(0.5f, 1), new Vector2(820, 170), new Vector2(0, y - 175)), Look.SmallSize + 4, Look.Soft);
        info.Wrap = true;
        return caption;
    }

    /// <summary>
    /// Dresses the image in the picture at the path (nine-sliced when it has borders), white so the picture shows its own
    /// colours; without the picture the image keeps its plain colour.
    /// </summary>
    private bool Art(UiImage image, string? path, string? pressedPath = null, Color? tint = null)
    {
        if (path == null || !IsInWorld || World.GetService<SpriteLibrary>() is not { } sprites || World.GetService<IResources>() is not { } resources
            || !resources.Exists(path)) return false;
        var sprite = sprites.Load(path);
        if (sprite == null) return false;
        image.Sprite = sprite;
        if (sprite.HasBorder) image.Type = UiImageType.Sliced;
        image.Color = tint ?? new Color(Color.White, image.Color.A);
        if (pressedPath != null && resources.Exists(pressedPath) && sprites.Load(pressedPath) is { } pressed && image.Node.Get<UiButton>() is { } button)
        {
            button.TargetImage = image;
            button.Transition = UiTransition.SpriteSwap;
            button.PressedSprite = pressed;
        }
        return true;
    }

    private string T(string key) => _localization()?.GetText(key) ?? key;

    public void Show(Action<ConsentChoice> onChoice)
    {
        Build();
        _onChoice = onChoice;
        _title!.Text = T("consent.title");
        _body!.Text = T("consent.body");
        _personalizedLabel!.Text = T("consent.personalized");
        _nonPersonalizedLabel!.Text = T("consent.nonpersonalized");
        _personalizedInfo!.Text = T("consent.personalized.info");
        _nonPersonalizedInfo!.Text = T("consent.nonpersonalized.info");
        var current = _currentChoice?.Invoke() ?? ConsentChoice.None;
        _kept = current;
        _close!.Active = current != ConsentChoice.None;
        _current!.Text = current == ConsentChoice.None ? "" : string.Format(T("consent.current"),
            T(current == ConsentChoice.Personalized ? "consent.personalized" : "consent.nonpersonalized"));
        _window!.Active = true;
        ScreenCovers.Of(World).Cover(this);
    }

    protected override void Update()
    {
        if (_onChoice == null || World.GetService<InputState>() is not { } input) return;
        bool back = input.WasKeyPressed(Microsoft.Xna.Framework.Input.Keys.Escape);
        if (!back && !input.WasKeyPressed(Microsoft.Xna.Framework.Input.Keys.Enter)) return;
        ScreenCovers.Of(World).TakeKeys();
        if (back) Keep();
    }

    /// <summary>The close cross and the back key: the answer given before stays. Nothing while there is none.</summary>
    public void Keep() => Choose(_kept);

    protected override void OnDestroy()
    {
        if (Node.World != null) ScreenCovers.Of(World).Uncover(this);
    }

    /// <summary>An answer button; also what a test presses.</summary>
    public void Choose(ConsentChoice choice)
    {
        if (_onChoice == null || choice == ConsentChoice.None) return;
        var callback = _onChoice;
        _onChoice = null;
        _window!.Active = false;
        ScreenCovers.Of(World).Uncover(this);
        callback(choice);
    }
}
