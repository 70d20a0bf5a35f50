using App.Boot;
using App.Characters;
using App.Services.StaticDB;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Match.MainMenu;
using App.Photo.Gallery;
using App.Popups;
using App.Popups.Complete;
using Common.Frame.Scenes;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Bench.Road;

/// <summary>
/// Plays the game the way a child walks it, one look a frame: makes a pair, plays the match, opens the wardrobe and
/// puts a few things on, finishes the dress-up, declines the doubling, passes through the gallery and the rating
/// question, and starts the next game from the menu. Taps go through <paramref name="tap"/> at view pixels.
/// </summary>
public sealed class RoadPlayer(World world, GameSession session, Action<Vector2> tap)
{
    private const double TAP_GAP_SECONDS = 0.4;
    private double _now, _lastTap = -10, _dressUpSince = -1;
    private int _wardrobeTaps;
    private string _lastScene = "";

    /// <summary>Games whose result screen has been reached.</summary>
    public int GamesFinished { get; private set; }
    public string Scene => session.Scenes.ActiveSceneName ?? "";
    /// <summary>True at the menu, ready to start another game.</summary>
    public bool AtMenuReady { get; private set; }

    public void Step(double dt)
    {
        _now += dt;
        AtMenuReady = false;
        Holding = false;
        if (Scene != _lastScene)
        {
            if (Scene == "CompleteGame") GamesFinished++;
            if (Scene == "GameplayDressUp") { _dressUpSince = _now; _wardrobeTaps = 0; }
            _lastScene = Scene;
        }
        // The title only watches: asking for the application container here would build it ahead of the game.
        if (Scene is "" or SceneBuildOrder.LOGO_SCENE) return;
        var scenes = session.AppContainer.Resolve<SceneSerivce>();
        if (scenes.IsLoading || _now - _lastTap < TAP_GAP_SECONDS) return;
        if (TryPopups()) return;
        switch (Scene)
        {
            case "CreateCharacter": CreatePair(); break;
            case "GameplayDressUp": DressUp(); break;
            case "Gallery":
                var back = Find<GallerySceneView>()?.Node.GetAllInChildren<UiButton>(includeInactive: false).FirstOrDefault(b => b.Node.Name == "Back");
                if (back != null && _now - _lastTap > 1) Tap(back.Node);
                break;
            case "MainMenu":
                var menu = Find<MainMenuSceneView>();
                if (menu?._podiumManager is { IsBuilt: true } && menu._challengeModeButton is { } play && play.Node.LocalScale.X > 0.99f)
                {
                    AtMenuReady = true;
                    if (WantsAnotherGame && !Stop("menu")) Tap(play.Node);
                }
                break;
        }
    }

    /// <summary>A stop on the road ("match", "wardrobe", "results", "menu"): the player waits there, without tapping,
    /// and sets <see cref="Holding"/>, until it is cleared.</summary>
    public string? StopAt { get; set; }
    public bool Holding { get; private set; }

    private bool Stop(string where)
    {
        Holding = StopAt == where;
        return Holding;
    }

    /// <summary>Set to false to stop at the menu.</summary>
    public bool WantsAnotherGame { get; set; } = true;

    private bool TryPopups()
    {
        // The first start asks about advertising consent; a child's parent answers "non-personalised".
        if (Find<Common.Consent.Views.ConsentFormPresenter>() is { IsShowing: true } consent)
        {
            if (consent.Node.FindPath("ConsentForm/Form/Panel/NonPersonalized") is { } choice && Visible(choice)) Tap(choice);
            return true;
        }
        if (!session.AppContainer.Resolve<IPopupService>().IsAnyPopupOpened) return false;
        var match = Find<PopupGenerateMatch>();
        if (match?._playButton is { } playButton)
        {
            if (playButton.Node.ActiveInHierarchy && playButton.Node.LocalScale.X > 0.99f && !Stop("match")) Tap(playButton.Node);
            return true;
        }
        var result = Find<PopupComplete>();
        if (result != null)
        {
            if (!result.IsReadyToClose || Stop("results")) return true;
            if (result._nextButton is { } next && next.Node.ActiveInHierarchy) Tap(next.Node);
            else if (result._btnNoThanks is { } no && result._noThanksGraphic is { Alpha: > 0.99f }) Tap(no.Node);
            return true;
        }
        var popups = world.SceneRoot.GetAllInChildren<AbstractPopup>(includeInactive: false);
        popups.AddRange(world.PersistentRoot.GetAllInChildren<AbstractPopup>(includeInactive: false));
        foreach (var popup in popups)
        {
            if (!popup.IsReadyToClose) return true;
            var later = popup.Node.FindPath("Root/Later");
            if (later != null) { Tap(later); return true; }
            var close = popup.Node.GetAllInChildren<UiButton>(includeInactive: false).FirstOrDefault(b => b.Node.Name.Contains("Close", StringComparison.OrdinalIgnoreCase));
            if (close != null) { Tap(close.Node); return true; }
        }
        return popups.Count > 0;
    }

