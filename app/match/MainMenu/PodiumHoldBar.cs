using Engine.Scene;
using Engine.Ui;

namespace App.Match.MainMenu;

/// <summary>
/// Shows a hold on the pair filling up towards the delete question, so the child sees that holding does something.
/// It appears only after a short moment, so a tap or a swipe does not flash it.
/// </summary>
public sealed class PodiumHoldBar : Component
{
    public const float SHOW_AFTER = 0.15f;

    internal PodiumView? _podium;
    internal Node? _bar;
    internal UiImage? _fill;

    protected override void Update()
    {
        float progress = _podium?.HoldProgress ?? 0f;
        bool show = progress * PodiumView.REMOVE_PRESSED_TIME >= SHOW_AFTER;
        if (_bar != null && _bar.Active != show) _bar.Active = show;
        if (show && _fill != null) _fill.FillAmount = progress;
    }
}
