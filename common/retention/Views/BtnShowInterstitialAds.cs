/*
 * Passes a button click through the rate request check to the ads service; until Construct has
 * supplied that service, a click does nothing.
 */
using Common.Ads;
using Common.Retention.Rate;
using Engine.Scene;
using Engine.Ui;

namespace Common.Retention.Views;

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

    public BtnShowInterstitialAds() => Listen(() => _btn?.OnClick += Click, () => _btn?.OnClick -= Click);

    public void Click()
    {
        if (_ads == null) return;
        // Comparing with true also stops the click when the rate service is null, since the call
        // then yields null, not false.
        if (checkForRateAvailiable && _rateRequests?.IsAvailiable() != true) return;
        _ads.ShowInterstitial(() => { });
    }
}
