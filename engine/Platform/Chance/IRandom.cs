namespace Engine.Platform.Chance;

/// <summary>The random source. Seeded in tests so results are exact.</summary>
public interface IRandom
{
    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>A float in [minInclusive, maxInclusive].</summary>
    float Range(float minInclusive, float maxInclusive);
    /// <summary>A double in [0, 1).</summary>
    double NextDouble();
}
