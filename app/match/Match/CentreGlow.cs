using Engine.Scene;
using Microsoft.Xna.Framework;

namespace App.Match;

/// <summary>
/// Keeps the gold frame round the card nearest the strip's centre, so it never sits crooked between two cards
/// while the strip spins; it snaps to the next card as that one passes the centre.
/// </summary>
public sealed class CentreGlow : Component
{
    internal LocationsScroll? _scroll;
    internal Node? _centre;

    protected override void LateUpdate()
    {
        if (_scroll == null || _centre == null || Node.Parent == null) return;
        float centreX = _centre.Position.X;
        Node? nearest = null;
        float best = float.MaxValue;
        foreach (var element in _scroll._elements)
        {
            if (!element.ActiveInHierarchy) continue;
            float d = MathF.Abs(element.Position.X - centreX);
            if (d < best) { best = d; nearest = element; }
        }
        if (nearest == null) return;
        var p = Node.Position;
        Node.Position = new Vector3(nearest.Position.X, p.Y, p.Z);
    }
}
