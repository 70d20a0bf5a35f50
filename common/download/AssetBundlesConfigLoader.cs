using System.Collections;
using System.Text;
using Common.FileLoading;
using Common.Frame.Runtime;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Tasks;

namespace Common.AssetBundles;

/// <summary>
/// Fetches the package catalogue into a temporary file; a catalogue from the server always wins and replaces the
/// saved copy, and the saved copy is used only when the server cannot deliver a readable one. Without a saved copy it
/// tries again, pausing between tries (see <see cref="RetryBackoff"/>).
/// </summary>
public sealed class AssetBundlesConfigLoader
{
    public const string LOG_PREFIX = "AssetBundlesConfigLoader - ";
    public const float CONFIG_COMMON_PROGRESS = 0.1f;
    public const double BROKEN_CONFIG_RETRY_SECONDS = 5;

    private readonly IFileLoader _fileLoader;
    private readonly ICoroutineRunner _coroutineRunner;
    private readonly IStorage _storage;
    private readonly ILog _log;
    private readonly RetryBackoff _backoff = new();

    private string _serverUri = "";
    private string _cfgDiskPath = "";
    private Action<AssetBundlesConfig>? _onComplete;
    private Action<string, float, float>? _onUpdateProgress;

    public AssetBundlesConfigLoader(IFileLoader fileLoader, ICoroutineRunner coroutineRunner, IStorage storage, ILog log)
    {
        _fileLoader = fileLoader;
        _coroutineRunner = coroutineRunner;
        _storage = storage;
        _log = log;
    }

    private string TempPath => AssetBundlePaths.TempConfig(_storage.PersistentDataPath);

    /// <param name="serverUri">The address of the catalogue itself.</param>
    public void Load(string serverUri, Action<string, float, float>? onUpdateProgress, Action<AssetBundlesConfig> onComplete)
    {
        _serverUri = serverUri;
        _onUpdateProgress = onUpdateProgress;
        _onComplete = onComplete;
        _cfgDiskPath = AssetBundlePaths.SavedConfig(_storage.PersistentDataPath);
        try { Directory.CreateDirectory(AssetBundlePaths.Folder(_storage.PersistentDataPath)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error(LOG_PREFIX + "cannot make the packages folder: " + e.Message);
        }
        Download();
    }

    private void Download()
    {
        QuietDelete.File(TempPath);
        _fileLoader.LoadFile(_serverUri, TempPath, FileType.Text, -1, OnDownloaded, OnFailed,
            v => _onUpdateProgress?.Invoke(AssetBundlePaths.AssetConfigFileName, v, CONFIG_COMMON_PROGRESS));
    }

    private void OnFailed(string uri, string path, ErrorType error)
    {
        // A server that stays away is told once; each later try only in the debug log.
        var line = $"{LOG_PREFIX}catalogue download failed: {error}";
        if (_backoff.IsFirstFailure) _log.Warning(line);
        else _log.Debug(line);
        if (File.Exists(_cfgDiskPath))
        {
            _coroutineRunner.Run(ReadSaved());
            return;
        }
        _coroutineRunner.Run(RetryAfter(_backoff.Next()));
    }

    private void OnDownloaded(string uri, string path)
    {
        var config = AssetBundlesConfig.TryParse(ReadText(path), out var problem);
        if (config == null)
        {
            _log.Error($"{LOG_PREFIX}the downloaded catalogue is not valid: {problem}");
            QuietDelete.File(path);
            if (File.Exists(_cfgDiskPath)) _coroutineRunner.Run(ReadSaved());
            else _coroutineRunner.Run(RetryAfter(BROKEN_CONFIG_RETRY_SECONDS));
            return;
        }
        _backoff.Reset();
        try { File.Move(path, _cfgDiskPath, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error(LOG_PREFIX + "cannot keep the catalogue: " + e.Message);
        }
        _onComplete?.Invoke(config);
    }

    private IEnumerator RetryAfter(double seconds)
    {
        yield return Wait.RealSeconds(seconds);
        Download();
    }

    private IEnumerator ReadSaved()
    {
        var text = ReadText(_cfgDiskPath);
        yield return null;
        var config = AssetBundlesConfig.TryParse(text, out var problem);
        yield return null;
        if (config == null)
        {
            // A saved copy that does not read is no fallback: drop it and keep asking the server.
            _log.Error($"{LOG_PREFIX}the saved catalogue is not valid ({problem}); it is dropped");
            QuietDelete.File(_cfgDiskPath);
            yield return Wait.RealSeconds(_backoff.Next());
            Download();
            yield break;
        }
        _onComplete?.Invoke(config);
    }

    private string? ReadText(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{LOG_PREFIX}cannot read {path}: {e.Message}");
            return null;
        }
    }

}
