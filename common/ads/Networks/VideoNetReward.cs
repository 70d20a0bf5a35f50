using Common.Ads.Sdk;
using Engine.Platform.Logging;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>VideoNet - Reward: rewarded when the video ran to its end; answers at once on close.</summary>
public sealed class VideoNetReward : VideoNetFullScreenScript, IRewardedScript
{
    public VideoNetReward(IVideoNetSdk sdk, ILog log) : base(AdsType.Reward, "Reward", sdk, log) { }

    protected override string? PlacementId => Config.UnityAds_idReward;

    public void Show(Action<bool> callOnClose)
    {
        if (!IsReadyToShow()) return;
        Pending.Set(callOnClose);
        ShowHeld();
    }

    protected override void HandleClosed()
    {
        ScriptLog(string.Format("OnClosed: gain={0}", Completed));
        CallClose(Completed);
    }
}
