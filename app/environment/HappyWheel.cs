/*
 * Animates a wheel by writing node rotations and lamp alphas. Begin finds the parts and starts an
 * endless track per lamp. Tick turns the rotor before levelling the cabins, so they cancel this
 * frame's angle.
 */
using Engine.Graphics;
using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>A big wheel: its rotor ("Rotor") turns, its lamps ("Rotor/Lights") glow one after another, and its
/// cabins ("Rotor/Cabins") are kept upright every frame.</summary>
public sealed class HappyWheel : AmbientComponent
{
    public float LightsShineTime { get; set; } = 1f;
    /// <summary>Degrees a second the rotor turns.</summary>
    public float TurnSpeed { get; set; }

    private Node? _rotor;
    private List<SpriteRenderer> _lamps = new();
    private List<Node> _cabins = new();
    private AmbientTrack[] _tracks = [];

    public IReadOnlyList<Node> Cabins => _cabins;

    protected override void Begin()
    {
        _rotor = Node.Find("Rotor");
        _lamps = _rotor?.Find("Lights") is { } l ? ChildSprites(l) : new();
        // Copies the child list, so cabins added later are not levelled.
        _cabins = _rotor?.Find("Cabins") is { } c ? new List<Node>(c.Children) : new();
        _tracks = new AmbientTrack[_lamps.Count];
        for (int i = 0; i < _lamps.Count; i++)
        {
            SetAlpha(_lamps[i], 0);
            // Delays each lamp half a shine time more: at 1 s, lamp 2 starts after 1 s.
            _tracks[i].Play(LightsShineTime, Ease.Linear, -1, LoopType.Yoyo, LightsShineTime * 0.5f * i);
        }
    }

    protected override void Tick(float dt)
    {
        for (int i = 0; i < _tracks.Length; i++)
            if (_tracks[i].Step(dt)) SetAlpha(_lamps[i], 0.5f * _tracks[i].Fraction);
        if (_rotor == null) return;
        if (TurnSpeed != 0)
        {
            var r = _rotor.LocalRotation;
            // The remainder keeps the angle within a turn: 350 plus 20 gives 10.
            _rotor.LocalRotation = new Vector3(r.X, r.Y, (r.Z + TurnSpeed * dt) % 360f);
        }
        // Replaces the cabin's whole local rotation, even at zero speed: a parent at 30° gives
        // -30°.
        foreach (var cabin in _cabins)
            if (cabin.Parent != null) cabin.LocalRotation = new Vector3(0, 0, -cabin.Parent.Rotation.Z);
    }
}
