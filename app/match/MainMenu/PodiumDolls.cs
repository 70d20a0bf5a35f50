using System.Collections;
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Services;
using App.Services.AssetBundles;
using App.Services.Dolls;
using App.Services.StaticDB;
using Common.Frame.Templates;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace App.Match.MainMenu;

/// <summary>
/// A pair's dolls standing on the podium, drawn as the dress-up scene draws them and wearing the pair's last look.
/// The podium shows them while the pair has no print it can show (none written yet, or one that does not decode),
/// so a pair never stands on an empty podium while it waits for its picture to be taken again. The node's origin
/// is where the dolls' feet go.
/// </summary>
public sealed class PodiumDolls : Component
{
    /// <summary>How far the side dolls stand from the front one, as when the pair's picture is taken.</summary>
    public const float SIDE_X = DollAnchorLayout.CAPTURE_X_OFFSET;

    private readonly Dictionary<DollModelId, DollView> _views = new();
    private StaticDataService? _staticData;
    private IAssetProvider? _assetProvider;
    private IViewTemplates? _templates;
    private LastLooks? _lastLooks;
    private IContentService? _content;
    private IViewInjector? _injector;
    private ILog? _log;
    private DollsSetDto? _pair;
    private int _build;

    public void Construct(StaticDataService staticData, IAssetProvider assetProvider, IViewTemplates templates, ILog log,
        LastLooks? lastLooks = null, IContentService? content = null, IViewInjector? injector = null)
    {
        _staticData = staticData;
        _assetProvider = assetProvider;
        _templates = templates;
        _log = log;
        _lastLooks = lastLooks;
        _content = content;
        _injector = injector;
    }

    /// <summary>The pair standing (or being stood up) here; null when the podium shows no dolls.</summary>
    public DollsSetDto? Pair => _pair;
    public IReadOnlyDictionary<DollModelId, DollView> Views => _views;
    /// <summary>True once every doll wears its look and is shown.</summary>
    public bool IsShown { get; private set; }

    public void Show(DollsSetDto pair)
    {
        if (ReferenceEquals(_pair, pair)) return;
        Clear();
        _pair = pair;
        StartTask(Stand(pair, _build), "PodiumDolls");
    }

    public void Clear()
    {
        // A stand-up still underway sees the new number and stops.
        _build++;
        _pair = null;
        IsShown = false;
        _views.Clear();
        foreach (var child in Node.Children.ToList()) child.Destroy();
    }

    private IEnumerator Stand(DollsSetDto pair, int build)
    {
        if (_staticData == null || _assetProvider == null || _templates == null) yield break;
        var set = new DollsSet(pair, _staticData, _log);
        if (_lastLooks != null && _content != null)
            foreach (var doll in set.Dolls.Values) _lastLooks.WearOn(pair.DollSetId, doll, _content);

        // The pictures decode on workers; standing the dolls up then decodes nothing on the frame.
        if (IsInWorld)
        {
            var loads = new List<Preload>();
            foreach (var doll in set.Dolls.Values) loads.AddRange(DollPictures.Preload(World, doll));
            yield return Preload.All(loads);
        }
        if (build != _build) yield break;

        // Hidden while the clothes go on one by one, so the podium never shows a half-dressed doll.
        var stand = new Node("Stand");
        stand.SetParent(Node, keepWorld: false);
        stand.LocalScale = Vector3.Zero;
        DollViewsFactory.LoadAndInstantiateDolls(set, _staticData, _views, _assetProvider, _templates, stand, _injector, _log);
        Place(stand);
        foreach (var view in _views.Values.ToList())
        {
            yield return view.UpdateView();
            if (build != _build) yield break;
        }
        bool front = true;
        foreach (var view in _views.Values)
        {
            view.SetSpriteOrders(front);
            // Taps belong to the podium (drag, hold): the clothes here take none.
            view.DisableColliders();
            front = false;
        }
        stand.LocalScale = Vector3.One;
        IsShown = true;
    }

    /// <summary>The first doll in front in the middle, the others beside it; two dolls share the middle.</summary>
    private void Place(Node stand)
    {
        var xs = _views.Count switch
        {
            1 => new[] { 0f },
            2 => new[] { SIDE_X / 2f, -SIDE_X / 2f },
            _ => new[] { 0f, -SIDE_X, SIDE_X },
        };
        int i = 0;
        foreach (var view in _views.Values)
        {
            var root = RootOf(view.Node, stand);
            root.LocalPosition = Vector3.Zero;
            view.Node.LocalPosition = new Vector3(i < xs.Length ? xs[i] : 0f, 0, 0);
            i++;
        }
    }

    private static Node RootOf(Node node, Node stand)
    {
        while (node.Parent != null && node.Parent != stand) node = node.Parent;
        return node;
    }
}
