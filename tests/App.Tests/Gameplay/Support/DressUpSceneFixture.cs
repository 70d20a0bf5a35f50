using App.Popups.PurchaseItem;
using App.Boot;
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Match;
using App.Services;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.StaticDB;
using Common.Ads;
using Common.Frame.Scenes;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Tests.Gameplay.Support;

/// <summary>
/// The whole game on the headless host, booted as it boots for a player, then taken into a dress-up game with a
/// pair of the given characters. Taps go through the pointer system at the screen position of what is tapped.
/// </summary>
public sealed class DressUpSceneFixture : IDisposable
{
    private sealed class InstantMatch(LocationId location) : IMatchPopup
    {
        public void Open(MatchDto matchDto, Action onClosed)
        {
            matchDto.LocationId = location;
            onClosed();
        }
    }

    private sealed class SceneServiceLoader(Func<SceneSerivce> scenes) : IGameSceneLoader
    {
        public void LoadDressUpScene() => scenes().LoadScene(SceneId.GameplayDressUp, true);
    }

    private readonly bool _waitForHints;
    private readonly bool _skipOpeningPan;

    public HeadlessHost Host { get; }
    public GameSession Session { get; }
    public ScriptedAds Ads { get; } = new();
    public GameLoopService GameLoop { get; }
    public DollsSetDto Pair { get; }
    public GameplayDressUpSceneView View { get; private set; } = null!;

