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

/// <summary>Renders a camera once into a picture of a chosen size; finds the scene's main camera.</summary>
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
        try
        {
            return camera.Capture(size.X, size.Y);
        }
        catch (Exception e)
        {
            _log.Error("ScreenTakerService: the capture failed", e);
            return null;
        }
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
