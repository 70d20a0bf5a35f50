/*
 * Imitates the AdMob SDK on desktop: StandInAdNetwork decides whether a load fills and draws the
 * adverts, and this code turns its answers into AdMob's callbacks and events. A filled full-screen
 * load hands out a new Ad that can be shown once, while a banner is created first, then loaded and
 * shown. Answers and events are raised from the network's worker, so handlers must not assume the
 * main thread. Flags shared between the caller and those callbacks are therefore volatile.
 */
using Common.Frame.Config;
using Engine.Platform.Device;

namespace Common.Ads.Sdk;

/// <summary>The desktop stand-in of the AdMob SDK, over <see cref="StandInAdNetwork"/>.</summary>
public sealed class StandInAdmobSdk : IAdmobSdk
{
    private readonly StandInAdNetwork _network;
    private readonly IScreen _screen;
    /// <summary>
    /// Overwritten by full-screen and banner loads alike, so it holds whichever request came last.
    /// </summary>
    private volatile AdmobAdRequest? _lastRequest;

    public StandInAdmobSdk(StandInAdNetwork network, IScreen screen)
    {
        _network = network;
        _screen = screen;
    }

    public AdmobRequestConfiguration? Configuration { get; private set; }
    /// <summary>The last request the SDK was given; tests read its extras.</summary>
    public AdmobAdRequest? LastRequest => _lastRequest;
    public int InitializeCount { get; private set; }

    public void SetRequestConfiguration(AdmobRequestConfiguration configuration) => Configuration = configuration;

    public void Initialize(Action onInitComplete)
    {
        InitializeCount++;
        _network.Worker.Post(_network.Settings.InitDelaySeconds, onInitComplete);
    }

    public void Load(AdmobFullScreenFormat format, string? adUnitId, AdmobAdRequest request, ScreenOrientation orientation,
        Action<IAdmobFullScreenAd?, string?> onLoaded)
    {
        _lastRequest = request;
        // The callback gets either an advert or an error, never both: a null error means the load
        // filled. Each fill makes its own Ad, so using one up does not affect another.
        _network.Load(adUnitId, error => onLoaded(error == null ? new Ad(_network, ToStandIn(format)) : null, error));
    }

    public IAdmobBannerView CreateTopAdaptiveBanner(string? adUnitId) => new Banner(this, adUnitId);

    /// <summary>An adaptive banner is 15 % of the screen height in density-independent units, between 50 and 90.</summary>
    internal static int AdaptiveHeightPixels(IScreen screen)
    {
        // 160 dpi is the density at which one unit equals one pixel. A reported dpi below 1 counts
        // as 1, which keeps the scale above zero for the division below.
        float scale = Math.Max(1f, screen.Dpi) / 160f;
        float heightDp = screen.Height / scale;
        // The clamp works in units and the result goes back to pixels. A height of 1080 at 320 dpi
        // has scale 2 and 540 units; 15 % is 81, giving 162 pixels. At 160 dpi the same screen has
        // 1080 units; 162 is cut to 90, giving 90 pixels.
        return (int)MathF.Round(Math.Clamp(heightDp * 0.15f, 50f, 90f) * scale);
    }

    private static StandInAdFormat ToStandIn(AdmobFullScreenFormat format) => format switch
    {
        AdmobFullScreenFormat.Rewarded => StandInAdFormat.Rewarded,
        AdmobFullScreenFormat.RewardedInterstitial => StandInAdFormat.RewardedInterstitial,
        AdmobFullScreenFormat.AppOpen => StandInAdFormat.AppOpen,
        _ => StandInAdFormat.Interstitial,
    };

    private sealed class Ad : IAdmobFullScreenAd
    {
        private readonly StandInAdNetwork _network;
        private readonly StandInAdFormat _format;
        /// <summary>
        /// Set by showing or destroying and never reset, so a further advert needs a new load.
        /// </summary>
        private volatile bool _used;

        public Ad(StandInAdNetwork network, StandInAdFormat format)
        {
            _network = network;
            _format = format;
        }

        public event Action? OnAdFullScreenContentOpened;
        public event Action<string>? OnAdFullScreenContentFailed;
        public event Action? OnAdFullScreenContentClosed;
        public event Action? OnUserEarnedReward;

        public bool CanShowAd() => !_used;

        public void Show()
        {
            if (_used)
            {
                // The refusal is posted rather than raised inside Show, so it reaches handlers on
                // a worker like the other events.
                _network.Worker.Post(0, () => OnAdFullScreenContentFailed?.Invoke("The ad has already been shown"));
                return;
            }
            // Set before the network is called, so a show that fails through a forced error still
            // uses up the advert.
            _used = true;
            _network.ShowFullScreen(_format, () => OnAdFullScreenContentOpened?.Invoke(),
                message => OnAdFullScreenContentFailed?.Invoke(message),
                () => OnUserEarnedReward?.Invoke(), _ => OnAdFullScreenContentClosed?.Invoke());
        }

        public void Destroy() => _used = true;
    }

    private sealed class Banner : IAdmobBannerView
    {
        private readonly StandInAdmobSdk _sdk;
        private readonly string? _adUnitId;
        private volatile bool _loaded;
        private volatile bool _shown;
        private volatile bool _destroyed;

        public Banner(StandInAdmobSdk sdk, string? adUnitId)
        {
            _sdk = sdk;
            _adUnitId = adUnitId;
        }

        public event Action? OnBannerAdLoaded;
        public event Action<string>? OnBannerAdLoadFailed;
#pragma warning disable CS0067 // a stand-in banner is never tapped through and never paid for
        public event Action? OnAdFullScreenContentOpened;
        public event Action? OnAdFullScreenContentClosed;
        public event Action? OnAdPaid;
#pragma warning restore CS0067

        public void LoadAd(AdmobAdRequest request)
        {
            _sdk._lastRequest = request;
            _sdk._network.Load(_adUnitId, error =>
            {
                // A load cannot be cancelled, so its answer may arrive after Destroy; it is
                // dropped here and raises no event.
                if (_destroyed) return;
                if (error == null)
                {
                    // Set before the event so that a handler can call Show straight away.
                    _loaded = true;
                    OnBannerAdLoaded?.Invoke();
                }
                else OnBannerAdLoadFailed?.Invoke(error);
            });
        }

        public void Show()
        {
            // Showing before a load has filled, or after Destroy, does nothing and raises no
            // event.
            if (!_loaded || _destroyed) return;
            _shown = true;
            _sdk._network.ShowBanner(AdaptiveHeightPixels(_sdk._screen));
        }

        public void Hide()
        {
            _shown = false;
            _sdk._network.HideBanner();
        }

        public void Destroy()
        {
            // Marked before hiding so that a pending load or a later Show cannot bring the banner
            // back.
            _destroyed = true;
            Hide();
        }

        /// <summary>
        /// Both sizes are 0 unless the banner is shown, so callers reserve no room for a hidden
        /// one.
        /// </summary>
        public float GetWidthInPixels() => _shown ? _sdk._screen.Width : 0;
        public float GetHeightInPixels() => _shown ? AdaptiveHeightPixels(_sdk._screen) : 0;
    }
}
