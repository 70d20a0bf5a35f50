/*
 * Applies the sparkle's alpha to the node's image, looked up on first use and then kept.
 */
using Common.Ui.Helpers;
using Engine.Ui;

namespace App.Environment;

/// <summary>A sparkle on an interface image.</summary>
public class UiShiningFx : ShiningFx
{
    private UiGraphic? _image;

    protected override void SetAlpha(float alpha)
    {
        _image ??= Node.Get<UiGraphic>();
        if (_image != null) _image.Color = _image.Color.WithAlpha(alpha);
    }
}
