namespace Common.Retention;

/// <summary>Functions of the hosting web page that the game calls. The member name is the page function's name.</summary>
public enum ExternalSendingCmdId
{
    None = 0,
    GetCurrentLanguage = 1,
    GetCurrentDomain = 2,
    ExecuteFocusWatcher = 3,
    GetAutentificationState = 4,
    ShowAutentification = 5,
    ShowAdsInterstitial = 6,
    ShowAdsReward = 7,
    ShowBanner = 8,
    GetRateAvailiableState = 9,
    ShowRateNative = 10,
}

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
