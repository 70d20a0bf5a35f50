using Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Engine.Hosts.Desktop;

/// <summary>
/// Keeps the game view in step with the window. The window reports its size through more than one path (a resize
/// event, the back buffer after a full-screen switch), and they do not always arrive in order; so every frame the
/// host hands over the back buffer it actually draws into, and the view is laid out again whenever that changed.
/// </summary>
public sealed class WindowSizeFollower
{
    private readonly float _aspect;
    private Point _applied = new(-1, -1);

    public WindowSizeFollower(float aspect) => _aspect = aspect;

    /// <summary>The letterboxed game view inside the last back buffer.</summary>
    public Rectangle View { get; private set; }

    /// <summary>Lays the view out for the back buffer; true when it changed.</summary>
    public bool Follow(int backBufferWidth, int backBufferHeight)
    {
        if (backBufferWidth <= 0 || backBufferHeight <= 0) return false;
        var size = new Point(backBufferWidth, backBufferHeight);
        if (size == _applied) return false;
        _applied = size;
        View = ScreenFit.Letterbox(backBufferWidth, backBufferHeight, _aspect);
        return true;
    }
}
