namespace Common.Ads.Sdk;

/// <summary>What the AdMob adapter gives the SDK before it starts it.</summary>
public sealed class AdmobRequestConfiguration
{
    public bool TagForChildDirectedTreatment { get; set; }
    public List<string> TestDeviceIds { get; set; } = new();
}
