using System.Collections;
using System.Text;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Tasks;
using Engine.Time;

namespace Common.Ads.RemotePriority;

/// <summary>Where this store's priority file comes from: the download link and the shipped fallback.</summary>
public sealed record RemotePriorityLinks(string? DownloadLink, string? FallbackResourcePath);

/// <summary>
/// Downloads this store's priority file, keeps the networks named in it in the file's order and drops the others.
/// The last download that parsed is kept as "RemotePriority.json" in the persistent folder for a failed download;
/// a copy shipped with the game is the last fallback.
/// </summary>
public sealed class RemotePriorityAndDisabling : IRemotePriorityProcess
{
    /// <summary>
    /// Seconds of real time before onTimeOut is called; it does not cancel the request.
    /// </summary>
    public const float TIMEOUT = 1f;
    public const string LOG_PREFIX = "RemotePriority - ";
    public const string SAVED_FILE_NAME = "RemotePriority.json";

    private readonly RemotePriorityLinks _links;
    private readonly IAdsWeb _web;
    private readonly TaskRunner _taskPlayer;
    private readonly IResources _resources;
    private readonly IStorage _storage;
    private readonly IFrameClock _clock;
    private readonly ILog _log;

    public RemotePriorityAndDisabling(RemotePriorityLinks links, IAdsWeb web, TaskRunner taskPlayer,
        IResources resources, IStorage storage, IFrameClock clock, ILog log)
    {
        _links = links;
        _web = web;
        _taskPlayer = taskPlayer;
        _resources = resources;
        _storage = storage;
        _clock = clock;
        _log = log;
    }

    public string SavedCopyPath => Path.Combine(_storage.PersistentDataPath, SAVED_FILE_NAME);

    /// <summary>
    /// Results are added to the caller's lists without clearing them first, so pass them in empty.
    /// Without a download link onFinish runs before this method returns; otherwise it runs from the
    /// download routine in a later frame.
    /// </summary>
    public void Process(IReadOnlyList<IAdsImplementation> all, List<IAdsImplementation> used,
        List<IAdsImplementation> removed, Action onTimeOut, Action onFinish)
    {
        // Checked up front so a broken build shows at once, not only on the day the server fails.
        LoadFallback();

        if (_links.DownloadLink == null)
        {
            Error("no download link for this store");
            Finish(all, used, removed, null, onFinish);
            return;
        }
        _taskPlayer.Start(Download(_links.DownloadLink, onTimeOut,
            (success, file) => Finish(all, used, removed, success ? file : null, onFinish)), name: "RemotePriority.Download");
    }

    private void Finish(IReadOnlyList<IAdsImplementation> all, List<IAdsImplementation> used,
        List<IAdsImplementation> removed, RemotePriorityInfoFile? downloaded, Action onFinish)
    {
        // Each source is tried only when the one before gave null. If all three fail, both lists
        // stay as they were and onFinish is still called, so the caller is not left waiting.
        var file = downloaded ?? LoadSavedCopy() ?? LoadFallback();
        if (file != null) RemoveUnusedAndSort(all, used, removed, file);
        onFinish();
    }

