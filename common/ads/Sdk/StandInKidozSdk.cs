/*
 * Imitates the Kidoz SDK on desktop, with one interstitial, one rewarded placement and one banner
 * that live as long as the SDK object. Init must succeed first, because until then each load goes
 * to StandInAdNetwork without an id and fails. Loads from the placements and the banner pass
 * through one shared method that sorts the answer into loaded, no offers or failed. Placements are
 * reused: a full-screen one needs a new load after each show, while the banner stays loaded.
 */
namespace Common.Ads.Sdk;

/// <summary>The desktop stand-in of the Kidoz SDK. Without a publisher id and token it refuses to start.</summary>
public sealed class StandInKidozSdk : IKidozSdk
{
    public const string NO_CREDENTIALS_ERROR = "Invalid publisher credentials";
    // The network has no per-format ids: a started SDK with credentials stands for them.
    private const string CREDENTIALS_PRESENT = "credentials";

    private readonly StandInAdNetwork _network;
    private volatile bool _started;

    public StandInKidozSdk(StandInAdNetwork network)
    {
        _network = network;
        Interstitial = new FullScreen(this, StandInAdFormat.Interstitial);
        Rewarded = new FullScreen(this, StandInAdFormat.Rewarded);
        Banner = new BannerView(this);
    }

    public IKidozFullScreenAd Interstitial { get; }
    public IKidozFullScreenAd Rewarded { get; }
    public IKidozBanner Banner { get; }

    public void Init(string? publisherId, string? securityToken, Action<string> onSuccess, Action<string> onFailure)
    {
        // Checked at the call but reported only after the init delay, so bad credentials fail with
        // the same timing as a success.
        bool valid = !string.IsNullOrWhiteSpace(publisherId) && !string.IsNullOrWhiteSpace(securityToken);
        _network.Worker.Post(_network.Settings.InitDelaySeconds, () =>
        {
            if (!valid)
            {
                onFailure(NO_CREDENTIALS_ERROR);
                return;
            }
            // Set before the callback so that a load started inside onSuccess already has an id.
            _started = true;
            onSuccess("ready");
        });
    }

    /// <summary>
    /// Null before a successful Init makes the network answer NO_ID_ERROR, which reaches the caller
    /// as a load failure and not as "no offers".
    /// </summary>
    private string? Id => _started ? CREDENTIALS_PRESENT : null;

    /// <summary>Asks the network for an ad and tells which of the three ways the load ended.</summary>
    private void Load(Action onLoaded, Action onNoOffers, Action<string> onFailed) => _network.Load(Id, error =>
    {
        // Only the exact NO_FILL_ERROR text counts as no offers, which covers a lost fill roll and
        // test mode being off. Other messages, such as a forced error, are failures.
        if (error == null) onLoaded();
        else if (error == StandInAdNetwork.NO_FILL_ERROR) onNoOffers();
        else onFailed(error);
    });

    private sealed class FullScreen : IKidozFullScreenAd
    {
        private readonly StandInKidozSdk _sdk;
        private readonly StandInAdFormat _format;
        /// <summary>
        /// Written by the load callback on a worker and read by callers on their own thread, hence
        /// volatile.
        /// </summary>
        private volatile bool _loaded;

        public FullScreen(StandInKidozSdk sdk, StandInAdFormat format)
        {
            _sdk = sdk;
            _format = format;
        }

        public event Action? OnLoaded;
        public event Action? OnNoOffers;
        public event Action<string>? OnLoadFailed;
        public event Action? OnOpened;
        public event Action? OnClosed;
        public event Action<string>? OnShowFailed;
        public event Action? OnRewardedStarted;
        public event Action? OnRewarded;

        public bool IsLoaded => _loaded;

        public void Load() => _sdk.Load(() =>
        {
            // Set before the event so that a handler can show the advert at once.
            _loaded = true;
            OnLoaded?.Invoke();
        }, () => OnNoOffers?.Invoke(), error => OnLoadFailed?.Invoke(error));

        public void Show()
        {
            if (!_loaded)
            {
                _sdk._network.Worker.Post(0, () => OnShowFailed?.Invoke("Not loaded"));
                return;
            }
            // One load pays for one show. The flag is cleared before the network is asked, so a
            // forced show error also uses up the load, and a second Show reports "Not loaded".
            _loaded = false;
            _sdk._network.ShowFullScreen(_format,
                () =>
                {
                    OnOpened?.Invoke();
                    // Raised in the same worker callback as OnOpened, so the two arrive in this
                    // order; an interstitial raises only OnOpened.
                    if (_format == StandInAdFormat.Rewarded) OnRewardedStarted?.Invoke();
                },
                message => OnShowFailed?.Invoke(message),
                () => OnRewarded?.Invoke(),
                _ => OnClosed?.Invoke());
        }
    }

    private sealed class BannerView : IKidozBanner
    {
        private readonly StandInKidozSdk _sdk;
        private volatile bool _loaded;

        public BannerView(StandInKidozSdk sdk) => _sdk = sdk;

        public event Action? OnLoaded;
        public event Action? OnNoOffers;
        public event Action<string>? OnLoadFailed;

        public bool IsLoaded => _loaded;

        public void Load() => _sdk.Load(() =>
        {
            // Showing or hiding does not clear this, so one filled load lets the banner be shown
            // repeatedly.
            _loaded = true;
            OnLoaded?.Invoke();
        }, () => OnNoOffers?.Invoke(), error => OnLoadFailed?.Invoke(error));

        public void Show(int heightPixels)
        {
            // Without a filled load the call is ignored and no event tells the caller, unlike a
            // full-screen Show.
            if (_loaded) _sdk._network.ShowBanner(heightPixels);
        }

        public void Hide() => _sdk._network.HideBanner();
    }
}
