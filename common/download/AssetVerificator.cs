using System.Collections;
using Common.FileLoading;
using Common.Frame.Runtime;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;
using Engine.Tasks;

namespace Common.AssetBundles;

/// <summary>
/// Makes every package of a catalogue present and unpacked: a package whose ".abp" has the catalogue's size and whose
/// folder carries the unpack marker passes; one of the right size without the marker is unpacked again; any other is
/// downloaded and unpacked into a fresh folder. Unpacking is the engine's safe extraction (nothing outside the
/// folder, no links, a size cap). A failed download or a refused package is tried again after a growing pause.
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

    private AssetBundlesConfig _config = new();
    private Action? _onComplete;
    private Action<string, float, float>? _onProgressUpdated;
    private AssetBundlePackage? _loadingAbp;
    private float _commonProgress;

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
        Next();
    }

    private string P => _storage.PersistentDataPath;

    private void Next()
    {
        while (true)
        {
            var package = _config.Packages.FirstOrDefault(p => !p.IsVerificated);
            if (package == null)
            {
                _loadingAbp = null;
                _onComplete?.Invoke();
                return;
            }
            if (!IsPresent(package))
            {
                Download(package);
                return;
            }
            if (!File.Exists(AssetBundlePaths.Marker(P, package.Id)) && !Unpack(package))
            {
                Discard(package);
                Download(package);
                return;
            }
            package.IsVerificated = true;
        }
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
        int verified = _config.Packages.Count(p => p.IsVerificated);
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
        var pause = _backoff.Next();
        _log.Warning($"{LOG_PREFIX}{package.Id}: download failed ({error}); trying again in {pause:0} s");
        _coroutineRunner.Run(RetryAfter(package, pause));
    }

    private IEnumerator RetryAfter(AssetBundlePackage package, double seconds)
    {
        yield return Wait.RealSeconds(seconds);
        Download(package);
    }

    private void OnDownloaded(string uri, string path)
    {
        var package = _loadingAbp!;
        if (!Unpack(package))
        {
            Discard(package);
            OnFailed(uri, path, ErrorType.WritedFileDamaged);
            return;
        }
        _backoff.Reset();
        package.IsVerificated = true;
        Next();
    }

    /// <summary>Unpacks into a fresh folder and marks it done; false (logged, folder removed) when refused.</summary>
    private bool Unpack(AssetBundlePackage package)
    {
        var folder = AssetBundlePaths.UnpackFolder(P, package.Id);
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            if (File.Exists(folder)) File.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{LOG_PREFIX}{package.Id}: cannot clear the unpack folder: {e.Message}");
            return false;
        }
        var result = Zip.ExtractSafely(AssetBundlePaths.Package(P, package.Id), folder, _log, MAX_UNPACKED_BYTES);
        if (!result.Success)
        {
            _log.Error($"{LOG_PREFIX}{package.Id}: the package is refused: {result.Error}");
            TryDeleteFolder(folder);
            return false;
        }
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(AssetBundlePaths.Marker(P, package.Id), package.FileSize.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{LOG_PREFIX}{package.Id}: cannot mark the unpack done: {e.Message}");
            return false;
        }
    }

    /// <summary>A package that does not unpack is removed, so the next try downloads it afresh.</summary>
    private void Discard(AssetBundlePackage package)
    {
        try { File.Delete(AssetBundlePaths.Package(P, package.Id)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        TryDeleteFolder(AssetBundlePaths.UnpackFolder(P, package.Id));
    }

    private static void TryDeleteFolder(string folder)
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
