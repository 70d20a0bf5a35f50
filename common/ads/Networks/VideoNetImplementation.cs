using System.Collections;
using Common.Ads.Implementations;
using Common.Ads.Sdk;
using Engine.Platform.Logging;
using Engine.Tasks;

namespace Common.Ads.Networks;

/// <summary>
/// The video network's adapter: starts the SDK with the game id and test mode of the STORE_GOOGLEPLAY settings,
/// and takes the first of its two start signals (the completion callback, or the SDK reporting itself initialised,
/// checked every frame) as the start.
/// </summary>
public sealed class VideoNetImplementation : NetworkImplementation
{
    public const string IMPL_ID = "VideoNet";
    public const string PRIORITY_ID = "unityads_standalone";

    private readonly IVideoNetSdk _sdk;
    private readonly VideoNetInterstitial _interstitial;
    private readonly VideoNetReward _reward;
    private readonly VideoNetBanner _banner;
    private TaskHandle? _pollInitialized;

    public VideoNetImplementation(AdapterContext context, IVideoNetSdk sdk, AdapterInitState state) : base(context, state, IMPL_ID)
    {
        _sdk = sdk;
        _interstitial = new VideoNetInterstitial(sdk, context.Log);
        _reward = new VideoNetReward(sdk, context.Log);
        _banner = new VideoNetBanner(sdk, context.Screen, context.Log);
    }

    public override string Description => "Video ad network (desktop stand-in SDK)";
    public override string PriorityId => PRIORITY_ID;
    protected override IInterstitialScript InterstitialScript => _interstitial;
    protected override IRewardedScript RewardScript => _reward;
    protected override IBannerScript BannerScript => _banner;
    /// <summary>How many times the start was taken as complete; one at most.</summary>
    public int CompletionCount { get; private set; }

    protected override IEnumerable<BaseAdScript> AllScripts() => new BaseAdScript[] { _interstitial, _reward, _banner };

    protected override void StartNetwork()
    {
        var config = Context.GooglePlayConfig;
        _sdk.Initialize(config.UnityAds_gameId, config.UnityAds_useTestMode,
            () => Context.MainThread.ExecuteInMainThread(OnInitializationComplete),
            (error, message) => Context.MainThread.ExecuteInMainThread(() =>
                // Without a game id this is the normal case of a build that carries none.
                Log.Warning("VideoNet Initialization Failed: " + error + " - " + message)));
        _pollInitialized = Context.Tasks.Start(PollInitialized(), name: "VideoNet.PollInitialized");
    }

    private IEnumerator PollInitialized()
    {
        while (State.State != InitState.Finished)
        {
            if (_sdk.IsInitialized)
            {
                OnInitializationComplete();
                yield break;
            }
            yield return null;
        }
    }

    private void OnInitializationComplete()
    {
        if (State.State == InitState.Finished) return;
        _pollInitialized?.Stop();
        CompletionCount++;
        Log.Info("VideoNet initialization complete.");
        OnSdkStarted();
    }

    public override void Dispose()
    {
        _pollInitialized?.Stop();
        base.Dispose();
    }
}
