/*
 * Decides which advert implementation may show what, and when. Init puts the implementations that
 * are not real networks into service at once and hands the real ones to the remote priority
 * process, whose finish callback places the allowed ones in front. Show calls check the pause
 * state, take the first ready implementation, and wrap the advert between StartFullscreen and
 * EndFullscreen, which mute the game and block the other full-screen formats. Banners follow the
 * same pause table: the last Resume shows one and the first Pause hides it. Tick runs the
 * interstitial rest, the banner priority check and the emergency exit.
 */
using Common.Frame.Config;
using Engine.Input;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Time;
using Microsoft.Xna.Framework;

namespace Common.Ads;

/// <summary>
/// The advertising facade: orders the implementations by the remote priority, picks the first with an ad ready,
/// keeps each format's pause state per suspender, rests between interstitials, keeps one banner on screen and
/// silences the game while a full-screen advert shows. Lives on a persistent node; its timers run in Update.
/// </summary>
public sealed class AdsService : Component, IAdsService, IAdsDebugInfo
{
    public const float EMERGENCY_DELAY_SECONDS = 10f;

    private static readonly AdsType[] _fullscreenTypes =
        { AdsType.Interstitial, AdsType.Reward, AdsType.RewardedInterstitial, AdsType.AppOpen };

    private readonly List<IAdsImplementation> _implementations;
    /// <summary>
    /// Filled by the remote priority process, which receives this list in Init; nothing is selected
    /// from it.
    /// </summary>
    private readonly List<IAdsImplementation> _unusedImplementations = new();
    /// <summary>
    /// Order is meaning here: Select takes the first ready entry and GetPriority derives its number
    /// from the index.
    /// </summary>
    private readonly List<IAdsImplementation> _usedImplementations = new();
    /// <summary>
    /// Seconds of rest left before another interstitial; zero or below means one may be shown.
    /// </summary>
    private float _interstitialTimer;
    private float _checkBannerTimer;
    private readonly MobileStoreConfig _mobileStoreConfig;
    /// <summary>
    /// True from the moment a banner is shown until the pause table hides it; a swap between
    /// implementations leaves it true.
    /// </summary>
    private bool _isBannerShowedFactualy;
    /// <summary>
    /// A format is paused exactly while its key is present. Resume removes the key together with
    /// the last suspender, so no empty set is left behind to read as paused.
    /// </summary>
    private readonly Dictionary<AdsType, HashSet<object>> _paused = new();
    private bool _isAnyFullscreenAdsShowing;
    /// <summary>
    /// These private tokens keep the service's own pauses apart from those of outside callers, so
    /// neither side can lift the other's.
    /// </summary>
    private readonly object _otherFullscreenAdIsShowingNow = new Suspender("OtherFullscreenAdIsShowingNow");
    private readonly object _appOpenShowingNow = new Suspender("AppOpenShowingNow");
    private readonly object _bannerGeneralPermission = new Suspender("BannerGeneralPermission");
    private readonly EmergencyTap _emergency;

    private readonly IRemotePriorityProcess _remotePriority;
    private readonly IAudioOutputPause _audio;
    private readonly IFrameClock _clock;
    private readonly ILog _log;
    /// <summary>
    /// Real networks held back by Init until the remote priority process calls back.
    /// </summary>
    private readonly List<IAdsImplementation> _setAsideNetworks = new();
    private IReadOnlyList<AdsType> _initTypes = Array.Empty<AdsType>();
    /// <summary>
    /// Set once the time-out has prepared the set-aside networks, so that the finish callback does
    /// not prepare them again.
    /// </summary>
    private bool _networksPreparedAtTimeOut;

    public AdsService(MobileStoreConfig mobileStoreConfig, IReadOnlyList<IAdsImplementation> implementations,
        IRemotePriorityProcess remotePriority, IAudioOutputPause audio, IFrameClock clock, InputState input, ILog log)
    {
        _mobileStoreConfig = mobileStoreConfig;
        _implementations = implementations.ToList();
        _remotePriority = remotePriority;
        _audio = audio;
        _clock = clock;
        _log = log;
        _emergency = new EmergencyTap(clock, input, EMERGENCY_DELAY_SECONDS);
    }