    public DressUpSceneFixture(int width = 540, int height = 960, int coins = 0, bool savedPair = false,
        LocationId location = LocationId.Yacht, CharacterId[]? characters = null, bool waitForHints = true,
        bool skipOpeningPan = true)
    {
        _waitForHints = waitForHints;
        _skipOpeningPan = skipOpeningPan;
        var log = new MemoryLog();
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            Width = width, Height = height, Log = log,
            Resources = FolderResources.ForContent(RepoTables.ContentFolder, log),
            Configure = h => GraphicsSetup.Install(h.World),
        });
        Session = new GameSession(Host.World) { HostBindings = QuietAdSdks.Bind };
        Host.World.AddSystem(Session);
        var (build, install) = DressUpScene.Register(Session.Templates, Host.World);
        Session.SceneContent[SceneId.GameplayDressUp] = (build, b =>
        {
            install(b);
            b.BindInstance<IAdsService>(Ads);
            b.BindInstance(GameLoop!);
        });

        // This build's application container has no advert service yet: the popup gets the scripted one as it opens.
        Session.Scenes.OnSceneLoaded += _ => HookPopups();
        Session.Scenes.LoadScene("BootStrap");
        Assert.True(Host.RunUntil(() => Session.Scenes.ActiveSceneName is "MainMenu" or "CreateCharacter", 600),
            string.Join("\n", log.Lines.TakeLast(20)));

        var app = Session.AppContainer;
        Progress.PlayerProgress.GameplayCoins = coins;
        Progress.Save();
        GameLoop = new GameLoopService(new InstantMatch(location), new SceneServiceLoader(() => app.Resolve<SceneSerivce>()),
            Data, Progress, app.Resolve<IPlayerProfile>(), Content, Host.Services.Random, log);

        Pair = new DollsSetDto("pair-" + Guid.NewGuid().ToString("N")[..8], savedPair);
        var chosen = characters ?? new[] { CharacterId.Jin, CharacterId.Sun, CharacterId.Kwon };
        foreach (var c in chosen) Pair.CharactersIds[Data.StaticData.Characters[c].DollModelId] = c;
        if (savedPair)
        {
            Dolls.DollSets.Add(Pair);
            Dolls.Save();
        }
        EnterGame();
    }

    public StaticDataService Data => Session.AppContainer.Resolve<StaticDataService>();
    public PlayerProgressService Progress => Session.AppContainer.Resolve<PlayerProgressService>();
    public IContentService Content => Session.AppContainer.Resolve<IContentService>();
    public PlayerDollsService Dolls => Session.AppContainer.Resolve<PlayerDollsService>();
    public PopupService Popups => Session.AppContainer.Resolve<PopupService>();
    public MemoryLog Log => (MemoryLog)Host.Log;

    /// <summary>Starts a game with the pair and waits until the scene is ready; then skips the opening pan unless told to watch it.</summary>
    public void EnterGame()
    {
        var previous = Host.World.SceneRoot.GetInChildren<GameplayDressUpSceneView>();
        GameLoop.StartGameLoop(Pair);
        Assert.True(Host.RunUntil(() => Host.World.SceneRoot.GetInChildren<GameplayDressUpSceneView>() is { IsReady: true } v
            && v != previous, 900), string.Join("\n", Log.Lines.TakeLast(30)));
        View = Host.World.SceneRoot.GetInChildren<GameplayDressUpSceneView>()!;
        if (!_skipOpeningPan) return;
        Tap(View._btnAbortCamDemoTween!.Node);
        // The scroll hints of both lists run for two seconds.
        if (_waitForHints) Host.RunSeconds(2.2);
    }

    public SvClothes Clothes => View._svClothes!;

    /// <summary>Whether the selected doll wears the item, and whether her view draws it.</summary>
    public bool Wears(ClothDto item) => View.SelectedDoll!.Doll.Clothes[item.ClothGroupId].Contains(item);

    public bool Draws(ClothDto item) =>
        View.SelectedDoll!.Clothes.TryGetValue(item.ClothGroupId, out var views) && views.Any(v => ReferenceEquals(v.Cloth, item));

    public BtnCloth ButtonOf(ClothDto item) =>
        Clothes.Buttons.First(b => b.Node.ActiveInHierarchy && ReferenceEquals(b.ClothDto, item));

    public ClothDto Item(ClothGroupId group, Func<ClothDto, bool> where) =>
        Data.StaticData.DollModels[View.SelectedDoll!.Doll.Character.DollModelId].First(c => c.ClothGroupId == group && where(c));

    public void SelectGroup(ClothGroupId group)
    {
        var button = View._svClothGroupsView!.Buttons.First(b => b.ClothGroupId == group);
        Scroll(View._svClothGroupsView._scrollRect!, button.Node);
        Tap(button.Node);
    }

    /// <summary>Scrolls a list so that the node is in view, as a player would.</summary>
    public void Scroll(UiScroll scroll, Node item)
    {
        for (int i = 0; i < 60; i++)
        {
            int side = SideOf(scroll, item);
            if (side == 0) return;
            scroll.HorizontalNormalizedPosition = Math.Clamp(scroll.HorizontalNormalizedPosition + 0.04f * side, 0f, 1f);
            Host.RunFrame();
        }
    }

    /// <summary>-1 when the item lies left of the visible part, 1 when right of it, 0 when in view.</summary>
    private int SideOf(UiScroll scroll, Node item)
    {
        var p = ScreenPoint(item);
        var canvas = scroll.Node.GetInParent<UiCanvas>()!;
        scroll.Node.Get<RectTransform>()!.GetWorldBounds(out var min, out var max);
        float left = canvas.WorldToScreen(min).X, right = canvas.WorldToScreen(max).X;
        return p.X < left + 40 ? -1 : p.X > right - 40 ? 1 : 0;
    }

    public void TapItem(ClothDto item)
    {
        var button = ButtonOf(item);
        Scroll(Clothes._scrollRect!, button.Node);
        Tap(button.Node);
    }

    /// <summary>The screen point at the middle of an interface node.</summary>
    public Vector2 ScreenPoint(Node node)
    {
        var rect = node.Get<RectTransform>()!;
        rect.GetWorldBounds(out var min, out var max);
        var canvas = node.GetInParent<UiCanvas>()!;
        return canvas.WorldToScreen((min + max) / 2);
    }

    public void Tap(Node node) => TapAt(ScreenPoint(node));

    public void TapAt(Vector2 screen)
    {
        Host.PointerMove(screen);
        Host.PointerDown(screen);
        Host.RunFrames(6);
        Host.PointerUp(screen);
        Host.RunFrames(2);
    }

    private bool _hooked;

    private void HookPopups()
    {
        if (_hooked || Session.Scenes.ActiveSceneName == "Logo") return;
        _hooked = true;
        Popups.OnPopupOpened += id =>
        {
            if (id == PopupId.PurchaseItem && Popups.Top is App.Popups.PurchaseItem.PopupPurchaseItem p)
                p.Construct(Content, Popups, Progress, adsService: Ads);
        };
    }

    public T? OpenPopup<T>() where T : AbstractPopup => Popups.OpenPopups.OfType<T>().LastOrDefault();

    /// <summary>Opens the hats, taps the hat of that price and waits for its purchase popup.</summary>
    public (ClothDto Hat, PopupPurchaseItem Popup) OpenPurchaseOfHat(int cost)
    {
        SelectGroup(ClothGroupId.Hats);
        var hat = Item(ClothGroupId.Hats, c => c.Cost == cost);
        TapItem(hat);
        WaitPopupReady();
        return (hat, OpenPopup<PopupPurchaseItem>()!);
    }

    /// <summary>Waits for the top popup to finish showing so that it can close.</summary>
    public void WaitPopupReady()
    {
        Assert.True(Host.RunUntil(() => Popups.OpenPopups.LastOrDefault() is { IsReadyToClose: true }, 300));
        // The buttons finish popping in a moment after the popup counts as shown.
        Host.RunSeconds(0.3);
    }

    public void Dispose() => Host.Dispose();
}
