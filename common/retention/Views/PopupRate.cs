/*
 * Turns a choice of stars into a store rating or a recorded low vote. ShowAnimation clears the
 * stars and locks OK, a star click fills the row and unlocks it, and OnOkClicked counts the lit
 * stars to pick the path. The stars themselves hold the vote, so no separate score is kept.
 */
using System.Collections;
using Common.Retention.Rate;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Platform.Web;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;

namespace Common.Retention.Views;

/// <summary>
/// The rating popup: five stars and OK. Four or five stars take the player to the store's rating (a "no connection"
/// popup instead while offline, leaving this one as it is); three or fewer record a low vote and say thank you.
/// </summary>
public sealed class PopupRate : BasePopup
{
    public const float STAR_FADE_TIME = 0.1f;
    public const float OK_HIDE_TIME = 0.5f;
    public const float STAR_HIDE_TIME = 0.25f;
    public const float STAR_HIDE_STEP = 0.1f;
    public const float THANKS_DELAY = 0.75f;
    public const float THANKS_FADE_TIME = 0.5f;
    public const float THANKS_HOLD = 1.25f;
    public const int GOOD_VOTE_ABOVE = 3;

    public List<BtnStar> _stars = new();
    public UiButton? _okButton;
    public UiGraphic? _thankYouText;
    public List<Node> _descriptionTexts = new();
    /// <summary>The "later" button, which gives way to the thank-you with the OK button.</summary>
    public Node? _laterButton;

    private IRateService? _rateService;
    private INetworkReachability? _reachability;
    private IPopupService? _popupService;

    public void Construct(IRateService rateService, INetworkReachability reachability, IPopupService popupService)
    {
        _rateService = rateService;
        _reachability = reachability;
        _popupService = popupService;
    }

    /// <summary>
    /// Reads the flags that the stars set at once on a switch, so the count is right even while
    /// their pictures still fade.
    /// </summary>
    public int StarsOn => _stars.Count(s => s.enabled);

    public PopupRate()
    {
        // The list is walked again to unsubscribe, so a star removed from it in between would keep
        // its handler.
        Listen(() => { foreach (var star in _stars) star.OnStarClicked += OnStarClicked; },
            () => { foreach (var star in _stars) star.OnStarClicked -= OnStarClicked; });
        Listen(() => _okButton?.OnClick += OnOkClicked, () => _okButton?.OnClick -= OnOkClicked);
    }

    protected override void ShowAnimation()
    {
        if (_thankYouText != null) _thankYouText.Node.Active = false;
        foreach (var star in _stars) star.Disable(0f);
        // OK stays locked until a star is picked, because zero stars would otherwise count as a
        // low vote.
        if (_okButton != null) _okButton.Interactable = false;
        base.ShowAnimation();
    }

    public void OnStarClicked(BtnStar clicked)
    {
        int index = _stars.IndexOf(clicked);
        // Without this return, an index of -1 would darken the whole row and still unlock OK.
        if (index < 0) return;
        // A star's place in the list is its value: a click on index 2 lights 0 to 2 and darkens
        // the rest, so StarsOn becomes 3.
        for (int i = 0; i < _stars.Count; i++)
        {
            if (i <= index) _stars[i].Enable(STAR_FADE_TIME);
            else _stars[i].Disable(STAR_FADE_TIME);
        }
        if (_okButton != null) _okButton.Interactable = true;
    }

    public void OnOkClicked()
    {
        if (_okButton == null || !_okButton.Interactable || !IsReadyToClose) return;
        int stars = StarsOn;
        if (stars > GOOD_VOTE_ABOVE)
        {
            // Leaving before HideOk keeps the stars and OK usable for another try. A null
            // reachability service counts as online.
            if (_reachability?.Reachability == NetworkReachability.NotReachable)
            {
                _popupService?.Open(PopupId.NoSignal);
                return;
            }
            HideOk();
            _rateService?.TryToRate();
            Close(PopupCloseResult.Cancel);
            return;
        }
        HideOk();
        _laterButton?.DoScale(0f, OK_HIDE_TIME);
        _rateService?.BadVote();
        StartTask(ThankYou());
    }

    private void HideOk()
    {
        if (_okButton == null) return;
        _okButton.Interactable = false;
        _okButton.Node.DoScale(0f, OK_HIDE_TIME);
    }

    private IEnumerator ThankYou()
    {
        // Each star starts 0.1 s after the one before: the fifth starts at 0.4 s and is gone at
        // 0.65 s, inside the 0.75 s wait below.
        for (int i = 0; i < _stars.Count; i++) _stars[i].Node.DoScale(0f, STAR_HIDE_TIME).SetDelay(i * STAR_HIDE_STEP);
        foreach (var text in _descriptionTexts) text.Active = false;
        yield return Wait.Seconds(THANKS_DELAY);
        if (_thankYouText != null)
        {
            _thankYouText.Node.Active = true;
            _thankYouText.Alpha = 0f;
            _thankYouText.SetAlpha(1f, THANKS_FADE_TIME);
        }
        // The fade is not waited for, so this hold includes it: 0.5 s of fading, then 0.75 s at
        // full strength.
        yield return Wait.Seconds(THANKS_HOLD);
        Close(PopupCloseResult.Cancel);
    }
}
