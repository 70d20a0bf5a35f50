/*
 * Builds a DollView for each doll of a set and files it by model in the caller's dictionary. Both
 * entry points share Create: one spreads the work over frames for the running game, the other does
 * it in one call for a given set. Create instantiates the template, injects and initialises it,
 * and only then parents it. Clothes are not drawn here; they appear once DollView.UpdateView has
 * run.
 */
using App.Gameplay;
using App.Match;
using App.Services;
using App.Services.AssetBundles;
using App.Services.Dolls;
using App.Services.StaticDB;
using Common.Frame.Templates;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Tasks;
using System.Collections;

namespace App.Gameplay;

/// <summary>Makes the drawn dolls of a set from the templates "Dolls/{model}/{race}".</summary>
public static class DollViewsFactory
{
    /// <summary>
    /// DollPictures looks up sprites by this same path, so what it decodes ahead belongs to the
    /// template built here.
    /// </summary>
    public static string TemplatePath(Doll doll) => string.Join("/", "Dolls", doll.Character.DollModelId, doll.Character.RaceId);

    /// <summary>Step-wise, one frame per template and one per view, for the dolls of the current game.</summary>
    public static IEnumerator LoadAndInstantiateDolls(GameLoopService gameLoopService, StaticDataService staticDataService,
        Dictionary<DollModelId, DollView> dollViews, IAssetProvider assetProvider, IViewTemplates templates, Node parent,
        IViewInjector? container = null, ILog? log = null)
    {
        var set = gameLoopService.GameLoop?.DollsSet;
        if (set == null)
        {
            log?.Error("DollViewsFactory: there is no game running");
            yield break;
        }
        foreach (var (model, doll) in set.Dolls)
        {
            var path = TemplatePath(doll);
            bool exists = templates.Exists(path);
            yield return Wait.Frame();
            // A missing template never reaches Create, and Create also returns null for a template
            // that holds no DollView; either way dollViews is left untouched for that model and
            // the loop goes on.
            var view = exists ? Create(path, doll, staticDataService, assetProvider, templates, container, log, parent) : null;
            if (view == null) log?.Error($"DollViewsFactory: no doll template at {path}");
            else dollViews[model] = view;
            yield return Wait.Frame();
        }
    }

    /// <summary>The same at once, for any set.</summary>
    public static void LoadAndInstantiateDolls(DollsSet dollsSet, StaticDataService staticDataService,
        Dictionary<DollModelId, DollView> dollViews, IAssetProvider assetProvider, IViewTemplates templates, Node parent,
        IViewInjector? container = null, ILog? log = null)
    {
        foreach (var (model, doll) in dollsSet.Dolls)
        {
            var view = Create(TemplatePath(doll), doll, staticDataService, assetProvider, templates, container, log, parent);
            // A doll that fails is skipped without a log line, so callers cannot count on an entry
            // per model.
            if (view != null) dollViews[model] = view;
        }
    }

    private static DollView? Create(string path, Doll doll, StaticDataService staticDataService, IAssetProvider assetProvider,
        IViewTemplates templates, IViewInjector? container, ILog? log, Node parent)
    {
        var root = templates.Instantiate(path);
        var view = root?.GetInChildren<DollView>();
        if (root == null || view == null)
        {
            root?.Destroy();
            return null;
        }
        // Injection runs before Init, so it covers what the template carries but not a
        // DollIdleMotion that Init adds.
        container?.InjectTree(root);
        view.Init(staticDataService, doll, assetProvider, log);
        // The doll stands under the given node until the scene moves it onto its anchor.
        root.SetParent(parent, keepWorld: false);
        return view;
    }
}
