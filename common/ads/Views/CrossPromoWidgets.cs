/*
 * Connects promotion data to scene widgets and places screen elements around the banner and the
 * unsafe margins. The picture loader is a plain object, while the others are components driven by
 * lifecycle hooks: the window widgets copy state on an event, and the label and the two placers
 * work when enabled. Both placers convert pixels to canvas units with the inverse canvas scale and
 * leave the arithmetic to SafeAreaMath. UiSaveAreaAnchor needs Construct before it is enabled,
 * since enabling is when it subscribes to the ads service and records its starting height.
 */
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Common.Ads;

/// <summary>Decodes promotion pictures from resources into sprites.</summary>
public sealed class SpritePictureLoader : ICrossPromoPictureLoader
{
    private readonly IResources _resources;
    private readonly ILog _log;

    public SpritePictureLoader(IResources resources, ILog log)
    {
        _resources = resources;
        _log = log;
    }

    public CrossPromoPicture? Load(string resourcePath)
    {
        var bytes = _resources.LoadBytes(resourcePath);
        // A null from loading or from decoding ends as a null picture, so callers must be ready
        // for one.
        if (bytes == null) return null;
        var texture = Texture.FromEncoded(bytes, resourcePath, _log);
        return texture == null ? null : new CrossPromoPicture(texture.Width, texture.Height, new Sprite(texture, name: resourcePath));
    }
}

/// <summary>Moves a full-screen promotion window's widgets along with its state.</summary>
public sealed class CrossPromoFullScreenWidgets : Component
{
    private readonly CrossPromoAdsWindowFullScreen _window;

    public CrossPromoFullScreenWidgets(CrossPromoAdsWindowFullScreen window) => _window = window;

    public UiImage? Background { get; set; }
    public UiImage? ProgressFill { get; set; }
    public UiGraphic? ProgressBack { get; set; }
    public UiButton? CloseButton { get; set; }
    public UiText? AppNameText { get; set; }

    /// <summary>
    /// The subscription spans Awake to OnDestroy, not enable to disable, so window changes reach
    /// the widgets even while this component is disabled. Nothing is copied here: the widgets keep
    /// their own values until the next event.
    /// </summary>
    protected override void Awake() => _window.OnVisualsChanged += Apply;
    protected override void OnDestroy() => _window.OnVisualsChanged -= Apply;

    private void Apply()
    {
        // Every widget is optional, so a layout that lacks one simply leaves its property null.
        if (Background != null) Background.Alpha = _window.BackgroundAlpha;
        if (ProgressFill != null)
        {
            ProgressFill.FillAmount = _window.Progress;
            ProgressFill.Alpha = _window.ProgressBarAlpha;
        }
        if (ProgressBack != null) ProgressBack.Alpha = _window.ProgressBarAlpha;
        if (CloseButton != null)
        {
            float s = _window.CloseButtonScale;
            // X and Y shrink together while Z stays 1. Scale only affects the look; whether a
            // press counts is set separately through Interactable.
            CloseButton.Node.LocalScale = new Vector3(s, s, 1);
            CloseButton.Interactable = _window.IsCloseAvailable;
        }
        if (AppNameText != null) AppNameText.Text = _window.AppName;
    }
}

/// <summary>The "Install" word on a link button, in the device language.</summary>
public sealed class IndependentTranslationForInstall : Component
{
    private readonly CrossPromoLocalizator _localizator;
    private readonly UiText _text;

    public IndependentTranslationForInstall(CrossPromoLocalizator localizator, UiText text)
    {
        _localizator = localizator;
        _text = text;
    }

    /// <summary>
    /// The text is looked up again at each enabling, which picks up a language change made while
    /// the label was disabled.
    /// </summary>
    protected override void OnEnable() => Refresh();

    /// <summary>Also called when the game's language changes.</summary>
    public void Refresh() => _text.Text = InstallLabelTranslation.For(_localizator.CurrentLangCode);
}

/// <summary>Places the promotion banner at its screen edge, clear of the unsafe area.</summary>
public sealed class CrossPromoAdsBannerCorrectToSaveArea : Component
{
    private readonly Align _align;
    private readonly UiCanvas _canvas;
    private readonly ILog _log;

