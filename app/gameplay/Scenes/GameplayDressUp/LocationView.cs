using App.Gameplay.Scenes.GameplayDressUp;
using Engine.Graphics;
using Engine.Scene;

/// <summary>The root of a location; its authoring helpers set the sprites' drawing orders from their depth.</summary>
public sealed class LocationView : Component
{
    private readonly List<SpriteRenderer> _sprites = new();

    public void RebuildOrdersForAllChildSprites()
    {
        _sprites.Clear();
        Node.CollectInChildren(_sprites);
        foreach (var s in _sprites) s.Order = LocationSpriteOrders.FromZ(s.Node.Position.Z);
    }

    public void SetOrdersToZeroForAllChildSprites()
    {
        _sprites.Clear();
        Node.CollectInChildren(_sprites);
        foreach (var s in _sprites) s.Order = 0;
    }
}
