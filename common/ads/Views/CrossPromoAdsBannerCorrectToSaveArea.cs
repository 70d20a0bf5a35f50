/*
 * Moves the promotion banner clear of the screen's unsafe insets when its component is enabled, by
 * writing the node's anchored position. Without a screen service, or for an alignment that
 * SafeAreaMath can't place, the position stays as it was.
 */
using Engine.Graphics;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Ui;

namespace Common.Ads.Views;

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
        // Insets are in pixels and positions in canvas units, so a scale of 2 gives 0.5 units per
        // pixel. The floor keeps a zero scale from dividing by zero.
        var position = SafeAreaMath.PlaceBanner(_align, 1f / Math.Max(_canvas.ScaleFactor, 1e-4f), insets);
        if (position == null)
        {
            _log.Error(string.Format("Can't process value of allign '{0}'!", _align));
            return;
        }
        Node.GetOrAdd<RectTransform>().AnchoredPosition = position.Value;
    }
}
