/*
 * Shows one daily task in its row and carries out the claim of its reward. Init receives the task,
 * the coin widgets and the callbacks that lock and unlock the popup, and UpdateView redraws the
 * row from the task whenever it is called. A click runs Claim, which completes the task and
 * credits the coins; ShowCompleted and Finish then follow as callbacks of the animations. While
 * _claiming is set, UpdateView leaves the animated nodes alone, and Finish clears it and draws the
 * final state.
 */
using App.Match;
using App.Match.Complete;
using App.Popups.Shop;
using App.Services;
using App.Services.DailyTasks;
using App.Services.Player;
using Common.Localization;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.DailyTasks;

/// <summary>
/// One task of the day: its text with the count, its progress, and the claim button once it is ready. Claiming
/// pays and saves the coins at once; the stream that follows only shows them arriving.
/// </summary>
public sealed class TaskFormView : Component
{
    public const string PROGRESS_FORMAT = "{0}/{1}";
    public const float COMPLETED_BG_ALPHA = 0.5f;

    public TaskFormView() => Listen(() => _btnClaim?.OnClick += Claim, () => _btnClaim?.OnClick -= Claim);

    internal UiText? _titleText;
    internal UiText? _pbText;
    /// <summary>The progress fill; its parent is the progress bar.</summary>
    internal Node? _pbMask;
    internal UiText? _coinRewardText;
    internal UiButton? _btnClaim;
    internal Node? _completedIcon;
    internal UiGraphic? _completedBg;
    internal UiImage? _icon;
    /// <summary>The coin and amount on offer; makes way for the completed mark once claimed.</summary>
    internal Node? _rewardGroup;

    private ILocalizationService? _localizationService;
    private DailyTasksService? _dailyTasksService;
    private PlayerProgressService? _playerProgressService;
    private SoundService? _soundService;
    private BaseDailyTask? _dailyTask;
    private CoinsStream? _coinsStream;
    private CoinsIndicator? _coinsIndicator;
    private Action? _startClaimAnimation;
    private Action? _endClaimAnimation;
    private bool _claiming;

    public void Construct(DailyTasksService dailyTasksService, PlayerProgressService playerProgressService,
        ILocalizationService? localizationService = null, SoundService? soundService = null)
    {
        _dailyTasksService = dailyTasksService;
        _playerProgressService = playerProgressService;
        _localizationService = localizationService;
        _soundService = soundService;
    }

    public BaseDailyTask? DailyTask => _dailyTask;

    /// <summary>
    /// Found through the fill, so the fill has to stay a direct child of the bar.
    /// </summary>
    private Node? ProgressBar => _pbMask?.Parent;

    public void Init(BaseDailyTask dailyTask, CoinsStream? coinsStream, CoinsIndicator? coinsIndicator, Action? startClaim, Action? endClaim)
    {
        _dailyTask = dailyTask;
        _coinsStream = coinsStream;
        _coinsIndicator = coinsIndicator;
        _startClaimAnimation = startClaim;
        _endClaimAnimation = endClaim;
        // Loading needs the world, hence the IsInWorld check. Without a picture the image keeps
        // the sprite and colour it had.
        if (_icon != null && IsInWorld && App.Gameplay.UiArt.Load(World, DailyTaskIcons.PathFor(dailyTask)) is { } sprite)
        {
            _icon.Sprite = sprite;
            _icon.Color = Color.White;
        }
        UpdateView();
    }

    public void UpdateView()
    {
        var task = _dailyTask;
        if (task == null) return;
        // Keeps the numbers within the goal: ExecCount 7 with Count 5 is shown as 5/5. A negative
        // Count becomes 0, since Math.Clamp throws when its upper bound is below the lower one.
        int count = Math.Max(0, task.Count);
        int shown = Math.Clamp(task.ExecCount, 0, count);
        if (_titleText != null) _titleText.Text = Title(task);
        if (_pbText != null) _pbText.Text = string.Format(PROGRESS_FORMAT, shown, count);
        // A goal of 0 counts as a full bar; 0 / 0 would be NaN, which BarFill turns into an empty
        // one. Two of five gives 0.4.
        BarFill.Set(_pbMask, count == 0 ? 1f : shown / (float)count);
        if (_coinRewardText != null) _coinRewardText.Text = BaseDailyTask.REWARD_COINS_COUNT.ToString();
        // During a claim the task is already completed while its coins are still flying. A redraw
        // at that moment would show the mark too early.
        if (!_claiming)
        {
            if (_completedIcon != null) _completedIcon.Active = task.IsCompleted;
            if (_rewardGroup != null) _rewardGroup.Active = !task.IsCompleted;
            if (_completedBg != null)
            {
                _completedBg.Node.Active = task.IsCompleted;
                _completedBg.SetAlpha(COMPLETED_BG_ALPHA, 0f);
            }
        }
        bool claimable = task.IsReadyForComplete && !task.IsCompleted;
        if (_btnClaim != null && !_claiming)
        {
            _btnClaim.Node.Active = claimable;
            _btnClaim.Interactable = claimable;
            // The claim animation leaves the button at scale 0, so it would stay invisible if this
            // row were given another task to claim.
            _btnClaim.Node.LocalScale = Vector3.One;
        }
        // The bar gives up its place to the claim button and returns once there is nothing to
        // claim.
        if (ProgressBar != null && !_claiming) ProgressBar.Active = !claimable;
    }

