using System.Collections;
using System.Text;
using Common.Frame.Runtime;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;
using Engine.Tasks;

namespace Common.FileLoading;

/// <summary>
/// Downloads one file at a time with a web GET into a local path, as a step-wise task on the global task player.
/// It waits for a reachable network (looking every second), writes the body under a temporary name and moves it into
/// place, so a crash never leaves half a file under the real name, and checks the size before and after writing.
/// Nothing is retried here; callers decide.
/// </summary>
public sealed class FileLoader : IFileLoader
{
    public const string LOG_PREFIX = "FileLoader - ";
    public const string TEMP_SUFFIX = AtomicFile.TEMP_SUFFIX;
    /// <summary>How far past its announced size an answer is still read, so a near miss is reported as bad bytes.</summary>
    public const long ANSWER_SLACK_BYTES = 64 * 1024;

    /// <summary>Request headers shared by every loader.</summary>
    public static readonly IReadOnlyDictionary<string, string> Headers = new Dictionary<string, string>
    {
        ["User-Agent"] = "Mozilla/5.0 (Windows NT 10.0; WOW64) AppleWebKit/537.36 (KHTML, like Gecko) Chrome/55.0.2883.87 Safari/537.36",
    };

    /// <summary>Addresses whose failures in a row are remembered; past this many the memory starts over.</summary>
    public const int MAX_FAILING_ADDRESSES = 64;

    private static readonly Wait _networkCheck = Wait.RealSeconds(1);

    private readonly GlobalCoroutinePlayer _globalCoroutinePlayer;
    private readonly IWeb _web;
    private readonly INetworkReachability _reachability;
    private readonly ILog _log;

    private bool _loadingInProgress;
    private float _progress;
    private IWebRequest? _www;
    private Action<string, string>? _successCallback;
    private Action<string, string, ErrorType>? _failedCallback;
    private Action<float>? _onProgressUpdated;
    private string _uri = "";
    private string _targetPath = "";
    private long _expectedSize;
    private FileType _fileType;
    /// <summary>
    /// Each address's failures in a row and the error they gave: a server that stays away makes one error line, and
    /// the callers' retries of the same address with the same error only debug lines, until it answers again.
    /// </summary>
    private readonly Dictionary<string, (string Error, int Count)> _failing = new();

    public FileLoader(GlobalCoroutinePlayer globalCoroutinePlayer, IWeb web, INetworkReachability reachability, ILog log)
    {
        _globalCoroutinePlayer = globalCoroutinePlayer;
        _web = web;
        _reachability = reachability;
        _log = log;
    }

    public float Progress => _progress;

    public bool IsBusy => _loadingInProgress;

    public void LoadFile(string uri, string targetPath, FileType fileType, long expectedSize, Action<string, string> successCallback,
        Action<string, string, ErrorType>? failedCallback, Action<float>? onProgressUpdated = null)
    {
        _log.Debug("uri = " + uri);
        if (_loadingInProgress)
        {
            failedCallback?.Invoke(uri, targetPath, ErrorType.LoaderIsBusy);
            return;
        }
        _loadingInProgress = true;
        _uri = uri;
        _targetPath = targetPath;
        _fileType = fileType;
        _expectedSize = expectedSize;
        _successCallback = successCallback;
        _failedCallback = failedCallback;
        _onProgressUpdated = onProgressUpdated;
        _progress = 0f;
        _globalCoroutinePlayer.Play(Download(), "FileLoader.Download");
    }

