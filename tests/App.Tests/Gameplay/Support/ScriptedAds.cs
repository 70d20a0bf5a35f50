/*
 * Answers every advert request on the spot: the show methods call their callback before they
 * return, so a test has no advert to wait for. The rewarded ones hand over the current
 * RewardEarned, which must therefore be set before the request is made. Counters and PauseCalls
 * keep a record for assertions.
 */
using Common.Ads;
using Microsoft.Xna.Framework;

namespace App.Tests.Gameplay.Support;

/// <summary>Rewarded adverts whose outcome the test decides.</summary>
public sealed class ScriptedAds : IAdsService
{
    public bool RewardEarned { get; set; } = true;
    public int RewardsShown { get; private set; }

    /// <summary>
    /// Empty accessors satisfy the interface without storing handlers, so subscribers are dropped
    /// and the event is never raised.
    /// </summary>
    public event Action? OnBannerStateUpdated { add { } remove { } }
    public void Init(IReadOnlyList<AdsType> adsTypes) { }
    /// <summary>
    /// The counter rises before the callback runs, so code inside the callback already sees this
    /// advert counted.
    /// </summary>
    public void ShowReward(Action<bool> closeCallback) { RewardsShown++; closeCallback(RewardEarned); }
    public void ShowRewardedInterstitial(Action<bool> closeCallback) => closeCallback(RewardEarned);
    public int InterstitialsShown { get; private set; }
    public void ShowInterstitial(Action closeCallback) { InterstitialsShown++; closeCallback(); }
    public bool IsInterstitialOnCooldown => false;
    public void ShowBanners() { }
    public void HideBanners() { }
    public bool IsBannerShowed => false;
    public bool IsBannerPaused { get; set; }
    /// <summary>Banner pauses and resumes, in order ("pause Banner", "resume Banner").</summary>
    public List<string> PauseCalls { get; } = new();
    public Vector2 GetBannerSize() => Vector2.Zero;
    public void Pause(AdsType adsType, object suspender) => PauseCalls.Add("pause " + adsType);
    public void Resume(AdsType adsType, object suspender) => PauseCalls.Add("resume " + adsType);
    public bool SupportedInThisPlatform() => true;
    public bool SupportedInThisPlatform(AdsType adsType) => true;
    public bool IsReadyForShow(AdsType adsType) => true;
    public bool IsReadyForShow_RealAd(AdsType adsType) => false;
    public bool IsAnyFullscreenAdsShowing() => false;
}