    /// <summary>
    /// Raised after a banner is shown, hidden or swapped, when IsBannerShowed already holds the new
    /// state.
    /// </summary>
    public event Action? OnBannerStateUpdated;

    public IReadOnlyList<IAdsImplementation> Implementations => _implementations;
    /// <summary>Implementations in service, highest priority first.</summary>
    public IReadOnlyList<IAdsImplementation> UsedImplementations => _usedImplementations;
    public IReadOnlyList<IAdsImplementation> UnusedImplementations => _unusedImplementations;

    // ---- start ----

    public void Init(IReadOnlyList<AdsType> adsTypes)
    {
        // Kept as a copy because networks may be prepared later, from the priority callbacks, and
        // need the same types.
        _initTypes = adsTypes.ToArray();
        foreach (var implementation in _implementations)
        {
            if (implementation.IsRealNetwork())
            {
                _setAsideNetworks.Add(implementation);
                continue;
            }
            Prepare(implementation);
            _usedImplementations.Add(implementation);
        }

        // Banners start out paused, so none appears until ShowBanners lifts this permission.
        Pause(AdsType.Banner, _bannerGeneralPermission);

        // The process fills this list and the finish callback reads the same instance, so its
        // order becomes the priority order.
        var allowed = new List<IAdsImplementation>();
        try
        {
            _remotePriority.Process(_setAsideNetworks, allowed, _unusedImplementations, OnPriorityTimeOut,
                () => OnPriorityFinish(allowed));
        }
        catch (Exception e)
        {
            // The game carries on with the implementations already in service.
            _log.Error("AdsService: remote priority failed", e);
        }
    }

    /// <summary>
    /// Prepares the set-aside networks without putting them into service; that waits for
    /// OnPriorityFinish. The flag makes a repeated time-out harmless.
    /// </summary>
    private void OnPriorityTimeOut()
    {
        if (_networksPreparedAtTimeOut) return;
        _networksPreparedAtTimeOut = true;
        foreach (var network in _setAsideNetworks) Prepare(network);
    }

    private void OnPriorityFinish(List<IAdsImplementation> allowed)
    {
        _log.Info("RemotePriority.Process DONE");
        // Preparing a network twice would call its Init again and subscribe the app-open handlers
        // twice, so each advert would start and end the full-screen state two times.
        if (!_networksPreparedAtTimeOut)
            foreach (var network in allowed) Prepare(network);
        // Goes in front of what Init added: allowed A and B before an existing C give the order A,
        // B, C, with priorities 3, 2 and 1.
        _usedImplementations.InsertRange(0, allowed);
    }

    /// <summary>
    /// Failures are logged and swallowed so that one broken implementation does not stop the rest
    /// from being prepared. The handlers are attached after Init, so an Init that throws leaves
    /// them unattached.
    /// </summary>
    private void Prepare(IAdsImplementation implementation)
    {
        try
        {
            implementation.Init(_initTypes);
            implementation.AppOpen_OnBeforeShow += OnAppOpenBeforeShow;
            implementation.AppOpen_OnAfterClose += OnAppOpenAfterClose;
            // SetAppOpenPaused reaches just the implementations in service, so a network prepared
            // before joining them has to take the current state here.
            implementation.AppOpen_IsPaused = IsPaused(AdsType.AppOpen);
        }
        catch (Exception e)
        {
            _log.Error($"AdsService: can't prepare '{implementation.ImplId}'", e);
        }
    }

    /// <summary>
    /// App-open adverts are reported by the implementation through events instead of being started
    /// by a Show method here. The banner gets its own suspender because StartFullscreen pauses the
    /// full-screen formats and leaves banners alone.
    /// </summary>
    private void OnAppOpenBeforeShow()
    {
        Pause(AdsType.Banner, _appOpenShowingNow);
        StartFullscreen(null);
    }

    private void OnAppOpenAfterClose()
    {
        Resume(AdsType.Banner, _appOpenShowingNow);
        EndFullscreen();
    }

    // ---- full-screen formats ----