    /// <summary>
    /// Puts the goal into the translated text, so "Win {0} games" with Count 3 becomes "Win 3
    /// games". Without a service or a translation the key itself is shown, and a text with broken
    /// placeholders is shown unformatted.
    /// </summary>
    private string Title(BaseDailyTask task)
    {
        var text = _localizationService?.GetText(task.LangKey);
        if (string.IsNullOrEmpty(text)) text = task.LangKey;
        try { return string.Format(text, task.Count); }
        catch (FormatException) { return text; }
    }

    public void Claim()
    {
        var task = _dailyTask;
        if (task == null || _claiming || _dailyTasksService == null || _playerProgressService == null) return;
        if (!task.IsReadyForComplete || task.IsCompleted) return;
        // Set before CompleteTask, because its event can make the popup redraw this row while the
        // claim is still under way.
        _claiming = true;
        _startClaimAnimation?.Invoke();
        // The claim and its coins are saved in one write.
        using (_playerProgressService.SaveTogether())
        {
            _dailyTasksService.CompleteTask(task);
            // Whether the claim took effect is read back from the task. If it did not, no coins
            // are credited, the popup is unlocked and the row can be claimed again.
            if (!task.IsCompleted)
            {
                _claiming = false;
                _endClaimAnimation?.Invoke();
                return;
            }
            var button = _btnClaim;
            if (button != null)
            {
                button.Interactable = false;
                // The bar grows back only after the button has shrunk away, as both occupy the
                // same place.
                button.Node.DoScale(0f, 0.5f).OnComplete(() =>
                {
                    button.Node.Active = false;
                    if (ProgressBar is { } bar)
                    {
                        bar.Active = true;
                        bar.LocalScale = Vector3.Zero;
                        bar.DoScale(1f, 0.5f).SetEase(Ease.OutBack);
                    }
                });
            }
            _soundService?.Play("buy", SoundType.Sfx);
            // The coins fly from the button, or from the row itself when there is no button.
            var from = (button?.Node ?? Node).Position;
            CoinRewards.CreditAndFly(_playerProgressService, BaseDailyTask.REWARD_COINS_COUNT, _coinsStream, from, _coinsIndicator,
                _soundService, true, ShowCompleted);
        }
    }

    private void ShowCompleted()
    {
        // The row is gone, so the animation is skipped, but the lock taken in Claim still has to
        // be released.
        if (IsDestroyed || !IsInWorld)
        {
            _endClaimAnimation?.Invoke();
            return;
        }
        if (_completedBg != null)
        {
            _completedBg.Node.Active = true;
            _completedBg.SetAlpha(0f, 0f);
            _completedBg.SetAlpha(COMPLETED_BG_ALPHA, 0.5f);
        }
        // With no mark to animate, no tween would call Finish later, so it is called directly.
        if (_completedIcon == null)
        {
            Finish();
            return;
        }
        if (_rewardGroup != null) _rewardGroup.Active = false;
        _completedIcon.Active = true;
        _completedIcon.LocalScale = Vector3.Zero;
        _completedIcon.DoScale(1f, 0.75f).SetEase(Ease.OutBack).OnComplete(Finish);
    }

    private void Finish()
    {
        // Must be cleared before UpdateView, which would otherwise skip the mark, the button and
        // the bar. The unlock comes last, so input returns only when the row shows its final
        // state.
        _claiming = false;
        UpdateView();
        _endClaimAnimation?.Invoke();
    }
}
