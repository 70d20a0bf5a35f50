using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>
/// Rides a smooth path through the way points of its parent's "Path" node in <see cref="Duration"/>, turned to face
/// the point a little further along, and again from the start.
/// </summary>
public sealed class RollerCoaster : AmbientComponent
{
    public const float LOOK_AHEAD = 0.05f;

    public float Duration { get; set; } = 10f;
    public bool PlayOnAwake { get; set; } = true;
    public string PathNode { get; set; } = "Path";
    /// <summary>Whether the follower turns with the track (a light bulb need not).</summary>
    public bool Orient { get; set; } = true;

    private SmoothPath? _path;
    private AmbientTrack _ride;

    public SmoothPath? Path => _path;
    public bool IsRiding => _ride.IsPlaying;

    /// <summary>Shares another follower's path (a copy made at run time).</summary>
    internal void UsePath(SmoothPath? path) => _path = path;

    protected override void Begin()
    {
        if (_path == null)
        {
            var points = new List<Vector3>();
            var holder = Node.Parent?.Find(PathNode);
            if (holder != null) foreach (var c in holder.Children) points.Add(c.LocalPosition);
            if (points.Count >= 2) _path = new SmoothPath(points);
        }
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (_path == null) return;
        _ride.Play(Duration, Ease.Linear, -1, LoopType.Restart);
        Place(0);
    }

    private void Place(float t)
    {
        if (_path == null) return;
        var here = _path.At(t);
        Node.LocalPosition = new Vector3(here.X, here.Y, Node.LocalPosition.Z);
        if (!Orient) return;
        var ahead = _path.At(Math.Min(t + LOOK_AHEAD, 1f));
        if (t + LOOK_AHEAD > 1f) ahead = here + (here - _path.At(t - LOOK_AHEAD));
        var d = ahead - here;
        if (d.LengthSquared() > 1e-8f) Node.LocalRotation = new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
    }

    protected override void Tick(float dt)
    {
        if (_ride.Step(dt)) Place(_ride.Fraction);
    }
}
