using Common.Ads.Sdk;
using Engine.Platform.Logging;
using Engine.Time;

namespace Common.Ads.Networks;

/// <summary>"Admob - Reward": the reward the SDK reports sets the flag; a close without it waits briefly for a late one.</summary>
public sealed class AdmobReward : AdmobFullScreenScript, IRewardedScript
{
    private readonly IFrameClock _clock;
    private bool _rewarded;

    public AdmobReward(IAdmobSdk sdk, Func<AdmobAdRequest> buildRequest, IFrameClock clock, ILog log)
        : base(AdsType.Reward, "Reward", sdk, buildRequest, log) => _clock = clock;

    protected override AdmobFullScreenFormat Format => AdmobFullScreenFormat.Rewarded;
    protected override string? AdUnitId => Config.Admob_idReward;

    public void Show(Action<bool> callOnClose)
    {
        if (!IsReadyToShow()) return;
        _rewarded = false;
        Pending.Set(callOnClose);
        ShowHeld();
    }

    protected override void OnEarnedReward()
    {
        ScriptLog("OnEarnedReward ");
        _rewarded = true;
    }

    protected override string FailedToOpenText(string message) => "OnFailedToOpen: " + message;

    protected override void HandleClosed()
    {
        ScriptLog("OnClosed: " + (_rewarded ? LateReward.GAINED : LateReward.NO_REWARD_WAIT));
        if (_rewarded)
        {
            Finish();
            return;
        }
        StartTask(LateReward.Wait(() => _rewarded, _clock, ScriptLog, Finish));
    }

    private void Finish()
    {
        ScriptLog(string.Format("HandleOnClose: gain={0}", _rewarded));
        CallClose(_rewarded);
        RequestNewAd(NormalDelay);
    }

}
