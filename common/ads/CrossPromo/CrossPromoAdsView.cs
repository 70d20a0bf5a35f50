/*
 * Serves each advert format from a list of promotion windows registered through AddWindow. A
 * full-screen request stores its close callback, picks a random window of the wanted format,
 * pauses the banners and shows it; the window's close resumes the banners and then hands the
 * result to the stored callback. Windows must be added before Init, because Init colours the link
 * buttons of just those present at that moment.
 */
using Common.Frame.Config;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Common.Ads.CrossPromo;

/// <summary>The link button's colour for one store.</summary>
public sealed record CrossPromoBtnColor(StoreId _storeId, Color _clr);

/// <summary>
/// Shows the studio's own promotion windows in place of network adverts: full-screen windows for the rewarded
/// and interstitial formats and banner windows named "..._Top". Banners of the networks are paused while one of
/// its full-screen windows shows.
/// </summary>
public sealed class CrossPromoAdsView : Component
{
    public const string TOP_BANNER_SUFFIX = "_Top";

    private IAdsService? _adsService;
    private readonly List<CrossPromoBtnColor> _colors = new();
    private readonly List<CrossPromoAdsWindow> _adsWindows = new();
    private readonly IRandom _random;
    private readonly ILog _log;
    private readonly StoreId _store;
    private Action<bool>? _rewardCloseCallback;
    private Action<bool>? _rewardInterCloseCallback;
    private Action? _interstitialCloseCallback;

    public CrossPromoAdsView(IRandom random, ILog log, IEnumerable<CrossPromoBtnColor>? colors = null, StoreId store = TargetStore.StoreId)
    {
        _random = random;
        _log = log;
        _store = store;
        if (colors != null) _colors.AddRange(colors);
    }

    /// <summary>
    /// Until this is called, full-screen windows still show, but no banner is paused or resumed.
    /// </summary>
    public void Construct(IAdsService adsService) => _adsService = adsService;

    public IReadOnlyList<CrossPromoAdsWindow> Windows => _adsWindows;

    /// <summary>
    /// A repeated window is ignored, so it can't gain a second chance in the random pick.
    /// </summary>
    public void AddWindow(CrossPromoAdsWindow window)
    {
        if (!_adsWindows.Contains(window)) _adsWindows.Add(window);
    }

    public void Init()
    {
        var entry = _colors.FirstOrDefault(c => c._storeId == _store);
        // With no colour entry for the store, the windows keep their template's button colour.
        if (entry == null) return;
        foreach (var window in _adsWindows)
            if (window.HasLinkButton) window.LinkButtonColor = entry._clr;
    }

    /// <summary>
    /// The callback receives true from the window's Close, and false from its Skip or when no
    /// window serves the format.
    /// </summary>
    public void ShowReward(Action<bool> closeCallback)
    {
        _rewardCloseCallback = closeCallback;
        if (!ShowFullscreen(AdsType.Reward, rewarded => Finish(ref _rewardCloseCallback, rewarded)))
            Finish(ref _rewardCloseCallback, false);
    }

    public void ShowRewardedInterstitial(Action<bool> closeCallback)
    {
        _rewardInterCloseCallback = closeCallback;
        if (!ShowFullscreen(AdsType.RewardedInterstitial, rewarded => Finish(ref _rewardInterCloseCallback, rewarded)))
            Finish(ref _rewardInterCloseCallback, false);
    }

    public void ShowInterstitial(Action closeCallback)
    {
        _interstitialCloseCallback = closeCallback;
        // Drops the reward flag, since an interstitial's caller learns only that it ended.
        void Done(bool _)
        {
            var callback = _interstitialCloseCallback;
            _interstitialCloseCallback = null;
            callback?.Invoke();
        }
        if (!ShowFullscreen(AdsType.Interstitial, Done)) Done(false);
    }

    /// <summary>
    /// Empties the field before invoking, so a callback that starts the next advert keeps its new
    /// callback, and a repeated finish does nothing.
    /// </summary>
    private static void Finish(ref Action<bool>? pending, bool rewarded)
    {
        var callback = pending;
        pending = null;
        callback?.Invoke(rewarded);
    }

    /// <summary>False when no window serves <paramref name="type"/>; the request then ends at once.</summary>
    private bool ShowFullscreen(AdsType type, Action<bool> onClosed)
    {
        var candidates = _adsWindows.Where(w => w.AdsType == type).ToList();
        if (candidates.Count == 0)
        {
            _log.Error("CrossPromo - no window for " + type);
            return false;
        }
        // Comes after the empty check, so a request that shows nothing leaves no pause without its
        // resume.
        _adsService?.Pause(AdsType.Banner, this);
        var window = candidates[_random.Range(0, candidates.Count)];
        // Init precedes Show because it picks the app whose name the window reads when shown.
        // Banners resume before the callback, so an advert opened from that callback pauses them
        // afresh.
        window.Init(null, closed =>
        {
            _adsService?.Resume(AdsType.Banner, this);
            onClosed(closed);
        });
        window.Show();
        return true;
    }

    public void ShowBanner()
    {
        foreach (var window in _adsWindows)
        {
            if (window.AdsType != AdsType.Banner || !window.Node.Name.EndsWith(TOP_BANNER_SUFFIX, StringComparison.Ordinal)) continue;
            window.Init(null, null);
            window.Show();
        }
    }

    public void HideBanner()
    {
        // Hides banner windows whatever their name, unlike ShowBanner, which needs the suffix.
        foreach (var window in _adsWindows)
            if (window.AdsType == AdsType.Banner) window.Hide();
    }

    public bool IsWindowActive(AdsType adsType) => _adsWindows.Any(w => w.AdsType == adsType && w.IsShown);

    /// <summary>
    /// Takes the first shown banner, in pixels: a height of 150 canvas units at 1.5 pixels each
    /// gives 225. With none shown the size is zero.
    /// </summary>
    public Vector2 GetBannerSize()
    {
        foreach (var window in _adsWindows)
            if (window is CrossPromoAdsWindowBanner banner && banner.IsShown) return banner.SizeInPixels;
        return Vector2.Zero;
    }
}
