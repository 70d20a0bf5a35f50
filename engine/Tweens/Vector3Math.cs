/*
 * Supplies Vector3 arithmetic through ITweenMath, treating Z like X and Y; Lerp extrapolates when
 * t lies outside 0..1.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tweens;

public readonly struct Vector3Math : ITweenMath<Vector3>
{
    public Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public Vector3 Scale(Vector3 a, int times) => a * times;
}