    public void ShowReward(Action<bool> closeCallback) =>
        ShowRewarded(AdsType.Reward, closeCallback, static (i, cb) => i.ShowReward(cb));

    public void ShowRewardedInterstitial(Action<bool> closeCallback) =>
        ShowRewarded(AdsType.RewardedInterstitial, closeCallback, static (i, cb) => i.ShowRewardedInterstitial(cb));

    /// <summary>
    /// Shared path of both rewarded formats. When the format is paused or nothing is ready, the
    /// callback gets false at once and the full-screen state is not touched.
    /// </summary>
    private void ShowRewarded(AdsType type, Action<bool> closeCallback, Action<IAdsImplementation, Action<bool>> show)
    {
        var implementation = IsPaused(type) ? null : Select(type);
        if (implementation == null)
        {
            closeCallback(false);
            return;
        }
        // Must come before show: an implementation may call back before show returns, and
        // EndFullscreen needs the pauses to be in place.
        StartFullscreen(implementation);
        try
        {
            show(implementation, rewarded =>
            {
                // The state ends before the caller hears of it, so a callback that asks for
                // another advert does not find the formats still blocked by this one.
                EndFullscreen();
                closeCallback(rewarded);
            });
        }
        catch (Exception e)
        {
            _log.Error($"AdsService: '{implementation.ImplId}' failed to show {type}", e);
            // A failed show must undo StartFullscreen itself, or the game would stay silent with
            // its full-screen formats paused.
            EndFullscreen();
            closeCallback(false);
        }
    }

    /// <summary>
    /// The callback runs on the refused paths too, so callers can continue their flow from it
    /// whether or not an advert appeared.
    /// </summary>
    public void ShowInterstitial(Action closeCallback)
    {
        var implementation = IsPaused(AdsType.Interstitial) ? null : Select(AdsType.Interstitial);
        if (implementation == null)
        {
            closeCallback();
            return;
        }
        if (_interstitialTimer > 0)
        {
            _log.Info(string.Format("Trying to show Interstitial Ads, but he in a rest. Cooldown ({0}).", (int)_interstitialTimer));
            closeCallback();
            return;
        }
        // Started here as well as on close, so a rest is running even if no close is reported or
        // the show throws. With a 30 s setting and an advert closed after 20 s, the next is
        // possible 50 s after the first began.
        _interstitialTimer = _mobileStoreConfig.InterstitialColdownSeconds;
        StartFullscreen(implementation);
        try
        {
            implementation.ShowInterstitial(() =>
            {
                // The rest between two interstitials counts from the close, not from the start.
                _interstitialTimer = _mobileStoreConfig.InterstitialColdownSeconds;
                EndFullscreen();
                closeCallback();
            });
        }
        catch (Exception e)
        {
            _log.Error($"AdsService: '{implementation.ImplId}' failed to show Interstitial", e);
            EndFullscreen();
            closeCallback();
        }
    }

    public bool IsInterstitialOnCooldown => _interstitialTimer > 0;

    /// <summary>The first used implementation, highest priority first, that has <paramref name="type"/> ready.</summary>
    private IAdsImplementation? Select(AdsType type)
    {
        foreach (var implementation in _usedImplementations)
            if (implementation.IsReadyForShow(type)) return implementation;
        return null;
    }

    /// <param name="implementation">The network showing the ad; null for an app-open ad.</param>
    private void StartFullscreen(IAdsImplementation? implementation)
    {
        _isAnyFullscreenAdsShowing = true;
        _audio.PauseAll();
        _log.Info("AdsService: audio paused");
        // Blocks a second full-screen advert of any format, and through SetAppOpenPaused tells the
        // implementations in service to hold back app-open ones.
        foreach (var type in _fullscreenTypes) Pause(type, _otherFullscreenAdIsShowingNow);
        // The emergency tap recovers from a network that never reports its close. Our own windows always do, and
        // their close button is tapped after the same 10 s, which would end the state under the open window.
        if (implementation is { ReportsEveryClose: true }) _emergency.Stop();
        else _emergency.Restart();
    }

