using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.Shop;

/// <summary>Keeps a line across a label exactly as wide as its text, so an old price reads as crossed out.</summary>
public sealed class StrikeThrough : Component
{
    public const float OVERHANG = 12f;
    internal UiText? _text;

    protected override void LateUpdate()
    {
        var rect = Node.Get<RectTransform>();
        if (_text == null || rect == null) return;
        var size = new Vector2(_text.PreferredSize.X + OVERHANG, rect.SizeDelta.Y);
        if (rect.SizeDelta != size) rect.SizeDelta = size;
    }
}
