using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Common.Ui.Helpers;

/// <summary>An image that toggles between shown and see-through when pressed.</summary>
public sealed class SourceImage : Component, IPointerDown
{
    public const float TOGGLE_TIME = 0.1f;

    /// <summary>The image that toggles; the one on this node when not set.</summary>
    internal UiGraphic? _image;

    private UiGraphic? Image => _image ??= Node.Get<UiGraphic>();

    public void OnPointerDown(PointerEventData e)
    {
        var image = Image;
        if (image == null) return;
        var target = image.Color.A / 255f > 0.5f ? Color.White.WithAlpha(0f) : Color.White;
        image.SetColor(target, TOGGLE_TIME);
    }
}
