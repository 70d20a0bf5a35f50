using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>
/// A Catmull-Rom curve through way points, walked at an even speed: positions are looked up by the share of the
/// whole length, from a table built once.
/// </summary>
public sealed class SmoothPath
{
    private const int SAMPLES_PER_SEGMENT = 24;

    private readonly Vector3[] _points;
    private readonly float[] _lengths;
    private readonly Vector3[] _samples;

    public SmoothPath(IReadOnlyList<Vector3> points)
    {
        _points = points.Count == 0 ? [Vector3.Zero] : points.ToArray();
        int segments = Math.Max(_points.Length - 1, 1);
        _samples = new Vector3[segments * SAMPLES_PER_SEGMENT + 1];
        _lengths = new float[_samples.Length];
        for (int i = 0; i < _samples.Length; i++)
        {
            float u = (float)i / SAMPLES_PER_SEGMENT;
            _samples[i] = AtSegment(Math.Min((int)u, segments - 1), u - Math.Min((int)u, segments - 1));
            _lengths[i] = i == 0 ? 0 : _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }
    }

    public float Length => _lengths[^1];
    public int Count => _points.Length;

    private Vector3 P(int i) => _points[Math.Clamp(i, 0, _points.Length - 1)];

    private Vector3 AtSegment(int s, float t) =>
        _points.Length == 1 ? _points[0] : Vector3.CatmullRom(P(s - 1), P(s), P(s + 1), P(s + 2), t);

    /// <summary>The point at share <paramref name="t"/> (0..1) of the length.</summary>
    public Vector3 At(float t)
    {
        t = Math.Clamp(t, 0, 1);
        float target = t * Length;
        int lo = 0, hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] < target) lo = mid; else hi = mid;
        }
        float span = _lengths[hi] - _lengths[lo];
        return span <= 0 ? _samples[lo] : Vector3.Lerp(_samples[lo], _samples[hi], (target - _lengths[lo]) / span);
    }
}
