using Engine.Graphics;
using Engine.Platform;
using Engine.Scene;
using Microsoft.Xna.Framework;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.Rewards;
using App.Services.StaticDB;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Platform.Resources;
using Engine.Platform.Storage;

namespace App.Photo;

/// <summary>
/// Renders a camera once into a picture of a chosen size, framed inside the location's backdrop so the picture shows
/// only the scene (never the camera's clear colour around it); finds the scene's main camera.
/// </summary>
public class ScreenTakerService
{
    private readonly World _world;
    private readonly ILog _log;

    public ScreenTakerService(World world, ILog log)
    {
        _world = world;
        _log = log;
    }

    /// <summary>The camera's world (no interface) at <paramref name="size"/>; null and a log line when it cannot be made.</summary>
    public virtual Picture? Capture(Camera2D camera, Point size)
    {
        var local = camera.Node.LocalPosition;
        var position = camera.Node.Position;
        float halfHeight = camera.Size;
        try
        {
            // The screen's bars hide the backdrop's edges; a picture of another shape would show past them.
            if (BackdropBounds() is { } bounds && size.Y > 0)
            {
                var (centre, fitted) = FitInside(new Vector2(position.X, position.Y), halfHeight, size.X / (float)size.Y, bounds.Min, bounds.Max);
                camera.Node.Position = new Vector3(centre, position.Z);
                camera.Size = fitted;
            }
            return camera.Capture(size.X, size.Y);
        }
        catch (Exception e)
        {
            _log.Error("ScreenTakerService: the capture failed", e);
            return null;
        }
        finally
        {
            camera.Node.LocalPosition = local;
            camera.Size = halfHeight;
        }
    }

    /// <summary>
    /// The view (centre, half height) of the given aspect nearest to the one asked for that lies wholly inside
    /// [min, max]: no larger than asked, shrunk to fit, then moved in.
    /// </summary>
    public static (Vector2 Centre, float HalfHeight) FitInside(Vector2 centre, float halfHeight, float aspect, Vector2 min, Vector2 max)
    {
        var half = (max - min) / 2f;
        if (half.X <= 0f || half.Y <= 0f || aspect <= 0f) return (centre, halfHeight);
        float fitted = Math.Min(halfHeight, Math.Min(half.Y, half.X / aspect));
        var extent = new Vector2(fitted * aspect, fitted);
        var middle = (min + max) / 2f;
        float x = Math.Clamp(centre.X, Math.Min(min.X + extent.X, middle.X), Math.Max(max.X - extent.X, middle.X));
        float y = Math.Clamp(centre.Y, Math.Min(min.Y + extent.Y, middle.Y), Math.Max(max.Y - extent.Y, middle.Y));
        return (new Vector2(x, y), fitted);
    }

    /// <summary>The world rectangle of the location's backdrop (its sprite drawn first), or null when the scene has none.</summary>
    public virtual (Vector2 Min, Vector2 Max)? BackdropBounds()
    {
        SpriteRenderer? backdrop = null;
        foreach (var location in _world.SceneRoot.GetAllInChildren<LocationView>())
        {
            if (!location.Node.ActiveInHierarchy) continue;
            foreach (var sprite in location.Node.GetAllInChildren<SpriteRenderer>())
                if (sprite.Enabled && sprite.Node.ActiveInHierarchy && sprite.Sprite != null && (backdrop == null || sprite.Order < backdrop.Order))
                    backdrop = sprite;
        }
        if (backdrop == null || !backdrop.TryGetLocalBounds(out var lo, out var hi)) return null;
        var world = backdrop.Node.WorldMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { lo, hi, new Vector2(lo.X, hi.Y), new Vector2(hi.X, lo.Y) })
        {
            var p = Vector2.Transform(corner, world);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>The scene's drawing camera of lowest depth (the one the world is seen through), or null.</summary>
    public virtual Camera2D? MainCamera()
    {
        Camera2D? best = null;
        foreach (var camera in _world.SceneRoot.GetAllInChildren<Camera2D>())
        {
            if (!camera.Enabled || !camera.Node.ActiveInHierarchy) continue;
            if (best == null || camera.Depth < best.Depth) best = camera;
        }
        return best;
    }
}
