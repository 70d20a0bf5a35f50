/*
 * Plain float arithmetic for tweens; Lerp leaves t unclamped, so overshooting eases carry past b.
 */
namespace Engine.Tweens;

public readonly struct FloatMath : ITweenMath<float>
{
    public float Lerp(float a, float b, float t) => a + (b - a) * t;
    public float Add(float a, float b) => a + b;
    public float Subtract(float a, float b) => a - b;
    public float Scale(float a, int times) => a * times;
}
