/*
 * Copies a full-screen promotion window's state onto its widgets whenever the window raises
 * OnVisualsChanged. The widgets are assigned after construction, and Apply skips those still null.
 */
using Common.Ads.CrossPromo;
using Engine.Graphics;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Common.Ads.Views;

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
    /// Paired with OnDestroy, so that the window doesn't go on calling a destroyed component.
    /// </summary>
    protected override void Awake() => _window.OnVisualsChanged += Apply;
    protected override void OnDestroy() => _window.OnVisualsChanged -= Apply;

    private void Apply()
    {
        if (Background != null) Background.Alpha = _window.BackgroundAlpha;
        if (ProgressFill != null)
        {
            ProgressFill.FillAmount = _window.Progress;
            ProgressFill.Alpha = _window.ProgressBarAlpha;
        }
        if (ProgressBack != null) ProgressBack.Alpha = _window.ProgressBarAlpha;
        if (CloseButton != null)
        {
            // Scales width and height only; at 0 the button is invisible. Whether it can be
            // pressed is set separately from IsCloseAvailable, so a visible button may still
            // refuse presses.
            float s = _window.CloseButtonScale;
            CloseButton.Node.LocalScale = new Vector3(s, s, 1);
            CloseButton.Interactable = _window.IsCloseAvailable;
        }
        if (AppNameText != null) AppNameText.Text = _window.AppName;
    }
}
