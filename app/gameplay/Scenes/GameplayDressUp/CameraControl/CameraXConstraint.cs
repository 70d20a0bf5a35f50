namespace App.Gameplay.Scenes.GameplayDressUp.CameraControl;

/// <summary>
/// How far the zoomed-out camera may be dragged sideways: narrow screens see part of the scene and may scroll
/// within ±(aspect × k + b); screens of aspect 1.25 or wider see all of it and stay centred.
/// </summary>
public sealed record CameraXConstraint(float K = 8f, float B = 10f)
{
    public const float WIDE_ASPECT = 1.25f;

    public float Bound(float aspect) => aspect * K + B;

    public float Constrain(float x, float aspect)
    {
        if (aspect >= WIDE_ASPECT) return 0f;
        float bound = Bound(aspect);
        return Math.Clamp(x, -bound, bound);
    }
}
