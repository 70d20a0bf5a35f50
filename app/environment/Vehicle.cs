/*
 * Alternates between a drive track and a countdown: the end of the drive draws the pause, and the
 * end of the pause calls Drive again.
 */
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Drives across: from x = <see cref="XPath"/> to x = -<see cref="XPath"/>, waits a random while, and again.</summary>
public sealed class Vehicle : AmbientComponent
{
    public float XPath { get; set; } = 30f;
    public float Time { get; set; } = 5f;
    public Vector2 WaitRange { get; set; } = new(1f, 7f);

    private AmbientTrack _drive;
    private float _wait;

    protected override void Begin() => Drive();

    private void Drive()
    {
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(XPath, p.Y, p.Z);
        _drive.Play(Time, Ease.Linear);
        // A negative wait means no pause is pending, so WaitRange must not yield negative values
        // or the driving stops for good.
        _wait = -1;
    }

    protected override void Tick(float dt)
    {
        if (_drive.Step(dt))
        {
            var p = Node.LocalPosition;
            // With XPath 30, a quarter of the way gives x = 15.
            Node.LocalPosition = new Vector3(AmbientTrack.Lerp(XPath, -XPath, _drive.Fraction), p.Y, p.Z);
            if (!_drive.IsPlaying) _wait = Range(WaitRange);
            return;
        }
        if (_wait < 0) return;
        _wait -= dt;
        if (_wait <= 0) Drive();
    }
}