    private void EndFullscreen()
    {
        _emergency.Stop();
        _isAnyFullscreenAdsShowing = false;
        _audio.ResumeAll();
        _log.Info("AdsService: audio resumed");
        foreach (var type in _fullscreenTypes) Resume(type, _otherFullscreenAdIsShowingNow);
    }

    /// <summary>
    /// The flag covers adverts that went through StartFullscreen; the loop also asks the
    /// implementations directly about a running app-open advert.
    /// </summary>
    public bool IsAnyFullscreenAdsShowing()
    {
        if (_isAnyFullscreenAdsShowing) return true;
        foreach (var implementation in _usedImplementations)
            if (implementation.IsExecutionNow(AdsType.AppOpen)) return true;
        return false;
    }

    // ---- banners ----

    public void ShowBanners() => Resume(AdsType.Banner, _bannerGeneralPermission);
    public void HideBanners() => Pause(AdsType.Banner, _bannerGeneralPermission);
    public bool IsBannerShowed => _isBannerShowedFactualy;
    public bool IsBannerPaused => IsPaused(AdsType.Banner);

    /// <summary>
    /// Returns zero when no banner is running. More than one is logged as an error, and the size of
    /// the highest-priority one is used.
    /// </summary>
    public Vector2 GetBannerSize()
    {
        var showing = _usedImplementations.Where(i => i.IsExecutionNow(AdsType.Banner)).ToList();
        if (showing.Count > 1) _log.Error("You have many banners in on time? This is not good!");
        return showing.Count == 0 ? Vector2.Zero : showing[0].GetBannerSize();
    }

    /// <summary>
    /// Reached through Resume when the last banner suspender leaves. With nothing ready the flag
    /// stays false and no event is raised.
    /// </summary>
    private void ShowBannerOnScreen()
    {
        if (_isBannerShowedFactualy) return;
        var ready = Select(AdsType.Banner);
        if (ready == null) return;
        ready.ShowBanner();
        _isBannerShowedFactualy = true;
        OnBannerStateUpdated?.Invoke();
    }

    private void HideBannerOnScreen()
    {
        if (!_isBannerShowedFactualy) return;
        HideEveryShownBanner();
        _isBannerShowedFactualy = false;
        OnBannerStateUpdated?.Invoke();
    }

    /// <summary>
    /// Asks each implementation for its own state instead of remembering who was shown, so a
    /// leftover banner is hidden too.
    /// </summary>
    private void HideEveryShownBanner()
    {
        foreach (var implementation in _usedImplementations)
            if (implementation.IsExecutionNow(AdsType.Banner)) implementation.HideBanner();
    }

    /// <summary>Swaps the banner on screen for one of a higher-priority implementation, when one is ready.</summary>
    private void CheckBannerPriority()
    {
        if (!_isBannerShowedFactualy) return;
        var current = _usedImplementations.FirstOrDefault(i => i.IsExecutionNow(AdsType.Banner));
        // No running banner counts as 0, below any implementation in service, whose lowest number
        // is 1, so whatever is ready wins.
        int currentPriority = current == null ? 0 : GetPriority(current);
        var best = Select(AdsType.Banner);
        // Equal numbers mean the same implementation, so there is nothing to swap. With three in
        // service, a banner from the last (1) gives way to a ready first (3).
        if (best == null || currentPriority >= GetPriority(best)) return;
        HideEveryShownBanner();
        best.ShowBanner();
        OnBannerStateUpdated?.Invoke();
    }

    /// <summary>The number of used implementations minus the index: the first has the highest number.</summary>
    public int GetPriority(IAdsImplementation? implementation)
    {
        // Both error cases return 0, which ranks below every implementation in service.
        if (implementation == null)
        {
            _log.Error("Can't get priority of null implemenation.");
            return 0;
        }
        int index = _usedImplementations.IndexOf(implementation);
        if (index < 0)
        {
            _log.Error("Implementation '" + implementation.ImplId + "' is not in used!");
            return 0;
        }
        return _usedImplementations.Count - index;
    }

    // ---- pause and resume ----

    private bool IsPaused(AdsType type) => _paused.ContainsKey(type);

