using Engine.Scene;
using Engine.Ui;

namespace App.Photo.Taking;

/// <summary>Keeps the viewfinder's side bars reaching from its top edge down to its moving lower edge.</summary>
public sealed class ViewfinderSides : Component
{
    internal Node? _downLine;
    internal float _topY;
    internal List<RectTransform> _sides = new();

    protected override void LateUpdate()
    {
        if (_downLine == null) return;
        float bottom = _downLine.LocalPosition.Y;
        float height = Math.Max(0f, _topY - bottom);
        foreach (var side in _sides)
        {
            side.SizeDelta = new Microsoft.Xna.Framework.Vector2(side.SizeDelta.X, height);
            side.AnchoredPosition = new Microsoft.Xna.Framework.Vector2(side.AnchoredPosition.X, (_topY + bottom) / 2f);
        }
    }
}