    public CrossPromoAdsBannerCorrectToSaveArea(Align align, UiCanvas canvas, ILog log)
    {
        _align = align;
        _canvas = canvas;
        _log = log;
    }

    protected override void OnEnable()
    {
        var screen = World.GetService<IScreen>();
        if (screen == null) return;
        var insets = ScreenInsets.From(screen.Width, screen.Height, screen.SafeArea);
        // The floor of 1e-4 keeps a zero canvas scale from dividing by zero. With a scale of 2 and
        // a bottom inset of 60 pixels, a bottom banner lands at y = 30; the same inset at the top
        // gives -30.
        var position = SafeAreaMath.PlaceBanner(_align, 1f / Math.Max(_canvas.ScaleFactor, 1e-4f), insets);
        // Only Top and Bottom yield a position; any other align is logged and the node stays where
        // it was.
        if (position == null)
        {
            _log.Error(string.Format("Can't process value of allign '{0}'!", _align));
            return;
        }
        Node.GetOrAdd<RectTransform>().AnchoredPosition = position.Value;
    }
}

/// <summary>
/// Keeps a screen element clear of the unsafe edges and of the banner; it follows every banner change while enabled.
/// </summary>
public sealed class UiSaveAreaAnchor : Component
{
    private Align _align = Align.Top;
    private bool _needToSaveY = true;
    private IAdsService? _adsService;
    private UiCanvas? _canvas;
    private ILog? _log;
    /// <summary>
    /// The element's own height before any shift. Each placement starts from this value, so
    /// repeated banner changes do not add up.
    /// </summary>
    private float _savedY;
    private bool _saved;

    public void Construct(IAdsService adsService, UiCanvas canvas, ILog log, Align align = Align.Top, bool needToSaveY = true)
    {
        _adsService = adsService;
        _canvas = canvas;
        _log = log;
        _align = align;
        _needToSaveY = needToSaveY;
    }

    protected override void OnEnable()
    {
        // Recorded on the first enabling only: by a later one the position already includes the
        // banner and inset shift.
        if (!_saved)
        {
            _saved = true;
            _savedY = _needToSaveY ? Node.GetOrAdd<RectTransform>().AnchoredPosition.Y : 0f;
        }
        if (_adsService != null) _adsService.OnBannerStateUpdated += Reposition;
        Reposition();
    }

    protected override void OnDisable()
    {
        if (_adsService != null) _adsService.OnBannerStateUpdated -= Reposition;
    }

    public void Reposition()
    {
        // Banner events can arrive when the node is outside a world, where the screen service
        // cannot be looked up.
        if (_adsService == null || _canvas == null || !IsInWorld) return;
        var screen = World.GetService<IScreen>();
        if (screen == null) return;
        float k = 1f / Math.Max(_canvas.ScaleFactor, 1e-4f);
        var insets = ScreenInsets.From(screen.Width, screen.Height, screen.SafeArea);
        // For Top with a saved y of -20, a 100-pixel banner, a 40-pixel inset and k = 0.5, y
        // becomes -20 - 50 - 20 = -90.
        var placement = SafeAreaMath.Place(_align, _savedY, _adsService.GetBannerSize().Y, k, insets);
        if (!placement.Changed)
        {
            _log?.Warning("Undefined case!");
            return;
        }
        var rect = Node.GetOrAdd<RectTransform>();
        // Top and Bottom move the element as a whole, and the horizontal position becomes 0.
        if (!placement.SetsEdges)
        {
            rect.AnchoredPosition = placement.AnchoredPosition;
            return;
        }
        // The current offsets are read first so that Full, which sets no side edges, keeps the
        // element's own X values.
        var min = rect.OffsetMin;
        var max = rect.OffsetMax;
        min.Y = placement.BottomOffset;
        max.Y = placement.TopOffset;
        if (placement.SetsSideEdges)
        {
            min.X = placement.LeftOffset;
            max.X = placement.RightOffset;
        }
        rect.OffsetMin = min;
        rect.OffsetMax = max;
    }
}
