/*
 * Gives scenes three independent widgets: a click that asks SceneSerivce for a scene, an overlay
 * with progress text and bar, and a fill bar that jumps or tweens. Their UI references are
 * optional: without a button the first takes pointer clicks itself, and a missing text or image is
 * skipped.
 */
using Common.Sounds;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;

namespace Common.Frame.Scenes;

/// <summary>A button that switches scene.</summary>
public sealed class UiButtonLoadScene : Component, IPointerClick
{
    public SceneId _sceneId;
    public bool _withLoadScreen = true;
    public UiButton? _btn;
    private SceneSerivce? _sceneSerivce;

    public UiButtonLoadScene() => Listen(() => _btn?.OnClick += Click, () => _btn?.OnClick -= Click);

    public void Construct(SceneSerivce sceneSerivce, SoundService? soundService = null) => _sceneSerivce = sceneSerivce;

    public void OnPointerClick(PointerEventData e)
    {
        // With a button set, its OnClick already calls Click, so acting here too would request the
        // scene twice.
        if (_btn == null) Click();
    }

    public void Click() => _sceneSerivce?.LoadScene(_sceneId, _withLoadScreen);
}

/// <summary>A scene's own loading overlay with a progress line.</summary>
public sealed class UiLoadScreen : Component
{
    public UiText? _progressText;
    public UiImage? _progressBarStamina;

    public void Enable() => Node.Active = true;
    public void Disable() => Node.Active = false;

    public void SetProgress(float progressValue, string progressText)
    {
        if (_progressText != null) _progressText.Text = progressText;
        if (_progressBarStamina != null) _progressBarStamina.FillAmount = progressValue;
    }
}

/// <summary>A fill bar that jumps or animates to a value.</summary>
public sealed class UiProgressBar : Component
{
    private const float INSTANT = 0.001f;

    public UiImage? _stamina;
    private Tween? _tween;

    public void SetValue(float targetValue, float time)
    {
        if (_stamina == null) return;
        // A tween still running would go on writing FillAmount over the new value, so it is killed
        // before either branch.
        _tween?.Kill();
        _tween = null;
        if (MathF.Abs(time) < INSTANT)
        {
            _stamina.FillAmount = targetValue;
            return;
        }
        var image = _stamina;
        _tween = World.Tweens.To(() => image.FillAmount, v => image.FillAmount = v, targetValue, time).SetTarget(image);
    }
}
