using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Common.Ui.Helpers;

/// <summary>Keeps a rectangle as tall as the text it holds (at the rectangle's width), for text inside a scroll area.</summary>
public sealed class HeightOfText : Component
{
    public UiText? Text { get; set; }

    protected override void LateUpdate()
    {
        var rect = Node.Get<RectTransform>();
        if (Text == null || rect == null) return;
        float height = MathF.Ceiling(Text.PreferredSize.Y) + 20;
        if (MathF.Abs(rect.SizeDelta.Y - height) > 0.5f) rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }
}
