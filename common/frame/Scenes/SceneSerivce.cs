using System.Collections;
using Common.Frame.Runtime;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Tasks;

namespace Common.Frame.Scenes;

/// <summary>
/// Switches scenes by <see cref="SceneId"/>, optionally behind the load screen; drops a request made while a switch
/// runs, and frees unused assets and memory after every load. One instance lives for the whole run. Behind the load
/// screen the next scene can be got ready first (<see cref="Prepare"/>): the switch waits for that, at most
/// <see cref="MAX_PREPARE_SECONDS"/> after the screen has covered the old scene.
/// </summary>
public sealed class SceneSerivce : Component
{
    private readonly List<SceneId> _totalScenes = Enum.GetValues<SceneId>().ToList();
    /// <summary>
    /// Stays None until a request is accepted; BaseSceneView takes None outside the boot scene to
    /// mean the boot was skipped.
    /// </summary>
    private SceneId _lastSceneId = SceneId.None;
    private bool _loadingInProgress;
    private LoadScreen? _loadScreen;
    private SceneManager? _sceneManager;
    private IResources? _resources;
    private IRuntime? _runtime;

    public const double MAX_PREPARE_SECONDS = 1.0;

    /// <summary>Asked as a switch begins: gets the scene ready ahead (its tree built, its pictures decoding) and
    /// returns what the switch behind the load screen waits for; null for nothing to wait for.</summary>
    public Func<SceneId, IWaitable?>? Prepare { get; set; }

    public event Action<SceneId>? OnLoadingStarted;
    public event Action<SceneId>? OnLoadingComplete;
    public event Action? OnLoadScreenStartShowing;
    public event Action? OnLoadScreenShowed;
    public event Action? OnLoadScreenHided;

    public void Construct(SceneManager sceneManager, IResources resources, IRuntime runtime)
    {
        _sceneManager = sceneManager;
        _resources = resources;
        _runtime = runtime;
    }

    public IReadOnlyList<SceneId> TotalScenes => _totalScenes;
    public SceneId LastSceneId => _lastSceneId;
    public bool IsLoading => _loadingInProgress;
    public LoadScreen? LoadScreen => _loadScreen;

    public SceneId CurrentScene
    {
        get
        {
            var name = _sceneManager?.ActiveSceneName ?? "";
            // Matched by member name: "MainMenu" gives MainMenu, while "Logo" or an empty name
            // matches no member and ends as None.
            foreach (var id in _totalScenes)
                if (id.ToString() == name) return id;
            return SceneId.None;
        }
    }

    protected override void Awake()
    {
        _loadScreen = Node.GetInChildren<LoadScreen>();
        if (_sceneManager != null) _sceneManager.OnSceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_sceneManager != null) _sceneManager.OnSceneLoaded -= OnSceneLoaded;
    }

    public void LoadScene(SceneId sceneId, bool isLoadSceenNeeded)
    {
        if (_loadingInProgress || _sceneManager == null) return;
        _loadingInProgress = true;
        _lastSceneId = CurrentScene;
        OnLoadingStarted?.Invoke(sceneId);
        OnLoadScreenStartShowing?.Invoke();
        IWaitable? ready = null;
        try { ready = Prepare?.Invoke(sceneId); }
        catch (Exception e) { World.Log.Error($"Getting scene {sceneId} ready failed; it is built at the switch", e); }
        if (isLoadSceenNeeded && _loadScreen != null)
        {
            _loadScreen.Show(() =>
            {
                OnLoadScreenShowed?.Invoke();
                if (ready == null || ready.IsWaitOver) _sceneManager.LoadScene(sceneId.ToString());
                else StartTask(SwitchWhenReady(sceneId, ready), "SceneReady");
            });
        }
        else
        {
            _sceneManager.LoadScene(sceneId.ToString());
        }
    }

    private IEnumerator SwitchWhenReady(SceneId sceneId, IWaitable ready)
    {
        double until = World.Time.UnscaledTime + MAX_PREPARE_SECONDS;
        yield return Wait.Until(() => ready.IsWaitOver || World.Time.UnscaledTime >= until);
        _sceneManager?.LoadScene(sceneId.ToString());
    }

    private void OnSceneLoaded(string name)
    {
        OnLoadingComplete?.Invoke(CurrentScene);
        if (_resources != null && _runtime != null) MemoryXts.UnloadUnusedAndCollect(_resources, _runtime);
        if (_loadScreen != null && _loadScreen.IsShowed)
        {
            _loadScreen.Hide(() =>
            {
                // The busy flag is still set here, so a LoadScene call from a handler is dropped.
                OnLoadScreenHided?.Invoke();
                _loadingInProgress = false;
            });
        }
        else
        {
            _loadingInProgress = false;
        }
    }
}
