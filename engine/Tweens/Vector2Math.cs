/*
 * Supplies component-wise Vector2 arithmetic through ITweenMath; Lerp leaves t unclamped, so t =
 * 1.5 overshoots b by half the distance.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tweens;

public readonly struct Vector2Math : ITweenMath<Vector2>
{
    public Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public Vector2 Scale(Vector2 a, int times) => a * times;
}
