using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>Colours blend per channel in 0..1 floats; results are clamped to the byte range.</summary>
public readonly struct ColorMath : ITweenMath<Color>
{
    public Color Lerp(Color a, Color b, float t) => new(a.ToVector4() + (b.ToVector4() - a.ToVector4()) * t);
    public Color Add(Color a, Color b) => new(a.ToVector4() + b.ToVector4());
    public Color Subtract(Color a, Color b) => new(a.ToVector4() - b.ToVector4());
    public Color Scale(Color a, int times) => new(a.ToVector4() * times);
}
