/*
 * Holds the options a caller passes to IConsentSdk.RequestConsentInfoUpdate, as settable values
 * with defaults.
 */
namespace Common.Consent.Sdk;

public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; set; }
    public bool DebugGeographyDisabled { get; set; } = true;
    public List<string> TestDeviceIds { get; set; } = new();
}
