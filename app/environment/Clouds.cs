using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Drifts right for ever, wrapping within a strip <see cref="Width"/> wide centred where it was placed.</summary>
public sealed class Clouds : AmbientComponent
{
    public float XSpeed { get; set; } = 1f;
    public float Width { get; set; } = 15f;

    private float _centre;

    protected override void Begin() => _centre = Node.LocalPosition.X;

    protected override void Tick(float dt)
    {
        var p = Node.LocalPosition;
        float half = Math.Max(Width, 0.01f) * 0.5f;
        float x = p.X + XSpeed * dt - (_centre - half);
        x = ((x % (2 * half)) + 2 * half) % (2 * half) + (_centre - half);
        Node.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
