using App.Popups;
using Common.Frame.Di;
using Common.Frame.Scenes;
using Common.Frame.Templates;
using Engine.Platform;
using Engine.Scene;
using Engine.Tasks;
using Engine.Templates;

namespace App.Boot;

/// <summary>The game's entry: registers the scenes and the frame's templates, and starts the logo scene.</summary>
public static class GameEntry
{
    /// <param name="hostBindings">Bindings of the host laid over the installer's, as <see cref="GameSession.HostBindings"/>.</param>
    public static GameSession Start(World world, Action<DiContainerBuilder>? hostBindings = null)
    {
        var engine = world.Service<EngineServices>();
        LeftoverSweep.Run(engine.Storage, engine.Preferences, engine.Log);
        var session = new GameSession(world) { HostBindings = hostBindings };
        GameContent.Register(session);
        world.AddSystem(session);
        session.Scenes.LoadScene(SceneBuildOrder.LOGO_SCENE);
        return session;
    }
}

/// <summary>
/// One run of the game: the scene loader, the application container (built once, when the first scene that needs
/// it is built), the container of the current scene, and their per-frame ticks. Disposing it tears the containers down.
/// </summary>
public sealed class GameSession : IFrameSystem, IDisposable
{
    /// <summary>The title's first frames are left to it: the window's first updates run back to back before its first
    /// picture, and the scene has just been built and starts its animation.</summary>
    private const int TITLE_FRAMES_BEFORE_START_UP = 12;

    private readonly World _world;
    private readonly EngineServices _engine;
    private DiContainer? _app;
    private DiContainerStart? _appStart;
    private bool _startUpDeferred;
    private int _titleFrames;
    private DiContainer? _scene;
    private (SceneId Id, Node Root)? _prebuilt;

    public GameSession(World world)
    {
        _world = world;
        _engine = world.Service<EngineServices>();
        Scenes = world.Service<SceneManager>();
        Templates = world.Service<TemplateRegistry>();
        Art = new FrameArt(world);
        // A scene is built at the end of a frame and the window draws right after: lay it out first, so its first
        // picture is not drawn with every rectangle at the centre.
        Scenes.OnSceneLoaded += _ => world.GetSystem<Engine.Ui.UiLayoutSystem>()?.Run();
        FrameTemplates.RegisterContainers(Templates);
        FramePopups.Register(Templates, Art, _engine.Resources, _engine.Log);
        Popups.AssetBundles.AssetBundlesPopupTemplate.Register(Templates, Art);
        Retention.RetentionPopupTemplates.Register(Templates);
        Match.MatchContent.Register(Templates, SceneContent);
        Photo.PhotoContent.Register(Templates, SceneContent);
        Gameplay.Scenes.GameplayDressUp.DressUpScene.Register(Templates, world, SceneContent);
        Scenes.Register(SceneBuildOrder.LOGO_SCENE, w => FrameScenes.Logo(Scenes, Art).SetParent(w.SceneRoot, keepWorld: false));
        foreach (var id in Enum.GetValues<SceneId>())
        {
            if (id == SceneId.None) continue;
            var sceneId = id;
            Scenes.Register(id.ToString(), w => BuildScene(w.SceneRoot, sceneId));
        }
    }

    public World World => _world;

    /// <summary>The engine's scene loading; scenes are registered by <see cref="SceneBuildOrder"/> name.</summary>
    public SceneManager Scenes { get; }
    /// <summary>The frame's art and fonts.</summary>
    public FrameArt Art { get; }
    /// <summary>The engine's view templates; the frame's popups and containers are registered here in code.</summary>
    public TemplateRegistry Templates { get; }
    /// <summary>Scene content registered by the scene's own code; scenes without an entry show a placeholder.</summary>
    public Dictionary<SceneId, (Func<Node> Build, Action<DiContainerBuilder>? Install)> SceneContent { get; } = new();

    /// <summary>Bindings added to the application container after the installer's; a later binding of a type wins.</summary>
    public Action<DiContainerBuilder>? AppBindings { get; set; }

    /// <summary>Bindings of the host that runs the session (a test host's quiet settings, say), laid over the installer's
    /// before <see cref="AppBindings"/>, so that setting those keeps them.</summary>
    public Action<DiContainerBuilder>? HostBindings { get; set; }

