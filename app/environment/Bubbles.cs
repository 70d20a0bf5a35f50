using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Rises for ever: above <see cref="WRAP_HEIGHT"/> units it drops back down by that much.</summary>
public sealed class Bubbles : AmbientComponent
{
    public const float WRAP_HEIGHT = 11f;
    public float Speed { get; set; } = 1f;

    protected override void Begin() { }

    protected override void Tick(float dt)
    {
        var p = Node.LocalPosition;
        float y = p.Y + Speed * dt;
        if (y > WRAP_HEIGHT) y -= WRAP_HEIGHT;
        Node.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
