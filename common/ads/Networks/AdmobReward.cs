/*
 * Delivers a rewarded advert's result to the caller. With the reward already reported, a close
 * goes straight to Finish; otherwise a waiting task gets Finish as its continuation. Finish
 * answers the callback and schedules the next load.
 */
using Common.Ads.Sdk;
using Engine.Platform.Logging;
using Engine.Time;

namespace Common.Ads.Networks;

/// <summary>"Admob - Reward": the reward the SDK reports sets the flag; a close without it waits briefly for a late one.</summary>
public sealed class AdmobReward : AdmobRewardedScript
{
    private readonly IFrameClock _clock;

    public AdmobReward(IAdmobSdk sdk, Func<AdmobAdRequest> buildRequest, IFrameClock clock, ILog log)
        : base(AdsType.Reward, "Reward", sdk, buildRequest, log) => _clock = clock;

    protected override AdmobFullScreenFormat Format => AdmobFullScreenFormat.Rewarded;
    protected override string? AdUnitId => Config.Admob_idReward;

    protected override string FailedToOpenText(string message) => "OnFailedToOpen: " + message;

    protected override void HandleClosed()
    {
        ScriptLog("OnClosed: " + (Rewarded ? LateReward.GAINED : LateReward.NO_REWARD_WAIT));
        if (Rewarded)
        {
            Finish();
            return;
        }
        // The lambda rereads the flag during the wait. The advert stays held until Finish, because
        // the base class ignores reward events from an advert it has dropped.
        StartTask(LateReward.Wait(() => Rewarded, _clock, ScriptLog, Finish));
    }

    private void Finish()
    {
        ScriptLog(string.Format("HandleOnClose: gain={0}", Rewarded));
        CallClose(Rewarded);
        RequestNewAd(NormalDelay);
    }
}
