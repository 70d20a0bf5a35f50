/*
 * Shows a rewarded advert and reports whether the reward was earned. Show clears the flag, the
 * reward event sets it, and HandleClosed either finishes at once or starts a wait that ends in
 * Finish.
 */
using Common.Ads.Sdk;
using Engine.Platform.Logging;
using Engine.Tasks;
using Engine.Time;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>"Kidoz - Reward": rewarded-done sets the flag; a close without it waits briefly for a late one.</summary>
public sealed class KidozReward : KidozFullScreenScript, IRewardedScript
{
    private readonly IFrameClock _clock;
    private bool _rewarded;

    public KidozReward(IKidozFullScreenAd placement, IFrameClock clock, ILog log) : base(AdsType.Reward, "Reward", placement, log) => _clock = clock;


    public void Show(Action<bool> callOnClose)
    {
        if (!IsReadyToShow()) return;
        // Cleared before each show, or a reward earned earlier would count for this one.
        _rewarded = false;
        Pending.Set(callOnClose);
        ShowHeld();
    }

    protected override void OnRewarded()
    {
        ScriptLog("OnEarnedReward ");
        _rewarded = true;
    }

    protected override void HandleClosed()
    {
        ScriptLog("OnClosed: " + (_rewarded ? LateReward.GAINED : LateReward.NO_REWARD_WAIT));
        if (_rewarded) Finish();
        else StartTask(LateReward.Wait(() => _rewarded, _clock, ScriptLog, Finish));
    }

    private void Finish()
    {
        ScriptLog(string.Format("HandleOnClose: gain={0}", _rewarded));
        // The flag is read here, not at the close, so a reward arriving during the wait is passed
        // on as true.
        CallClose(_rewarded);
        RequestNewAd(NormalDelay);
    }
}
