/*
 * Shifts or stretches a screen element by the banner height and the unsafe margins, converted from
 * pixels to canvas units. Construct supplies the ads service and canvas, OnEnable records the
 * starting height, and Reposition does nothing until both are present and the node is in a world.
 */
using Engine.Graphics;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Ui;

namespace Common.Ads.Views;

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

    /// <summary>
    /// The lambdas read _adsService when they run, not when the component is created, so Construct
    /// can supply it later; with a null service they do nothing.
    /// </summary>
    public UiSaveAreaAnchor() => Listen(() => _adsService?.OnBannerStateUpdated += Reposition, () => _adsService?.OnBannerStateUpdated -= Reposition, Reposition);

    protected override void OnEnable()
    {
        if (!_saved)
        {
            _saved = true;
            // Taken once, before any shift, so each placement starts from the original height
            // instead of adding to the last one.
            _savedY = _needToSaveY ? Node.GetOrAdd<RectTransform>().AnchoredPosition.Y : 0f;
        }
    }

    public void Reposition()
    {
        if (_adsService == null || _canvas == null || !IsInWorld) return;
        var screen = World.GetService<IScreen>();
        if (screen == null) return;
        float k = 1f / Math.Max(_canvas.ScaleFactor, 1e-4f);
        var insets = ScreenInsets.From(screen.Width, screen.Height, screen.SafeArea);
        var placement = SafeAreaMath.Place(_align, _savedY, _adsService.GetBannerSize().Y, k, insets);
        if (!placement.Changed)
        {
            _log?.Warning("Undefined case!");
            return;
        }
        var rect = Node.GetOrAdd<RectTransform>();
        if (!placement.SetsEdges)
        {
            rect.AnchoredPosition = placement.AnchoredPosition;
            return;
        }
        // Starting from the current offsets keeps the element's X values when only top and bottom
        // are set.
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
