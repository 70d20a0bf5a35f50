using Common.Frame.Runtime;
using Engine.Platform.Chance;
using Engine.Platform.Logging;

namespace Common.Ads.Sdk;

/// <summary>
/// What the three stand-in ad SDKs share: whether a load fills, the answer on a worker thread after the load
/// delay, and full-screen adverts drawn by the presenter whose events come back on a worker thread.
/// Ids are only checked for being present; they are never written anywhere.
/// </summary>
public sealed class StandInAdNetwork
{
    public const string NO_ID_ERROR = "No ad unit id";
    public const string NO_FILL_ERROR = "No fill";

    private readonly ISdkWorker _worker;
    private readonly IMainThreadExecutor _mainThread;
    private readonly IStandInAdPresenter _presenter;
    private readonly IRandom _random;
    private readonly object _randomLock = new();

    public StandInAdNetwork(string name, StandInNetworkSettings settings, ISdkWorker worker, IMainThreadExecutor mainThread,
        IStandInAdPresenter presenter, IRandom random)
    {
        Name = name;
        Settings = settings;
        _worker = worker;
        _mainThread = mainThread;
        _presenter = presenter;
        _random = random;
    }

    public string Name { get; }
    public StandInNetworkSettings Settings { get; }
    public ISdkWorker Worker => _worker;
    public IMainThreadExecutor MainThread => _mainThread;
    public IStandInAdPresenter Presenter => _presenter;

    /// <summary>Null when a load with this id fills; otherwise the network's message.</summary>
    public string? DecideFill(string? adUnitId)
    {
        if (string.IsNullOrWhiteSpace(adUnitId)) return NO_ID_ERROR;
        if (!Settings.TestMode) return NO_FILL_ERROR;
        if (!string.IsNullOrEmpty(Settings.ForcedError)) return Settings.ForcedError;
        double roll;
        lock (_randomLock) roll = _random.NextDouble();
        return roll < Settings.FillRate ? null : NO_FILL_ERROR;
    }

    /// <summary>Decides at once and answers <paramref name="onDone"/> (null error: filled) on a worker thread after the delay.</summary>
    public void Load(string? adUnitId, Action<string?> onDone)
    {
        var error = DecideFill(adUnitId);
        _worker.Post(Settings.LoadDelaySeconds, () => onDone(error));
    }

    /// <summary>Shows a full-screen advert; every event is raised on a worker thread. A forced show error fails it.
    /// The close tells whether the reward was earned before it.</summary>
    public void ShowFullScreen(StandInAdFormat format, Action onOpened, Action<string> onFailed, Action onReward, Action<bool> onClosed)
    {
        if (!string.IsNullOrEmpty(Settings.ForcedShowError))
        {
            var message = Settings.ForcedShowError!;
            _worker.Post(0, () => onFailed(message));
            return;
        }
        float duration = format is StandInAdFormat.Rewarded or StandInAdFormat.RewardedInterstitial
            ? Settings.RewardSeconds : Settings.InterstitialSeconds;
        var showing = new StandInAdShowing(Name, format, duration);
        bool earned = false; // read and written on the main thread only
        _mainThread.ExecuteInMainThread(() => _presenter.ShowFullScreen(showing, new StandInAdCallbacks
        {
            OnOpened = () => _worker.Post(0, onOpened),
            OnRewardEarned = () =>
            {
                earned = true;
                _worker.Post(0, onReward);
            },
            OnClosed = () =>
            {
                bool rewarded = earned;
                _worker.Post(0, () => onClosed(rewarded));
            },
        }));
    }

    public void ShowBanner(int heightPixels) => _mainThread.ExecuteInMainThread(() => _presenter.ShowBanner(Name, heightPixels));
    public void HideBanner() => _mainThread.ExecuteInMainThread(() => _presenter.HideBanner(Name));
}