    private IEnumerator Download(string link, Action onTimeOut, Action<bool, RemotePriorityInfoFile?> onDone)
    {
        yield return null;

        var request = _web.Get(link);
        float elapsed = 0f;
        bool timedOut = false;

        while (!_web.IsInternetReachable) yield return null;

        while (!request.IsDone)
        {
            yield return null;
            elapsed += _clock.UnscaledDeltaTime;
            if (!timedOut && elapsed > TIMEOUT)
            {
                timedOut = true;
                Error("downloading is very long! We must confirm init system! Downloading will be continued and finished!");
                onTimeOut();
            }
        }

        Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "downloading time={0}", elapsed));
        if (request.Result != AdsWebResult.Success)
        {
            var text = string.Format("DOWNLOAD ERROR: request.result={0}", request.Result);
            // No way to the server (offline, or no server on a desktop run) is the environment's state, not a fault:
            // the saved or shipped copy decides, as designed. An answer the server got wrong is an error.
            if (request.Result == AdsWebResult.ConnectionError) Warning(text);
            else Error(text);
            onDone(false, null);
            yield break;
        }

        var body = request.Text;
        var file = RemotePriorityInfoFile.TryParse(body);
        if (file == null)
        {
            Error("Can't parse DOWNLOADED json file '" + LogText.Cut(body) + "'");
            onDone(false, null);
            yield break;
        }
        Save(body!);
        onDone(true, file);
    }

    private RemotePriorityInfoFile? LoadSavedCopy()
    {
        string? text;
        try
        {
            var path = SavedCopyPath;
            if (!File.Exists(path)) return null;
            // A copy saved before answers were capped may be huge: it is not read back on every failure.
            if (new FileInfo(path).Length > Common.Ads.Platform.EngineAdsWeb.MAX_ANSWER_BYTES)
            {
                Error("the saved copy is too large to be a priority list; removed");
                File.Delete(path);
                return null;
            }
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e)
        {
            Error("can't read the saved copy: " + e.Message);
            return null;
        }
        var file = RemotePriorityInfoFile.TryParse(text);
        if (file == null) Error("Can't parse SAVED json file '" + LogText.Cut(text) + "'");
        return file;
    }

    private RemotePriorityInfoFile? LoadFallback()
    {
        var path = _links.FallbackResourcePath;
        if (path == null)
        {
            Error("no fallback file for this store");
            return null;
        }
        var text = _resources.LoadText(path);
        if (text == null)
        {
            Error("RESOURCE fallback file '" + path + "' is missing or not valid!");
            return null;
        }
        var file = RemotePriorityInfoFile.TryParse(text);
        if (file == null)
        {
            Error("RESOURCE fallback file '" + path + "' is missing or not valid!");
            Error("Can't parse RESOURCE's json file '" + LogText.Cut(text) + "'");
        }
        return file;
    }

    /// <summary>Writes beside the saved copy, then moves over it, so a crash never leaves half a file.</summary>
    private void Save(string body)
    {
        try
        {
            Engine.Platform.Storage.AtomicFile.WriteAllBytes(SavedCopyPath, new UTF8Encoding(false).GetBytes(body));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Error("can't save the downloaded file: " + e.Message);
        }
    }

    /// <summary>Keeps the networks named in the file, in the file's order; the rest go to <paramref name="removed"/>.</summary>
    public void RemoveUnusedAndSort(IReadOnlyList<IAdsImplementation> all, List<IAdsImplementation> used,
        List<IAdsImplementation> removed, RemotePriorityInfoFile file)
    {
        var priority = file.ads_priority ?? new List<string>();
        Log(ListToString("APPLY:", priority));

        foreach (var id in priority)
            if (!all.Any(i => i.PriorityId == id))
                Error("RemotePriority ERROR: '" + LogText.Cut(id) + "' is not finded in implementations!");

        foreach (var implementation in all)
        {
            if (priority.Contains(implementation.PriorityId)) used.Add(implementation);
            else removed.Add(implementation);
        }
        var ordered = used.OrderBy(i => priority.IndexOf(i.PriorityId)).ToList();
        used.Clear();
        used.AddRange(ordered);

        Log(ListToString("USED:", used.Select(i => i.ImplId)));
        Log(ListToString("REMOVED:", removed.Select(i => i.ImplId)));
    }

    /// <summary>"APPLY: (2) [admob, kidoz_standalone, ]".</summary>
    public static string ListToString(string description, IEnumerable<string> items)
    {
        // Copied once because the count is written before the items, and a lazy sequence would
        // otherwise run twice.
        var list = items.ToList();
        var text = new StringBuilder(string.Format("{0} ({1}) [", description, list.Count));
        foreach (var item in list) text.Append(item).Append(", ");
        return text.Append(']').ToString();
    }

    private void Log(string message) => _log.Info(LOG_PREFIX + message);
    private void Error(string message) => _log.Error(LOG_PREFIX + message);
    private void Warning(string message) => _log.Warning(LOG_PREFIX + message);
}