    private void CreatePair()
    {
        var buttons = world.SceneRoot.GetAllInChildren<CharacterButton>();
        var view = Find<CreateCharacterSceneView>();
        if (view?.Controller == null || buttons.Count < 2) return;
        foreach (var id in new[] { CharacterId.Eva, CharacterId.Odessa })
            if (!view.Controller.HasCharacter(id)) { Tap(buttons.First(b => b._characterId == id).Node); return; }
        if (view._btnStartGame is { Interactable: true } start) Tap(start.Node);
    }

    private void DressUp()
    {
        var done = Find<BtnCompleteDressUp>();
        if (done == null || !done.IsShown || _now - _dressUpSince < 1.5) return;
        // The wardrobe is open on the tops; put on a few free things, then finish.
        if (_wardrobeTaps < 3)
        {
            var items = world.SceneRoot.GetAllInChildren<BtnCloth>(includeInactive: false).Where(b => b.ClothDto is { Cost: 0 }).ToList();
            if (items.Count > _wardrobeTaps)
            {
                Tap(items[_wardrobeTaps].Node);
                _wardrobeTaps++;
                return;
            }
        }
        var view = Find<GameplayDressUpSceneView>();
        if (!Visible(done.Node) || Stop("wardrobe")) return; // the bar is hidden while the camera is zoomed in
        if (view is { CanComplete: true }) Tap(done.Node);
        else if (view != null)
        {
            // Something that costs coins is on: take it off by finishing through the wardrobe's free top.
            var items = world.SceneRoot.GetAllInChildren<BtnCloth>(includeInactive: false);
            if (items.Count > 0) Tap(items[0].Node);
        }
    }

    /// <summary>What the player sees, for a report when it gets stuck.</summary>
    public string Describe()
    {
        var popups = world.SceneRoot.GetAllInChildren<AbstractPopup>(includeInactive: false).Concat(world.PersistentRoot.GetAllInChildren<AbstractPopup>(includeInactive: false));
        var done = Find<BtnCompleteDressUp>();
        return $"scene {Scene}, popups [{string.Join(", ", popups.Select(p => p.Node.Name + (p.IsReadyToClose ? " ready" : "") + " {" + string.Join(" ", p.Node.GetAllInChildren<UiButton>(includeInactive: false).Select(b => b.Node.Name)) + "}"))}], "
            + $"done button {(done == null ? "none" : done.IsShown ? "shown" : "hidden")}, can complete {Find<GameplayDressUpSceneView>()?.CanComplete}, "
            + $"loading {session.AppContainer.Resolve<SceneSerivce>().IsLoading}, popup open {session.AppContainer.Resolve<IPopupService>().IsAnyPopupOpened}, "
            + $"under the done button {(done == null ? "" : Under(done.Node))}, completing "
            + (Find<GameplayDressUpSceneView>() is { } dressUp ? typeof(GameplayDressUpSceneView).GetField("_completing", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)?.GetValue(dressUp) : "-")
            + $", pending loads {string.Join(",", ((System.Collections.IEnumerable)typeof(Engine.Platform.Resources.BackgroundLoads).GetField("_pending", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(world.GetService<Engine.Platform.Resources.BackgroundLoads>())!).Cast<Engine.Platform.Resources.Preload>().Select(p => p.Name))}";
    }

    private string Under(Node node)
    {
        var rect = node.Get<RectTransform>();
        var canvas = node.GetInParent<UiCanvas>();
        if (rect == null || canvas == null) return "?";
        rect.GetWorldBounds(out var min, out var max);
        var at = canvas.WorldToScreen((min + max) / 2f);
        var hit = world.GetSystem<PointerSystem>()?.RaycastInterface(at, out _);
        var path = new List<string>();
        for (var n = hit; n != null; n = n.Parent) path.Add(n.Name);
        return string.Join("/", Enumerable.Reverse(path));
    }

    private static bool Visible(Node node)
    {
        var rect = node.Get<RectTransform>();
        if (rect == null) return false;
        rect.GetWorldBounds(out var min, out var max);
        return max.X - min.X > 1 && max.Y - min.Y > 1;
    }

    private T? Find<T>() where T : class =>
        world.SceneRoot.GetInChildren<T>(includeInactive: false) ?? world.PersistentRoot.GetInChildren<T>(includeInactive: false);

    private void Tap(Node node)
    {
        var rect = node.Get<RectTransform>();
        var canvas = node.GetInParent<UiCanvas>();
        if (rect == null || canvas == null) return;
        rect.GetWorldBounds(out var min, out var max);
        tap(canvas.WorldToScreen((min + max) / 2f));
        _lastTap = _now;
    }
}
