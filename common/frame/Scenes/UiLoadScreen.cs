/*
 * Shows or hides its own node as an overlay and writes progress to a text and a bar, each skipped
 * when not set.
 */
using Common.Sounds;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;

namespace Common.Frame.Scenes;

/// <summary>A scene's own loading overlay with a progress line.</summary>
public sealed class UiLoadScreen : Component
{
    internal UiText? _progressText;
    internal UiImage? _progressBarStamina;

    public void Enable() => Node.Active = true;
    public void Disable() => Node.Active = false;

    /// <summary>
    /// progressValue reaches FillAmount unchanged, so the caller must pass it in the bar's own
    /// scale.
    /// </summary>
    public void SetProgress(float progressValue, string progressText)
    {
        if (_progressText != null) _progressText.Text = progressText;
        if (_progressBarStamina != null) _progressBarStamina.FillAmount = progressValue;
    }
}