    private IEnumerator Download()
    {
        while (_reachability.Reachability == NetworkReachability.NotReachable) yield return _networkCheck;

        // A file of known size is read to a little past it (the size check below names a near miss); one of unknown
        // size gets the common cap.
        _www = _web.GetCapped(_uri, _expectedSize >= 0 ? _expectedSize + ANSWER_SLACK_BYTES : IWeb.DEFAULT_MAX_BYTES, headers: Headers);
        _globalCoroutinePlayer.Play(TrackProgress(_www), "FileLoader.Progress");
        while (!_www.IsDone) yield return null;

        var www = _www;
        if (!www.IsSuccess && www.Error?.StartsWith(IWeb.TOO_LARGE, StringComparison.Ordinal) == true)
        {
            _log.Warning($"{LOG_PREFIX}{_uri}: the answer is larger than the {_expectedSize} bytes expected");
            Fail(ErrorType.DownloadedBytesNotValid);
            yield break;
        }
        if (!www.IsSuccess)
        {
            LogRequestFailure(www.Error ?? "no result");
            Fail(ErrorType.WwwError);
            yield break;
        }
        LogAnsweredAgain();
        var data = www.Data ?? Array.Empty<byte>();
        if (_expectedSize >= 0 && data.LongLength != _expectedSize)
        {
            _log.Warning($"{LOG_PREFIX}{_uri}: received {data.LongLength} bytes, expected {_expectedSize}");
            Fail(ErrorType.DownloadedBytesNotValid);
            yield break;
        }
        if (!WriteWhole(data))
        {
            Fail(ErrorType.WritedFileNotFound);
            yield break;
        }
        yield return null;

        if (!File.Exists(_targetPath))
        {
            Fail(ErrorType.WritedFileNotFound);
            yield break;
        }
        yield return null;

        long length = LengthOf(_targetPath);
        if (_expectedSize < 0 || length == _expectedSize)
        {
            Succeed();
            yield break;
        }
        _log.Warning($"{LOG_PREFIX}{_targetPath}: written {length} bytes, expected {_expectedSize}; deleted");
        QuietDelete.File(_targetPath);
        yield return null;
        Fail(ErrorType.WritedFileDamaged);
    }

    private IEnumerator TrackProgress(IWebRequest request)
    {
        while (ReferenceEquals(_www, request))
        {
            _progress = request.Progress;
            _onProgressUpdated?.Invoke(_progress);
            yield return null;
        }
    }

    /// <summary>Writes beside the target and moves over it; false (logged) when the disk refused.</summary>
    private bool WriteWhole(byte[] data)
    {
        var temp = AtomicFile.TempPathOf(_targetPath);
        try
        {
            var folder = Path.GetDirectoryName(_targetPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Flushed to disk before the rename, so a kill or a full disk never leaves a short file under the name.
            AtomicFile.WriteAllBytes(_targetPath, _fileType == FileType.Text ? new UTF8Encoding(false).GetBytes(Encoding.UTF8.GetString(data)) : data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _log.Error($"{LOG_PREFIX}cannot write {_targetPath}: {e.Message}");
            QuietDelete.File(temp);
            return false;
        }
    }

    private void LogRequestFailure(string error)
    {
        if (_failing.TryGetValue(_uri, out var streak) && streak.Error == error)
        {
            _failing[_uri] = (error, streak.Count + 1);
            _log.Debug($"{LOG_PREFIX}request of {_uri} failed again, {streak.Count + 1} times in a row: {error}");
            return;
        }
        if (_failing.Count >= MAX_FAILING_ADDRESSES) _failing.Clear();
        _failing[_uri] = (error, 1);
        _log.Error($"{LOG_PREFIX}request of {_uri} failed: {error} (further failures of this address with the same error are logged at debug level until it answers)");
    }

    private void LogAnsweredAgain()
    {
        if (_failing.Remove(_uri, out var streak))
            _log.Info($"{LOG_PREFIX}{_uri} answers again after {streak.Count} failed request(s)");
    }

    private static long LengthOf(string path)
    {
        try { return new FileInfo(path).Length; }
        catch (IOException) { return -1; }
        catch (UnauthorizedAccessException) { return -1; }
    }


    private void Succeed()
    {
        var (callback, uri, path) = (_successCallback, _uri, _targetPath);
        Release();
        callback?.Invoke(uri, path);
    }

    private void Fail(ErrorType error)
    {
        var (callback, uri, path) = (_failedCallback, _uri, _targetPath);
        Release();
        callback?.Invoke(uri, path, error);
    }

    private void Release()
    {
        if (_www != null) _progress = _www.IsSuccess ? 1f : _progress;
        _loadingInProgress = false;
        _www = null;
        _successCallback = null;
        _failedCallback = null;
        _onProgressUpdated = null;
    }
}
