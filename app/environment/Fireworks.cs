using Engine.Graphics;
using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>
/// Fireworks over the stage: every random 0.25..1 s one burst of the pool ("Effects" children), one not fired yet,
/// goes off at a way point ("Points" children) other than the last one; when every burst has gone off they all
/// return to the pool a second later and the show goes on. A burst in the pool is hidden by its alpha, so firing
/// and returning cost nothing.
/// </summary>
public sealed class Fireworks : AmbientComponent
{
    public Vector2 DelayRange { get; set; } = new(0.25f, 1f);
    public float BurstTime { get; set; } = 1.2f;
    public float ReturnDelay { get; set; } = 1f;

    private List<Node> _effects = new(), _points = new();
    private readonly List<int> _unfired = new();
    private AmbientTrack[] _bursts = [];
    private SpriteRenderer?[] _sprites = [];
    private Vector3[] _scales = [];
    private int _lastPoint = -1;
    private float _wait;
    private bool _returning;

    /// <summary>Raised with the index of the burst and of the way point each time one goes off.</summary>
    public event Action<int, int>? OnFired;
    /// <summary>Raised when every burst is back in the pool.</summary>
    public event Action? OnReturned;

    public int Unfired => _unfired.Count;

    public bool IsShown(int effect) => AlphaOf(_sprites[effect]) > 0;

    protected override void Begin()
    {
        _effects = ChildNodes("Effects");
        _points = ChildNodes("Points");
        _bursts = new AmbientTrack[_effects.Count];
        _sprites = new SpriteRenderer?[_effects.Count];
        _scales = new Vector3[_effects.Count];
        for (int i = 0; i < _effects.Count; i++)
        {
            _sprites[i] = _effects[i].Get<SpriteRenderer>() ?? _effects[i].GetInChildren<SpriteRenderer>();
            _scales[i] = _effects[i].LocalScale;
        }
        ReturnAll();
        _wait = Range(DelayRange);
    }

    private void ReturnAll()
    {
        _unfired.Clear();
        for (int i = 0; i < _effects.Count; i++)
        {
            _bursts[i].Kill();
            SetAlpha(_sprites[i], 0);
            _unfired.Add(i);
        }
        _returning = false;
    }

    private void Fire()
    {
        int pick = Random.Range(0, _unfired.Count);
        int effect = _unfired[pick];
        _unfired.RemoveAt(pick);
        int point = 0;
        if (_points.Count > 1)
        {
            point = Random.Range(0, _points.Count - 1);
            if (_lastPoint >= 0 && point >= _lastPoint) point++;
        }
        _lastPoint = point;
        var node = _effects[effect];
        if (_points.Count > 0) node.LocalPosition = _points[point].LocalPosition;
        SetAlpha(_sprites[effect], 1);
        _bursts[effect].Play(BurstTime, Ease.OutCubic);
        OnFired?.Invoke(effect, point);
    }

    protected override void Tick(float dt)
    {
        for (int i = 0; i < _bursts.Length; i++)
            if (_bursts[i].Step(dt))
            {
                float f = _bursts[i].Fraction;
                float k = 0.25f + 0.85f * f;
                _effects[i].LocalScale = _scales[i] * k;
                SetAlpha(_sprites[i], f < 0.6f ? 1 : 1 - (f - 0.6f) / 0.4f);
            }
        if (_effects.Count == 0) return;
        _wait -= dt;
        if (_wait > 0) return;
        if (_returning)
        {
            ReturnAll();
            OnReturned?.Invoke();
            _wait = Range(DelayRange);
            return;
        }
        Fire();
        if (_unfired.Count == 0)
        {
            _returning = true;
            _wait = ReturnDelay;
        }
        else _wait = Range(DelayRange);
    }
}
