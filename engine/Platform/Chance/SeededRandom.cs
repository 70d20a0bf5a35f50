/*
 * Draws from one System.Random, so the same seed and order of calls repeat the same values.
 */
namespace Engine.Platform.Chance;

public sealed class SeededRandom : IRandom
{
    private readonly Random _random;
    public SeededRandom(int seed) => _random = new Random(seed);
    /// <summary>
    /// An empty or reversed range gives minInclusive and uses up no draw.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
    public float Range(float minInclusive, float maxInclusive) => minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);
    public double NextDouble() => _random.NextDouble();
}
