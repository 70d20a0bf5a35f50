/*
 * Three button components, each turning a click into one service call: store rating, more games or
 * an interstitial. Each receives its services through Construct, and a click before that does
 * nothing. Click is attached to the button in OnEnable and detached in OnDisable, so the button
 * reaches the component only between those two calls.
 */
using Common.Ads;
using Common.Frame.Config;
using Common.Retention.Rate;
using Engine.Scene;
using Engine.Ui;

namespace Common.Retention.Views;

/// <summary>Takes the player to the store's rating; hidden on builds for direct distribution, which have no store.</summary>
public sealed class RateButton : Component
{
    public UiButton? _btn;
    /// <summary>
    /// Starts as the build's target store; a different value has to be set before Awake, which
    /// reads it once to decide on hiding.
    /// </summary>
    public StoreId _store = TargetStore.StoreId;
    private IRateService? _rateService;

    public void Construct(IRateService rateService) => _rateService = rateService;

    protected override void Awake()
    {
        if (_store == StoreId.STORE_DISTRIBUTION) Node.Active = false;
    }

    protected override void OnEnable()
    {
        if (_btn != null) _btn.OnClick += Click;
    }

    protected override void OnDisable()
    {
        // Must mirror OnEnable: a handler left attached would be added again on the next enabling,
        // and one press would then run Click twice.
        if (_btn != null) _btn.OnClick -= Click;
    }

    public void Click() => _rateService?.TryToRate();
}

/// <summary>Takes the player to the maker's other games.</summary>
public sealed class ButtonMoreGames : Component
{
    public UiButton? _btn;
    private IMoreGamesService? _moreGames;

    public void Construct(IMoreGamesService moreGames) => _moreGames = moreGames;

    protected override void OnEnable()
    {
        if (_btn != null) _btn.OnClick += Click;
    }

    protected override void OnDisable()
    {
        // The field is read afresh here, so a button swapped in while enabled would leave Click
        // attached to the old one.
        if (_btn != null) _btn.OnClick -= Click;
    }

    public void Click() => _moreGames?.OpenMoreGames();
}

/// <summary>Shows an interstitial on click; with <see cref="checkForRateAvailiable"/> only while a rating request is due.</summary>
public sealed class BtnShowInterstitialAds : Component
{
    public UiButton? _btn;
    public bool checkForRateAvailiable = true;
    private IAdsService? _ads;
    private IRateRequestService? _rateRequests;

    public void Construct(IAdsService ads, IRateRequestService rateRequests)
    {
        _ads = ads;
        _rateRequests = rateRequests;
    }

    protected override void OnEnable()
    {
        if (_btn != null) _btn.OnClick += Click;
    }

    protected override void OnDisable()
    {
        if (_btn != null) _btn.OnClick -= Click;
    }

    public void Click()
    {
        if (_ads == null) return;
        // A null rate service blocks the ad as well, because null is not equal to true.
        if (checkForRateAvailiable && _rateRequests?.IsAvailiable() != true) return;
        _ads.ShowInterstitial(() => { });
    }
}
