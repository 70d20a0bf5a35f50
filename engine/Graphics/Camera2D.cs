using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Graphics;

/// <summary>What a camera capture draws on.</summary>
/// <param name="Background">Clear colour; the camera's own when null.</param>
/// <param name="Software">Draw with the software rasteriser even when a GPU is there (comparisons, tests).</param>
public sealed record CaptureOptions(Color? Background = null, bool Software = false);

/// <summary>
/// An orthographic camera at its node's position. <see cref="Size"/> is half the visible height in world units;
/// the visible width follows the target's aspect. Screen coordinates are pixels from the game view's top-left.
/// </summary>
public sealed class Camera2D : Component
{
    private float _size = 5f;

    public float Size { get => _size; set => _size = value > 0.0001f ? value : 0.0001f; }
    public Color BackgroundColor { get; set; } = new(49, 77, 121);
    /// <summary>Whether this camera clears the view before drawing; cameras stacked on top usually do not.</summary>
    public bool ClearBackground { get; set; } = true;
    /// <summary>Cameras draw in ascending depth.</summary>
    public int Depth { get; set; }

    private Vector2 ScreenSize
    {
        get
        {
            var screen = IsInWorld ? World.GetService<IScreen>() : null;
            return screen == null ? ReferenceScreen.Size : new Vector2(screen.Width, screen.Height);
        }
    }

    /// <summary>World space to target pixels for a target of the given size.</summary>
    public Matrix WorldToTarget(float width, float height)
    {
        var pos = Node.Position;
        float k = height / (2f * _size);
        return Matrix.CreateTranslation(-pos.X, -pos.Y, 0)
            * Matrix.CreateRotationZ(-MathHelper.ToRadians(Node.Rotation.Z))
            * Matrix.CreateScale(k, -k, 1)
            * Matrix.CreateTranslation(width / 2f, height / 2f, 0);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var s = ScreenSize;
        return Vector2.Transform(new Vector2(world.X, world.Y), WorldToTarget(s.X, s.Y));
    }

    /// <summary>The world point under a screen point, at the camera's z plane distance ignored (orthographic).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var s = ScreenSize;
        var p = Vector2.Transform(screen, Matrix.Invert(WorldToTarget(s.X, s.Y)));
        return new Vector3(p, 0);
    }

    /// <summary>Half the visible width in world units on the current screen.</summary>
    public float HalfWidth => _size * ScreenSize.X / ScreenSize.Y;

    /// <summary>Renders the world through this camera once into a picture of the given size (null and a log line on failure).</summary>
    public Picture? Capture(int width, int height, CaptureOptions? options = null) => CaptureForLater(width, height, options)?.Invoke();

    /// <summary>Draws the capture now; the step returned makes the picture on any thread (see
    /// <see cref="RenderSystem.CaptureForLater"/>). Null (and a log line) on failure.</summary>
    public Func<Picture>? CaptureForLater(int width, int height, CaptureOptions? options = null)
    {
        if (!IsInWorld) return null;
        var renderer = World.GetSystem<RenderSystem>();
        if (renderer == null)
        {
            World.Log.Warning("Camera capture: the world has no renderer");
            return null;
        }
        return renderer.CaptureForLater(this, width, height, options ?? new CaptureOptions());
    }
}
