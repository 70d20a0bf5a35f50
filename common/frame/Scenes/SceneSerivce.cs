using Common.Frame.Runtime;
using Engine.Platform;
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
    private SceneLoader? _sceneLoader;
    private IResources? _resources;
    private IRuntime? _runtime;

    public event Action<SceneId>? OnLoadingStarted;
    public event Action<SceneId>? OnLoadingComplete;
    public event Action? OnLoadScreenStartShowing;
    public event Action? OnLoadScreenShowed;
    public event Action? OnLoadScreenHided;

    public void Construct(SceneLoader sceneLoader, IResources resources, IRuntime runtime)
    {
        _sceneLoader = sceneLoader;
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
            var name = _sceneLoader?.ActiveSceneName ?? "";
            foreach (var id in _totalScenes)
                if (id.ToString() == name) return id;
            return SceneId.None;
        }
    }

    protected override void Awake()
    {
        _loadScreen = Node.GetInChildren<LoadScreen>();
        if (_sceneLoader != null) _sceneLoader.OnSceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_sceneLoader != null) _sceneLoader.OnSceneLoaded -= OnSceneLoaded;
    }

    public void LoadScene(SceneId sceneId, bool isLoadSceenNeeded)
    {
        if (_loadingInProgress || _sceneLoader == null) return;
        _loadingInProgress = true;
        _lastSceneId = CurrentScene;
        OnLoadingStarted?.Invoke(sceneId);
        OnLoadScreenStartShowing?.Invoke();
        if (isLoadSceenNeeded && _loadScreen != null)
        {
            _loadScreen.Show(() =>
            {
                OnLoadScreenShowed?.Invoke();
                _sceneLoader.LoadScene(sceneId.ToString());
            });
        }
        else
        {
            _sceneLoader.LoadScene(sceneId.ToString());
        }
    }

    private void OnSceneLoaded(string name)
    {
        OnLoadingComplete?.Invoke(CurrentScene);
        _resources?.UnloadUnusedAssets();
        _runtime?.CollectMemory();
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
