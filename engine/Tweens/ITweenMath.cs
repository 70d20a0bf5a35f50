namespace Engine.Tweens;

/// <summary>Arithmetic a value tween needs on its value type.</summary>
public interface ITweenMath<T>
{
    T Lerp(T a, T b, float t);
    T Add(T a, T b);
    T Subtract(T a, T b);
    /// <summary><paramref name="a"/> times a whole number, for incremental loops.</summary>
    T Scale(T a, int times);
}
