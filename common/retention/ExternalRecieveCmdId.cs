/*
 * Names and numbers are both part of the page's protocol, since ExternalCmdsService accepts either
 * form, so renaming or renumbering a member changes what the page must send.
 */
namespace Common.Retention;

/// <summary>Commands the hosting web page reports to the game.</summary>
public enum ExternalRecieveCmdId
{
    None = 0,
    Inited = 1,
    SetCurrentLanguage = 2,
    SetDomain = 3,
    Focused = 4,
    UnFocus = 5,
    SetUserAutentificatedState = 6,
    OnAutentificationClose = 7,
    OnAdsInterstitialOpen = 8,
    OnAdsInterstitialClose = 9,
    OnAdsInterstitialFailed = 10,
    OnAdsRewardOpen = 11,
    OnAdsRewardClose = 12,
    OnAdsRewardRecieved = 13,
    OnAdsRewardFailed = 14,
    OnRateState = 15,
    UserLogined = 16,
}
