/*
 * Fades all child sprites to one shared random alpha with a single track, and Next starts another
 * cycle as soon as it ends.
 */
using Engine.Graphics;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Water whose sprites (the children) all drift together to a new random transparency, cycle after cycle.</summary>
public sealed class WaterDynamicTransparence : AmbientComponent
{
    public Vector2 AlphaRange { get; set; } = new(0.5f, 0.8f);
    public Vector2 TimeRange { get; set; } = new(2f, 4f);

    private List<SpriteRenderer> _sprites = new();
    private float[] _from = [];
    private AmbientTrack _track;
    private float _to;

    protected override void Begin()
    {
        _sprites = ChildSprites();
        _from = new float[_sprites.Count];
        Next();
    }

    private void Next()
    {
        // Each sprite starts from its present alpha, so cycles join without a jump.
        for (int i = 0; i < _sprites.Count; i++) _from[i] = AlphaOf(_sprites[i]);
        _to = Range(AlphaRange);
        _track.Play(Range(TimeRange), Ease.Linear);
    }

    protected override void Tick(float dt)
    {
        if (_track.Step(dt))
            for (int i = 0; i < _sprites.Count; i++) SetAlpha(_sprites[i], AmbientTrack.Lerp(_from[i], _to, _track.Fraction));
        // Must follow the loop above, because Next reads back the final alphas written there.
        if (!_track.IsPlaying) Next();
    }
}
