/*
 * Shows the coins of a finished game and lets the player double them by watching an advert. Awake
 * connects the buttons; Init fills the labels and starts the pulse and the delayed fade, for which
 * the popup must already be in a world. From there the popup closes with Cancel through "no
 * thanks", or with Ok through the next button, which appears once AdsRewardCloseHandler accepts
 * the reward. The handlers change only what is displayed and IsRewardEarned.
 */
using Common.Ads;
using Common.Localization;
using Common.Localization.Views;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.Complete;

/// <summary>
/// The result of a game with its coins. A rewarded advert doubles them: once it is earned the label counts up to
/// twice the coins and the next button replaces the offer. "No thanks" fades in after a few seconds.
/// </summary>
public sealed class PopupComplete : BasePopup
{
    public const string GET_TEXT_KEY = "final.btn_get";
    public const float NO_THANKS_DELAY = 4f;
    public const float COUNT_UP_TIME = 3f;

    internal UiText? _rewardedCoinsLabel;
    internal UiText? _rewardedCoinsForAdsLabel;
    internal UiButton? _btnShowReward;
    internal UiButton? _btnNoThanks;
    internal UiGraphic? _noThanksGraphic;
    internal Node? _challengeForm;
    internal UiButton? _nextButton;

    private int _rewardedCoins;
    private IAdsService? _adsService;
    private SoundService? _soundService;
    private ILocalizationService? _localizationService;
    private ILog? _log;

    public void Construct(ILog log, IAdsService? adsService = null, SoundService? soundService = null,
        ILocalizationService? localizationService = null)
    {
        _log = log;
        _adsService = adsService;
        _soundService = soundService;
        _localizationService = localizationService;
    }

    /// <summary>
    /// Stays at the amount given to Init even after the advert; a reader has to combine it with
    /// IsRewardEarned to know about the doubling.
    /// </summary>
    public int RewardedCoins => _rewardedCoins;
    public bool IsRewardEarned { get; private set; }

    protected override void Awake()
    {
        if (_btnShowReward != null) _btnShowReward.OnClick += AdsRewardClickHandler;
        if (_btnNoThanks != null) _btnNoThanks.OnClick += NoThanksHandler;
        if (_nextButton != null) _nextButton.OnClick += NextBtnClick;
    }

    public void Init(int coins)
    {
        _rewardedCoins = coins;
        if (_challengeForm != null) _challengeForm.Active = true;
        if (_rewardedCoinsLabel != null) _rewardedCoinsLabel.Text = coins.ToString();
        // The offer names the doubled total, not the extra: 50 coins give "Get 100" with the
        // fallback text.
        if (_rewardedCoinsForAdsLabel?.Node.Get<LocalizedText>() is { } localized) localized.SetKey(GET_TEXT_KEY, 2 * coins);
        else if (_rewardedCoinsForAdsLabel != null)
        {
            var format = _localizationService?.GetText(GET_TEXT_KEY) ?? "Get {0}";
            _rewardedCoinsForAdsLabel.Text = string.Format(format, 2 * coins);
        }
        if (_btnShowReward != null)
        {
            var node = _btnShowReward.Node;
            // The pulse loops without end, until AdsRewardCloseHandler kills it; the scale is
            // reset so that it starts from 1.
            node.LocalScale = Vector3.One;
            node.DoScale(1.2f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
        if (_noThanksGraphic != null)
        {
            _noThanksGraphic.Alpha = 0f;
            var graphic = _noThanksGraphic;
            // Escape has no button during the 4 second delay. The check in OnStart matters when
            // the reward is earned within that time: Escape then belongs to the next button and
            // must not be handed back to "no thanks".
            _escapeNativeBtn = null;
            // Escape answers for "no thanks" once the child can see it.
            World.Tweens.Float(0f, 1f, 1f, a => graphic.Alpha = a).SetDelay(NO_THANKS_DELAY).SetTarget(graphic)
                .OnStart(() => { if (!IsRewardEarned) _escapeNativeBtn = _btnNoThanks; });
        }
        if (_nextButton != null) _nextButton.Node.Active = false;
    }

    public void AdsRewardClickHandler()
    {
        if (_adsService == null)
        {
            _log?.Warning("No advert service: the doubling is not offered");
            return;
        }
        _adsService.ShowReward(AdsRewardCloseHandler);
    }

    public void AdsRewardCloseHandler(bool isRewardRecieved)
    {
        // Leaves the offer standing when the advert gave no reward, and ignores a repeated
        // callback or one that arrives after the popup is destroyed.
        if (!isRewardRecieved || IsRewardEarned || Node.IsDestroyed) return;
        IsRewardEarned = true;
        if (_btnShowReward != null)
        {
            _btnShowReward.Node.DoKill();
            _btnShowReward.Node.Active = false;
        }
        if (_btnNoThanks != null) _btnNoThanks.Node.Active = false;
        if (_nextButton != null) _nextButton.Node.Active = true;
        _escapeNativeBtn = _nextButton;
        if (_rewardedCoinsLabel != null)
        {
            // Counts evenly over 3 seconds: from 50 to 100 it reads 75 halfway. The cast drops the
            // fraction, so only whole coins are shown.
            var label = _rewardedCoinsLabel;
            World.Tweens.Float(_rewardedCoins, 2 * _rewardedCoins, COUNT_UP_TIME, v => label.Text = ((int)v).ToString())
                .SetEase(Ease.Linear).SetTarget(label);
        }
        _soundService?.Play("buy", SoundType.Sfx);
    }

    public void NoThanksHandler() => Close(PopupCloseResult.Cancel);

    public void NextBtnClick() => Close(PopupCloseResult.Ok);
}
