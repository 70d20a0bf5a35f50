using Common.FileLoading;
using Common.Frame.Runtime;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace Common.AssetBundles;

/// <summary>
/// Owns the download of the asset packages. Nothing touches the network until the player has agreed once; the
/// agreement is remembered, and every start with it runs a new pass (catalogue, then packages) that finds what is
/// already on the device and completes quickly.
/// </summary>
public sealed class AssetService : IAssetService
{
    public const string LOADING_ALLOWED_PREFS_KEY = "com.AssetBundles.playerAllowed";

    private readonly IFileLoader _fileLoader;
    private readonly ICoroutineRunner _coroutineRunner;
    private readonly IAssetBundleUriProvider _assetBundleUriProvider;
    private readonly IPreferences _preferences;
    private readonly IStorage _storage;
    private readonly ILog _log;

    private bool _isLoadingAllowed;
    private bool _isLoading;
    private bool _isLoadedAndVerificated;
    private float _commonProgress;
    private string _loadingAbp = "";
    private AssetBundlesConfig? _config;
    private AssetBundlesConfigLoader? _configLoader;
    private AssetVerificator? _assetVerificator;

    public AssetService(IFileLoader fileLoader, ICoroutineRunner coroutineRunner, IAssetBundleUriProvider assetBundleUriProvider,
        IPreferences preferences, IStorage storage, ILog log)
    {
        _fileLoader = fileLoader;
        _coroutineRunner = coroutineRunner;
        _assetBundleUriProvider = assetBundleUriProvider;
        _preferences = preferences;
        _storage = storage;
        _log = log;
    }

    public bool IsLoadingAllowed => _isLoadingAllowed;
    public bool IsLoading => _isLoading;
    public bool IsLoadedAndVerificated => _isLoadedAndVerificated;
    public float CommonProgress => _commonProgress;
    public string LoadingAbpName => _loadingAbp;
    /// <summary>The catalogue of the current pass; null until it is loaded.</summary>
    public AssetBundlesConfig? Config => _config;

    public event Action? OnLoadedAndVerificated;
    public event Action<string, float>? OnLoadProgressUpdated;

    public void AllowLoding()
    {
        _isLoadingAllowed = true;
        _preferences.SetInt(LOADING_ALLOWED_PREFS_KEY, 1);
        Load();
    }

    public void Load()
    {
        _isLoadingAllowed = _preferences.HasKey(LOADING_ALLOWED_PREFS_KEY);
        if (!_isLoadingAllowed) return;
        // One pass at a time: agreeing while the boot's pass runs must not start a second one on the shared loader.
        if (_isLoading && !_isLoadedAndVerificated) return;
        _isLoading = true;
        _configLoader = new AssetBundlesConfigLoader(_fileLoader, _coroutineRunner, _storage, _log);
        _assetVerificator = new AssetVerificator(_fileLoader, _assetBundleUriProvider, _coroutineRunner, _storage, _log);
        _configLoader.Load(AssetBundlePaths.ServerConfig(_assetBundleUriProvider.Uri), OnProgress, config =>
        {
            _config = config;
            _assetVerificator.VerificateAndDownloadIfNeed(config, OnProgress, Finish);
        });
    }

    private void OnProgress(string name, float value, float commonValue)
    {
        _loadingAbp = name;
        _commonProgress = commonValue;
        try { OnLoadProgressUpdated?.Invoke(name, value); }
        catch (Exception e) { _log.Error("AssetService: a progress listener failed", e); }
    }

    private void Finish()
    {
        _commonProgress = 1f;
        _isLoadedAndVerificated = true;
        try { OnLoadedAndVerificated?.Invoke(); }
        catch (Exception e) { _log.Error("AssetService: a listener of the finished download failed", e); }
    }
}