    /// <summary>
    /// Just the first suspender of a format acts on the adverts; later ones join the set. If A and
    /// B both pause banners, the banner is hidden at A and returns after both have resumed.
    /// </summary>
    public void Pause(AdsType adsType, object suspender)
    {
        if (!_paused.TryGetValue(adsType, out var suspenders))
        {
            // Suspenders are matched by identity, so Resume needs the very object given to Pause;
            // an equal copy does not count.
            _paused[adsType] = new HashSet<object>(ReferenceEqualityComparer.Instance) { suspender };
            if (adsType == AdsType.AppOpen) SetAppOpenPaused(true);
            else if (adsType == AdsType.Banner) HideBannerOnScreen();
            return;
        }
        if (!suspenders.Add(suspender))
            _log.Warning(string.Format("AdsService can't pause '{0}'. Because it's alredy paused by this suspender!", adsType));
    }

    public void Resume(AdsType adsType, object suspender)
    {
        if (!_paused.TryGetValue(adsType, out var suspenders))
        {
            _log.Error(string.Format("AdsService can't resume '{0}'. Because it's not paused earlier.", adsType));
            return;
        }
        if (!suspenders.Remove(suspender))
            _log.Warning(string.Format("AdsService can't resume '{0}'. Because it's not paused earlier by this suspender.", adsType));
        // A stranger's Resume ends here after the warning, since the real suspenders are still in
        // the set.
        if (suspenders.Count > 0) return;
        _paused.Remove(adsType);
        if (adsType == AdsType.AppOpen) SetAppOpenPaused(false);
        else if (adsType == AdsType.Banner) ShowBannerOnScreen();
    }

    private void SetAppOpenPaused(bool paused)
    {
        foreach (var implementation in _usedImplementations) implementation.AppOpen_IsPaused = paused;
    }

    // ---- queries ----

    public bool SupportedInThisPlatform() => true;
    public bool SupportedInThisPlatform(AdsType adsType) => true;

    /// <summary>
    /// Answers for the implementations alone: pauses and the interstitial rest are not consulted,
    /// so a show call can still be refused after true.
    /// </summary>
    public bool IsReadyForShow(AdsType adsType) => Select(adsType) != null;

    /// <summary>
    /// Skips implementations that are not real networks, which IsReadyForShow would count.
    /// </summary>
    public bool IsReadyForShow_RealAd(AdsType adsType)
    {
        foreach (var implementation in _usedImplementations)
            if (implementation.IsRealNetwork() && implementation.IsReadyForShow(adsType)) return true;
        return false;
    }

    // ---- every frame ----

    protected override void Update() => Tick();

    /// <summary>One frame of the timers and the emergency watch; Update calls it.</summary>
    internal void Tick()
    {
        // Unscaled time lets the rest run out even while game time is slowed or stopped; the
        // banner timer below uses the scaled delta.
        if (_interstitialTimer >= 0) _interstitialTimer -= _clock.UnscaledDeltaTime;

        if (_checkBannerTimer >= 0) _checkBannerTimer -= _clock.DeltaTime;
        // The timer starts at 0, so the first frame with a positive delta already runs a check;
        // after that one runs per configured delay.
        if (_checkBannerTimer < 0)
        {
            _checkBannerTimer = _mobileStoreConfig.BannerCheckDelaySeconds;
            CheckBannerPriority();
        }

        if (_emergency.Tick())
        {
            // A network that never reports its close must not leave the game mute and locked.
            _log.Info("Clicked in emergency cor");
            // Lifts the mute and the pauses without the network's help; the show call's
            // closeCallback is not invoked from here.
            EndFullscreen();
        }
    }

    /// <summary>
    /// Goes through the full list, so implementations that never entered service are disposed as
    /// well. Each has its own try, so one failure does not keep the others from being released.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var implementation in _implementations)
        {
            try { implementation.Dispose(); }
            catch (Exception e) { _log.Error($"AdsService: '{implementation.ImplId}' failed to dispose", e); }
        }
    }

    /// <summary>
    /// A pause token with a readable name. It does not override equality, and the pause sets
    /// compare by reference in any case.
    /// </summary>
    private sealed class Suspender
    {
        private readonly string _name;
        public Suspender(string name) => _name = name;
        public override string ToString() => _name;
    }
}