    /// <summary>The application container; asked for before its start-up has run its course, it finishes it at once.</summary>
    public DiContainer AppContainer => _app ?? FinishAppContainer();
    public DiContainer? SceneContainer => _scene;

    /// <summary>True once the application container is built, every eager service of it made and initialised.</summary>
    public bool IsAppContainerReady => _app != null;

    /// <summary>True once every eager service of the application container is made (its Initialize calls may be to come).</summary>
    public bool AppServicesMade => _app != null || _appStart is { AllMade: true };

    /// <summary>
    /// While the title plays, the application container starts a step a frame — its bindings first, then one eager
    /// service at a time — so the boot scene finds its services made instead of making them all in its first frame.
    /// Their Initialize calls (the consent form among them) stay with the boot, which asks for the container. A step
    /// that fails is kept and thrown where the container is asked for, as if it had been built there.
    /// </summary>
    private void StepAppStartUp()
    {
        if (_startUpDeferred || Scenes.ActiveSceneName != SceneBuildOrder.LOGO_SCENE) return;
        if (++_titleFrames <= TITLE_FRAMES_BEFORE_START_UP) return;
        if (_appStart == null)
        {
            try { _appStart = StartAppContainer(); }
            catch (Exception) { _startUpDeferred = true; } // built again, and its failure logged, when the boot asks
            return;
        }
        if (_appStart.Failed || _appStart.AllMade) return;
        try { _appStart.StepMaking(); }
        catch (Exception) { } // kept by the start-up, and thrown again where the container is asked for
    }

    private DiContainer FinishAppContainer()
    {
        _appStart ??= StartAppContainer();
        return CompleteAppContainer(_appStart.Finish());
    }

    private DiContainer CompleteAppContainer(DiContainer container)
    {
        _appStart = null;
        _app = container;
        if (container.TryResolve<SceneSerivce>() is { } scenes)
        {
            scenes.OnLoadingStarted += id => ScenePictures.Preload(_world, id);
            scenes.Prepare = Prebuild;
        }
        return container;
    }

    private DiContainerStart StartAppContainer()
    {
        var builder = new DiContainerBuilder();
        builder.BindInstance(_world);
        // The engine's services, under the same contracts and in the same order as the world's lookups.
        foreach (var (contract, instance) in _engine.Registered) builder.BindInstance(contract, instance);
        builder.BindInstance<IViewTemplates>(new EngineViewTemplates(Templates));
        new BootStrapInstaller(() => FrameTemplates.SceneService(Art), FrameTemplates.TapFxService).InstallBindings(builder, _engine);
        HostBindings?.Invoke(builder);
        AppBindings?.Invoke(builder);
        return builder.BuildInSteps();
    }

    /// <summary>
    /// Builds a scene's tree as the switch to it begins, while the load screen comes up, and starts decoding every
    /// picture its views load when they wake; the switch then only attaches the tree. Scenes with bindings of their own
    /// are left to build at the switch, as their views may read what those bindings set up.
    /// </summary>
    private IWaitable? Prebuild(SceneId id)
    {
        _prebuilt = null;
        if (!SceneContent.TryGetValue(id, out var content) || content.Build == null || content.Install != null) return null;
        var root = content.Build();
        _prebuilt = (id, root);
        return ScenePictures.PreloadTree(_world, root);
    }

    private void BuildScene(Node sceneRoot, SceneId id)
    {
        var app = AppContainer;
        _scene?.Dispose();
        SceneContent.TryGetValue(id, out var content);
        _scene = app.CreateChild(b => content.Install?.Invoke(b));
        var prebuilt = _prebuilt is { } p && p.Id == id ? p.Root : null;
        _prebuilt = null;
        var root = id == SceneId.BootStrap ? FrameScenes.BootStrap(Art)
            : prebuilt ?? (content.Build != null ? content.Build() : FrameScenes.Placeholder(id, Art));
        _scene.InjectTree(root);
        root.SetParent(sceneRoot, keepWorld: false);
    }

    void IFrameSystem.Update()
    {
        if (_app == null) StepAppStartUp();
        _app?.Tick();
        _scene?.Tick();
    }

    public void Dispose()
    {
        _scene?.Dispose();
        _app?.Dispose();
        _appStart?.Container.Dispose();
    }
}
