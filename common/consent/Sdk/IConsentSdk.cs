namespace Common.Consent.Sdk;

/// <summary>The part of the consent SDK the consent service and the AdMob adapter call. Answers come on SDK threads.</summary>
public interface IConsentSdk
{
    void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<ConsentSdkError?> onComplete);
    bool CanRequestAds();
    ConsentStatus GetConsentStatus();
    bool IsConsentFormAvailable();
    void LoadConsentForm(Action<IConsentForm?, ConsentSdkError?> onLoaded);
    /// <summary>The saved answer: non-personalised asks the networks for non-personalised adverts.</summary>
    ConsentChoice Choice { get; }
}
