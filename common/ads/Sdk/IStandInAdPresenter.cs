namespace Common.Ads.Sdk;

public enum StandInAdFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}

/// <summary>What a stand-in full-screen advert looks like and how long it runs.</summary>
public sealed record StandInAdShowing(string Network, StandInAdFormat Format, float DurationSeconds)
{
    /// <summary>Rewarded formats and app-open adverts may be closed at any time (early: no reward); an interstitial
    /// only once its time has run.</summary>
    public bool ClosableFromStart => Format != StandInAdFormat.Interstitial;
    public bool IsRewarded => Format is StandInAdFormat.Rewarded or StandInAdFormat.RewardedInterstitial;
}

/// <summary>The callbacks of one shown advert, each raised once, on the main thread.</summary>
public sealed class StandInAdCallbacks
{
    public Action OnOpened { get; init; } = () => { };
    /// <summary>A rewarded advert ran to its end.</summary>
    public Action OnRewardEarned { get; init; } = () => { };
    public Action OnClosed { get; init; } = () => { };
}

/// <summary>
/// Draws the stand-in adverts over the game: full-screen windows and the top banner strip, always marked as
/// adverts. Called on the main thread only.
/// </summary>
public interface IStandInAdPresenter
{
    void ShowFullScreen(StandInAdShowing showing, StandInAdCallbacks callbacks);
    /// <summary>Shows (or moves) the banner strip of <paramref name="network"/>; height in screen pixels.</summary>
    void ShowBanner(string network, int heightPixels);
    void HideBanner(string network);
    /// <summary>Whether a full-screen stand-in advert is on screen.</summary>
    bool IsShowingFullScreen { get; }
}
