using System.Collections;
using Common.FileLoading;
using Common.Frame.Runtime;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Tasks;

namespace Common.AssetBundles;

/// <summary>
/// Makes every package of a catalogue present and unpacked: a package whose ".abp" has the catalogue's size and whose
/// folder carries the unpack marker passes; one of the right size without the marker is unpacked again; any other is
/// downloaded and unpacked into a fresh folder. Unpacking is the engine's safe extraction (nothing outside the
/// folder, no links, a size cap) and runs on a worker while the next package downloads; the pass completes when the
/// last unpack has. A failed download or a refused package is tried again after a growing pause, while the other
/// packages go on.
/// </summary>
public sealed class AssetVerificator
{
    public const string LOG_PREFIX = "AssetVerificator - ";
    /// <summary>No clothing package comes near this unpacked; anything bigger is refused.</summary>
    public const long MAX_UNPACKED_BYTES = 256L * 1024 * 1024;

    private readonly IFileLoader _fileLoader;
    private readonly IAssetBundleUriProvider _uriProvider;
    private readonly ICoroutineRunner _coroutineRunner;
    private readonly IStorage _storage;
    private readonly ILog _log;
    private readonly RetryBackoff _backoff = new();
    private readonly Dictionary<AssetBundlePackage, Task<bool>> _unpacking = new();
    private readonly HashSet<AssetBundlePackage> _waiting = new();

    private AssetBundlesConfig _config = new();
    private Action? _onComplete;
    private Action<string, float, float>? _onProgressUpdated;
    private AssetBundlePackage? _loadingAbp;
    private float _commonProgress;
    private bool _completed;

    public AssetVerificator(IFileLoader fileLoader, IAssetBundleUriProvider uriProvider, ICoroutineRunner coroutineRunner,
        IStorage storage, ILog log)
    {
        _fileLoader = fileLoader;
        _uriProvider = uriProvider;
        _coroutineRunner = coroutineRunner;
        _storage = storage;
        _log = log;
    }

    public float CommonProgress => _commonProgress;

    public void VerificateAndDownloadIfNeed(AssetBundlesConfig config, Action<string, float, float>? onProgressUpdated, Action onComplete)
    {
        _config = config;
        _onProgressUpdated = onProgressUpdated;
        _onComplete = onComplete;
        _completed = false;
        _coroutineRunner.Run(WatchUnpacks());
        Next();
    }

    private string P => _storage.PersistentDataPath;

    /// <summary>Starts the next download when none runs; completes the pass once nothing is left to do.</summary>
    private void Next()
    {
        if (_loadingAbp != null || _completed) return;
        foreach (var package in _config.Packages)
        {
            if (package.IsVerificated || _unpacking.ContainsKey(package) || _waiting.Contains(package)) continue;
            if (!IsPresent(package))
            {
                Download(package);
                return;
            }
            if (File.Exists(AssetBundlePaths.Marker(P, package.Id))) package.IsVerificated = true;
            else StartUnpack(package);
        }
        if (_unpacking.Count > 0 || _waiting.Count > 0) return;
        _completed = true;
        _onComplete?.Invoke();
    }

    private bool IsPresent(AssetBundlePackage package)
    {
        try
        {
            var file = new FileInfo(AssetBundlePaths.Package(P, package.Id));
            return file.Exists && file.Length == package.FileSize;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Download(AssetBundlePackage package)
    {
        _loadingAbp = package;
        int verified = _config.Packages.Count(p => p.IsVerificated || _unpacking.ContainsKey(p));
        _commonProgress = _config.Packages.Count == 0 ? 0f : verified / (float)_config.Packages.Count;
        var uri = AssetBundlePaths.ServerPackage(_uriProvider.Uri, package.Id);
        var path = AssetBundlePaths.Package(P, package.Id);
        _log.Debug("uri = " + uri);
        _log.Debug("path = " + path);
        _fileLoader.LoadFile(uri, path, FileType.Bytes, package.FileSize, OnDownloaded, OnFailed,
            _ => _onProgressUpdated?.Invoke(package.Id, _fileLoader.Progress, _commonProgress));
    }

    private void OnFailed(string uri, string path, ErrorType error)
    {
        var package = _loadingAbp!;
        _loadingAbp = null;
        WaitAndRetry(package, $"download failed ({error})");
        Next();
    }

    private void WaitAndRetry(AssetBundlePackage package, string why)
    {
        bool first = _backoff.IsFirstFailure;
        var pause = _backoff.Next();
        var line = $"{LOG_PREFIX}{package.Id}: {why}; trying again in {pause:0} s";
        if (first) _log.Warning(line);
        else _log.Debug(line);
        _waiting.Add(package);
        _coroutineRunner.Run(RetryAfter(package, pause));
    }

    private IEnumerator RetryAfter(AssetBundlePackage package, double seconds)
    {
        yield return Wait.RealSeconds(seconds);
        _waiting.Remove(package);
        Next();
    }

    private void OnDownloaded(string uri, string path)
    {
        var package = _loadingAbp!;
        _loadingAbp = null;
        StartUnpack(package);
        Next();
    }

    private void StartUnpack(AssetBundlePackage package)
    {
        var id = package.Id;
        long size = package.FileSize;
        _unpacking[package] = Task.Run(() => Unpack(id, size));
    }

    /// <summary>Each frame: settles the unpacks that ended; a refused package is removed and fetched again later.</summary>
    private IEnumerator WatchUnpacks()
    {
        var done = new List<AssetBundlePackage>();
        while (!_completed)
        {
            yield return null;
            done.Clear();
            foreach (var (package, task) in _unpacking)
                if (task.IsCompleted) done.Add(package);
            if (done.Count == 0) continue;
            foreach (var package in done)
            {
                bool ok = _unpacking[package].IsCompletedSuccessfully && _unpacking[package].Result;
                _unpacking.Remove(package);
                if (ok)
                {
                    _backoff.Reset();
                    package.IsVerificated = true;
                }
                else
                {
                    Discard(package);
                    WaitAndRetry(package, "the package does not unpack");
                }
            }
            Next();
        }
    }

    /// <summary>Worker: unpacks into a fresh folder and marks it done; false (logged, folder removed) when refused.</summary>
    private bool Unpack(string id, long fileSize)
    {
        var folder = AssetBundlePaths.UnpackFolder(P, id);
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            if (File.Exists(folder)) File.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{LOG_PREFIX}{id}: cannot clear the unpack folder: {e.Message}");
            return false;
        }
        var result = Zip.ExtractSafely(AssetBundlePaths.Package(P, id), folder, _log, MAX_UNPACKED_BYTES);
        if (!result.Success)
        {
            _log.Error($"{LOG_PREFIX}{id}: the package is refused: {result.Error}");
            QuietDelete.Folder(folder);
            return false;
        }
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(AssetBundlePaths.Marker(P, id), fileSize.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{LOG_PREFIX}{id}: cannot mark the unpack done: {e.Message}");
            return false;
        }
    }

    /// <summary>A package that does not unpack is removed, so the next try downloads it afresh.</summary>
    private void Discard(AssetBundlePackage package)
    {
        QuietDelete.File(AssetBundlePaths.Package(P, package.Id));
        QuietDelete.Folder(AssetBundlePaths.UnpackFolder(P, package.Id));
    }
}
