/*
 * Writes the remaining and total uses into an optional text, and switches its own node on or off
 * as the item's button asks.
 */
using Engine.Scene;
using Engine.Ui;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>The games left of a rented item, as "2/3".</summary>
public sealed class RentIndicator : Component
{
    internal UiText? _text;

    public string Text => _text?.Text ?? "";

    public void Enable(int remining, int max)
    {
        if (_text != null) _text.Text = ClothIndicators.RentIndicatorText(remining, max);
        Node.Active = true;
    }

    public void Disable() => Node.Active = false;
}
