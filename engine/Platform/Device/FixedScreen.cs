/*
 * Holds screen measurements in plain properties and raises OnResized when Resize brings a
 * different size.
 */
using Microsoft.Xna.Framework;

namespace Engine.Platform.Device;

/// <summary>A screen whose size a host or a test sets.</summary>
public sealed class FixedScreen : IScreen
{
    public FixedScreen(int width = ReferenceScreen.WIDTH, int height = ReferenceScreen.HEIGHT, float dpi = 96f)
    {
        Width = width; Height = height; Dpi = dpi;
        SafeArea = new Rectangle(0, 0, width, height);
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public float Dpi { get; set; }
    public Rectangle SafeArea { get; set; }
    public event Action? OnResized;

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = width; Height = height;
        // A resize replaces a SafeArea set earlier with the full view, before the event, so
        // handlers read the new size and area together.
        SafeArea = new Rectangle(0, 0, width, height);
        OnResized?.Invoke();
    }
}
