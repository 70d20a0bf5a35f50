using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Turns about the up axis at <see cref="Speed"/> degrees a second (a spinning spray, seen from the side).</summary>
public sealed class FountainRotating : AmbientComponent
{
    public float Speed { get; set; } = 5f;

    protected override void Begin() { }

    protected override void Tick(float dt)
    {
        var r = Node.LocalRotation;
        Node.LocalRotation = new Vector3(r.X, (r.Y + Speed * dt) % 360f, r.Z);
    }
}
