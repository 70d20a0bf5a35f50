using Common.Ads.Implementations;
using Common.Ads.Sdk;
using Engine.Platform.Logging;

namespace Common.Ads.Networks;

/// <summary>
/// The Kidoz adapter: starts the SDK with the publisher's credentials, then runs the interstitial, reward and
/// banner scripts. No rewarded interstitial and no app-open adverts.
/// </summary>
public sealed class KidozImplementation : NetworkImplementation
{
    public const string IMPL_ID = "Kidoz";
    public const string PRIORITY_ID = "kidoz_standalone";

    private readonly IKidozSdk _sdk;
    private readonly KidozInterstitial _interstitial;
    private readonly KidozReward _reward;
    private readonly KidozBanner _banner;

    public KidozImplementation(AdapterContext context, IKidozSdk sdk, AdapterInitState state) : base(context, state, IMPL_ID)
    {
        _sdk = sdk;
        _interstitial = new KidozInterstitial(sdk.Interstitial, context.Log);
        _reward = new KidozReward(sdk.Rewarded, context.Clock, context.Log);
        _banner = new KidozBanner(sdk.Banner, context.Screen, context.Log);
    }

    public override string Description => "Kidoz network (desktop stand-in SDK)";
    public override string PriorityId => PRIORITY_ID;
    protected override IInterstitialScript InterstitialScript => _interstitial;
    protected override IRewardedScript RewardScript => _reward;
    protected override IBannerScript BannerScript => _banner;

    protected override IEnumerable<BaseAdScript> AllScripts() => new BaseAdScript[] { _interstitial, _reward, _banner };

    protected override void StartNetwork()
    {
        var config = Context.StoreConfig;
        _sdk.Init(config.Kidoz_publisherId, config.Kidoz_securityToken,
            value => Context.MainThread.ExecuteInMainThread(() =>
            {
                Log.Info("Kidoz initialization complete. ('" + value + "')");
                OnSdkStarted();
            }),
            // Without credentials this is the normal case of a build that carries none.
            message => Context.MainThread.ExecuteInMainThread(() => Log.Warning("Kidoz Initialization Failed: " + message)));
    }
}
