/*
 * Builds the current game's location from a template and hangs it under the scene's anchor, as a
 * coroutine spread over frames; with no game it ends at once, and with no template it logs an
 * error and adds nothing.
 */
using App.Gameplay;
using App.Match;
using Common.Frame.Templates;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Tasks;
using System.Collections;

namespace App.Gameplay.Scenes.GameplayDressUp.Factories;

public static class LocationViewFactory
{
    public static string TemplatePath(App.Services.StaticDB.LocationId locationId) => string.Join("/", "Locations", locationId);

    /// <summary>Loads the game's location template and places it under <paramref name="locationWp"/>.</summary>
    public static IEnumerator LoadAndCreateLocation(GameLoopService gameLoopService, Node locationWp, IViewTemplates templates,
        IViewInjector? container = null, ILog? log = null)
    {
        var loop = gameLoopService.GameLoop;
        if (loop == null) yield break;
        var path = TemplatePath(loop.LocationId);
        var root = templates.Instantiate(path);
        yield return Wait.Frame();
        if (root == null)
        {
            log?.Error($"LocationViewFactory: no location template at {path}");
            yield break;
        }
        // Injection comes before parenting, so the location's components have been given their
        // services when the node is attached under locationWp.
        container?.InjectTree(root);
        root.SetParent(locationWp, keepWorld: false);
        yield return Wait.Frame();
    }
}
