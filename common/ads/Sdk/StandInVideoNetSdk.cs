/*
 * Plays the video network's part on the desktop: loads, shows and banners go to a
 * StandInAdNetwork, and its error texts and close results come back as this SDK's enums.
 * Initialize has to succeed before a load reaches the network, and a full-screen Show needs an
 * earlier successful Load of the same placement. The worker may run callbacks on other threads, so
 * the set of loaded placements is guarded by a lock and the flags are volatile.
 */
namespace Common.Ads.Sdk;

/// <summary>
/// The desktop stand-in of the video network's SDK. Like the phone SDK it reports its start twice: the
/// initialised flag turns true first, then the completion callback comes.
/// </summary>
public sealed class StandInVideoNetSdk : IVideoNetSdk
{
    private readonly StandInAdNetwork _network;
    private volatile bool _initialized;
    /// <summary>
    /// Placements that are filled but not yet shown. Being a set, it holds one entry however often
    /// a placement loads, so two loads in a row still allow one show.
    /// </summary>
    private readonly HashSet<string> _loaded = new();
    private readonly object _lock = new();

    private readonly Func<string, bool> _isRewardPlacement;

    /// <param name="isRewardPlacement">Which placements are rewarded videos; on the phone the network's dashboard says so.</param>
    public StandInVideoNetSdk(StandInAdNetwork network, Func<string, bool> isRewardPlacement)
    {
        _network = network;
        _isRewardPlacement = isRewardPlacement;
    }

    public bool IsInitialized => _initialized;

    public void Initialize(string? gameId, bool testMode, Action onComplete, Action<VideoNetInitializationError, string> onFailed)
    {
        bool valid = !string.IsNullOrWhiteSpace(gameId);
        // A blank game id is also answered through the worker after the start delay, so success
        // and failure reach the caller in the same way.
        _network.Worker.Post(_network.Settings.InitDelaySeconds, () =>
        {
            if (!valid)
            {
                onFailed(VideoNetInitializationError.INVALID_ARGUMENT, "Game id is empty");
                return;
            }
            // Set before the callback, so that a Load made from inside onComplete already passes
            // the check.
            _initialized = true;
            onComplete();
        });
    }

    public void Load(string? placementId, Action<string> onLoaded, Action<string, VideoNetLoadError, string> onFailed)
    {
        var placement = placementId ?? "";
        if (!_initialized)
        {
            _network.Worker.Post(0, () => onFailed(placement, VideoNetLoadError.INITIALIZE_FAILED, "Not initialized"));
            return;
        }
        // A null error means the load filled. The two known texts map to their own codes; any
        // other text becomes INTERNAL_ERROR and is passed on as the message.
        _network.Load(placementId, error =>
        {
            if (error == null)
            {
                // Recorded before onLoaded, so that a Show called from that callback finds the
                // placement.
                lock (_lock) _loaded.Add(placement);
                onLoaded(placement);
            }
            else onFailed(placement, error switch
            {
                StandInAdNetwork.NO_FILL_ERROR => VideoNetLoadError.NO_FILL,
                StandInAdNetwork.NO_ID_ERROR => VideoNetLoadError.INVALID_ARGUMENT,
                _ => VideoNetLoadError.INTERNAL_ERROR,
            }, error);
        });
    }

    public void Show(string? placementId, Action<string> onStart, Action<string, VideoNetShowError, string> onFailed,
        Action<string, VideoNetShowCompletionState> onComplete)
    {
        var placement = placementId ?? "";
        bool wasLoaded;
        // Remove tests and uses up the load in one step, so two shows at once can't both pass. A
        // show that then fails to open has still spent its load.
        lock (_lock) wasLoaded = _loaded.Remove(placement);
        if (!wasLoaded)
        {
            _network.Worker.Post(0, () => onFailed(placement, VideoNetShowError.NOT_READY, "Placement is not loaded"));
            return;
        }
        // The video network's reward depends on whether the video ran to its end when it closes.
        var format = _isRewardPlacement(placement) ? StandInAdFormat.Rewarded : StandInAdFormat.Interstitial;
        // A rewarded video closed early has completed false and reports SKIPPED; an interstitial
        // closed at the same point reports COMPLETED.
        _network.ShowFullScreen(format, () => onStart(placement),
            message => onFailed(placement, VideoNetShowError.VIDEO_PLAYER_ERROR, message),
            () => { },
            completed => onComplete(placement, completed || format == StandInAdFormat.Interstitial
                ? VideoNetShowCompletionState.COMPLETED : VideoNetShowCompletionState.SKIPPED));
    }

    public IVideoNetBanner CreateBanner(string? placementId) => new Banner(this, placementId);

    private sealed class Banner : IVideoNetBanner
    {
        private readonly StandInVideoNetSdk _sdk;
        private readonly string? _placementId;
        /// <summary>
        /// Stays true after the first fill, so the banner can be hidden and shown again without a
        /// new load.
        /// </summary>
        private volatile bool _loaded;

        public Banner(StandInVideoNetSdk sdk, string? placementId)
        {
            _sdk = sdk;
            _placementId = placementId;
        }

        public event Action<string>? OnLoaded;
        public event Action<string>? OnLoadFailed;

        public void Load()
        {
            if (!_sdk._initialized)
            {
                _sdk._network.Worker.Post(0, () => OnLoadFailed?.Invoke("Not initialized"));
                return;
            }
            _sdk._network.Load(_placementId, error =>
            {
                if (error == null)
                {
                    _loaded = true;
                    OnLoaded?.Invoke(_placementId ?? "");
                }
                else OnLoadFailed?.Invoke(error);
            });
        }

        public void Show(int heightPixels)
        {
            // Before the first fill this does nothing and raises no event.
            if (_loaded) _sdk._network.ShowBanner(heightPixels);
        }

        public void Hide() => _sdk._network.HideBanner();
    }
}
