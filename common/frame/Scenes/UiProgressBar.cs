/*
 * Moves an image's fill to a value, at once or by a tween, killing its previous tween first.
 */
using Common.Sounds;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;

namespace Common.Frame.Scenes;

/// <summary>A fill bar that jumps or animates to a value.</summary>
public sealed class UiProgressBar : Component
{
    private const float INSTANT = 0.001f;

    internal UiImage? _stamina;
    private Tween? _tween;

    public void SetValue(float targetValue, float time)
    {
        if (_stamina == null) return;
        _tween?.Kill();
        _tween = null;
        // A time of 0 or 0.0005 jumps; 0.001 and above animates.
        if (MathF.Abs(time) < INSTANT)
        {
            _stamina.FillAmount = targetValue;
            return;
        }
        // The local keeps the tween on this image even if _stamina is reassigned while it runs.
        var image = _stamina;
        _tween = World.Tweens.To(() => image.FillAmount, v => image.FillAmount = v, targetValue, time).SetTarget(image);
    }
}
