using Common.Ads.Sdk;
using Common.Frame.Di;

namespace App.Tests.Gameplay.Support;

/// <summary>
/// Settings of the stand-in ad and consent SDKs for scene tests: no region consent question and no network that
/// fills. The consent form would otherwise cover the screen at a moment set by an SDK thread's timing.
/// </summary>
internal static class QuietAdSdks
{
    public static void Bind(DiContainerBuilder builder) =>
        builder.BindInstance(new StandInSdkSettings { Consent = { ConsentRequired = false } });
}
