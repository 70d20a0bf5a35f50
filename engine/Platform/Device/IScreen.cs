using Microsoft.Xna.Framework;

namespace Engine.Platform.Device;

/// <summary>The game view's size in pixels, its safe area and density.</summary>
public interface IScreen
{
    int Width { get; }
    int Height { get; }
    float Dpi { get; }
    /// <summary>The part of the view not covered by notches or system bars, in pixels from the top-left.</summary>
    Rectangle SafeArea { get; }
    /// <summary>Raised after the size changes.</summary>
    event Action? OnResized;
}
