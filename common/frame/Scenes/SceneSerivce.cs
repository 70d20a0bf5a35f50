using Common.Frame.Runtime;
using Engine.Platform.Device;
using Engine.Platform.Resources;
using Engine.Scene;

namespace Common.Frame.Scenes;

/// <summary>
/// Switches scenes by <see cref="SceneId"/>, optionally behind the load screen; drops a request made while a switch
/// runs, and frees unused assets and memory after every load. One instance lives for the whole run.
/// </summary>
public sealed class SceneSerivce : Component
{
    private readonly List<SceneId> _totalScenes = Enum.GetValues<SceneId>().ToList();
    private SceneId _lastSceneId = SceneId.None;
    private bool _loadingInProgress;
    private LoadScreen? _loadScreen;
    private SceneManager? _sceneManager;
    private IResources? _resources;
    private IRuntime? _runtime;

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
        if (isLoadSceenNeeded && _loadScreen != null)
        {
            _loadScreen.Show(() =>
            {
                OnLoadScreenShowed?.Invoke();
                _sceneManager.LoadScene(sceneId.ToString());
            });
        }
        else
        {
            _sceneManager.LoadScene(sceneId.ToString());
        }
    }

    private void OnSceneLoaded(string name)
    {
        OnLoadingComplete?.Invoke(CurrentScene);
        if (_resources != null && _runtime != null) MemoryXts.UnloadUnusedAndCollect(_resources, _runtime);
        if (_loadScreen != null && _loadScreen.IsShowed)
        {
            _loadScreen.Hide(() =>
            {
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
