using App.Gameplay;
using App.Match;
using Common.Frame.Templates;
using Engine.Platform.Logging;
using Engine.Graphics;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Templates;
using Engine.Tasks;
using System.Collections;

namespace App.Gameplay.Scenes.GameplayDressUp.Factories;

public static class LocationViewFactory
{
    public static string TemplatePath(App.Services.StaticDB.LocationId locationId) => string.Join("/", "Locations", locationId);

    /// <summary>Starts decoding a location's pictures on a worker, so building it later decodes nothing on the frame.</summary>
    public static IWaitable PreloadPictures(World world, App.Services.StaticDB.LocationId locationId)
    {
        var templates = world.GetService<TemplateRegistry>();
        var sprites = world.GetService<SpriteLibrary>();
        if (templates == null || sprites == null) return Preload.All(Array.Empty<Preload>());
        var loads = new List<Preload>();
        foreach (var path in templates.SpritePaths(TemplatePath(locationId))) loads.Add(sprites.Preload(path));
        return Preload.All(loads);
    }

    /// <summary>Loads the game's location template and places it under <paramref name="locationWp"/>, once its
    /// pictures (preloaded while the match was drawn, or started here) have been decoded on a worker.</summary>
    public static IEnumerator LoadAndCreateLocation(GameLoopService gameLoopService, Node locationWp, IViewTemplates templates,
        IViewInjector? container = null, ILog? log = null)
    {
        var loop = gameLoopService.GameLoop;
        if (loop == null) yield break;
        var path = TemplatePath(loop.LocationId);
        if (locationWp.World != null) yield return PreloadPictures(locationWp.World, loop.LocationId);
        var root = templates.Instantiate(path);
        yield return Wait.Frame();
        if (root == null)
        {
            log?.Error($"LocationViewFactory: no location template at {path}");
            yield break;
        }
        container?.InjectTree(root);
        root.SetParent(locationWp, keepWorld: false);
        yield return Wait.Frame();
    }
}
