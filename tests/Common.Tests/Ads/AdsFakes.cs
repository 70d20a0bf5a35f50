using Common.Ads;
using Engine.Hosts.Headless;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Microsoft.Xna.Framework;

namespace Common.Tests.Ads;

/// <summary>
/// A flag, not a counter: one ResumeAll undoes any number of PauseAll calls.
/// </summary>
internal sealed class FakeAudio : IAudioOutputPause
{
    public bool Paused { get; private set; }
    public void PauseAll() => Paused = true;
    public void ResumeAll() => Paused = false;
}

/// <summary>A network or back-fill whose readiness and show results the test decides.</summary>
internal sealed class FakeImplementation : IAdsImplementation
{
    public FakeImplementation(string implId, string priorityId)
    {
        ImplId = implId;
        PriorityId = priorityId;
    }

    public string ImplId { get; }
    public string Description => "fake";
    public string PriorityId { get; }
    /// <summary>
    /// Showing an ad does not take its format out of this set, so an implementation stays ready
    /// until the test removes it.
    /// </summary>
    public readonly HashSet<AdsType> Ready = new();
    public IReadOnlyList<AdsType>? InitTypes;
    public int InitCount;
    public bool BannerShown;
    /// <summary>
    /// Shared by ShowReward and ShowRewardedInterstitial; a second show before the close overwrites
    /// the first callback.
    /// </summary>
    public Action<bool>? PendingReward;
    public Action? PendingInterstitial;
    public int ShowCount;

    public void Init(IReadOnlyList<AdsType> adsTypes) { InitTypes = adsTypes; InitCount++; }
    public void ShowReward(Action<bool> closeCallback) { ShowCount++; PendingReward = closeCallback; }
    public void ShowRewardedInterstitial(Action<bool> closeCallback) { ShowCount++; PendingReward = closeCallback; }
    public void ShowInterstitial(Action closeCallback) { ShowCount++; PendingInterstitial = closeCallback; }
    public void ShowBanner() => BannerShown = true;
    public void HideBanner() => BannerShown = false;
    public Vector2 GetBannerSize() => BannerShown ? new Vector2(540, 90) : Vector2.Zero;
    public bool AppOpen_IsPaused { get; set; }
    public event Action? AppOpen_OnBeforeShow;
    public event Action? AppOpen_OnAfterClose;
    public void RaiseAppOpenBefore() => AppOpen_OnBeforeShow?.Invoke();
    public void RaiseAppOpenAfter() => AppOpen_OnAfterClose?.Invoke();
    public bool IsReadyForShow(AdsType adsType) => Ready.Contains(adsType);
    public bool ReportsEveryClose { get; set; }
    /// <summary>
    /// Only a visible banner counts as running; a full-screen ad with a pending callback still
    /// gives false.
    /// </summary>
    public bool IsExecutionNow(AdsType adsType) => adsType == AdsType.Banner && BannerShown;
    public void Dispose() { }

    /// <summary>
    /// Ends the pending reward ad with the given outcome. It needs an earlier show, because without
    /// one the callback is null and the call throws.
    /// </summary>
    public void CloseReward(bool rewarded)
    {
        var callback = PendingReward!;
        // Cleared before the callback runs, so a callback that starts another ad keeps the new
        // pending value instead of having it wiped afterwards.
        PendingReward = null;
        callback(rewarded);
    }

    public void CloseInterstitial()
    {
        var callback = PendingInterstitial!;
        PendingInterstitial = null;
        callback();
    }
}

/// <summary>A priority decision the test releases by hand.</summary>
internal sealed class ManualPriority : IRemotePriorityProcess
{
    public IReadOnlyList<IAdsImplementation>? All;
    private List<IAdsImplementation>? _used;
    private List<IAdsImplementation>? _removed;
    private Action? _onTimeOut;
    private Action? _onFinish;

    /// <summary>
    /// Only keeps the caller's lists and callbacks. The lists are filled in place by Finish, so the
    /// caller sees the result in its own objects.
    /// </summary>
    public void Process(IReadOnlyList<IAdsImplementation> all, List<IAdsImplementation> used,
        List<IAdsImplementation> removed, Action onTimeOut, Action onFinish)
    {
        All = all; _used = used; _removed = removed; _onTimeOut = onTimeOut; _onFinish = onFinish;
    }

    /// <summary>
    /// Reports slowness without deciding anything; Finish may still follow.
    /// </summary>
    public void TimeOut() => _onTimeOut!();

    /// <summary>
    /// Splits the candidates by priority id and then signals the end. Process must have run first.
    /// Ids that match no candidate are ignored, and calling it without arguments removes every
    /// candidate.
    /// </summary>
    public void Finish(params string[] allowedPriorityIds)
    {
        foreach (var i in All!)
        {
            if (allowedPriorityIds.Contains(i.PriorityId)) _used!.Add(i);
            else _removed!.Add(i);
        }
        // The argument order is the priority order: Finish("kidoz_standalone", "admob") gives
        // indexes 0 and 1, so Kidoz comes first even though Admob was first among the candidates.
        _used!.Sort((a, b) => Array.IndexOf(allowedPriorityIds, a.PriorityId).CompareTo(Array.IndexOf(allowedPriorityIds, b.PriorityId)));
        _onFinish!();
    }
}

internal sealed class FakeWebRequest : IAdsWebRequest
{
    public bool IsDone { get; set; }
    public AdsWebResult Result { get; set; }
    public string? Text { get; set; }

    public void Complete(AdsWebResult result, string? text = null)
    {
        IsDone = true; Result = result; Text = text;
    }
}

internal sealed class FakeWeb : IAdsWeb
{
    public bool IsInternetReachable { get; set; } = true;
    public readonly List<string> Urls = new();
    /// <summary>
    /// One request object serves every Get, so a request completed once is already done for the
    /// next caller.
    /// </summary>
    public FakeWebRequest Request { get; } = new();
    public IAdsWebRequest Get(string url) { Urls.Add(url); return Request; }
}

internal sealed class TestResources : IResources
{
    public readonly Dictionary<string, string> Texts = new();
    public readonly Dictionary<string, byte[]> Bytes = new();
    public bool Exists(string path) => Texts.ContainsKey(path) || Bytes.ContainsKey(path);
    public string? LoadText(string path) => Texts.TryGetValue(path, out var t) ? t : null;
    /// <summary>
    /// Texts and bytes are separate stores: a path held only in Texts exists but loads no bytes.
    /// </summary>
    public byte[]? LoadBytes(string path) => Bytes.TryGetValue(path, out var b) ? b : null;
    /// <summary>
    /// The added slash keeps "Ads" from matching "AdsExtra/x". Ordinal order makes the result
    /// independent of the machine's culture, and a path held in both stores is listed twice.
    /// </summary>
    public IReadOnlyList<string> List(string folder) =>
        Texts.Keys.Concat(Bytes.Keys).Where(k => k.StartsWith(folder + "/")).OrderBy(k => k, StringComparer.Ordinal).ToList();
}

/// <summary>A fresh persistent folder per test, removed afterwards.</summary>
internal sealed class TempStorage : IStorage, IDisposable
{
    public TempStorage()
    {
        PersistentDataPath = Path.Combine(Path.GetTempPath(), "ads-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(PersistentDataPath);
    }

    public string PersistentDataPath { get; }
    public void Dispose()
    {
        try { Directory.Delete(PersistentDataPath, recursive: true); }
        catch (IOException) { }
    }
}
