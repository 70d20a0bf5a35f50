/*
 * Runs the daily tasks popup, from the task rows to the chest. OnEnable hands the tasks to the
 * rows along with LockInput and UnlockInput, Start hides the gift layers, and UpdateView redraws
 * the count and the chest when the service reports a completed task. GetMainTask pays out the
 * chest, after which AfterChestCoins and GiftSequence show the gift and close the popup. Construct
 * has to supply the services before the popup is enabled, or the rows are not filled.
 */
using System.Collections;
using App.Match;
using App.Match.Complete;
using App.Popups.Shop;
using App.Services;
using App.Services.DailyTasks;
using App.Services.Player;
using App.Services.StaticDB;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Platform;
using Engine.Platform.Chance;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.DailyTasks;

/// <summary>
/// The day's three tasks, their claimed count out of three, and the chest that opens once all are claimed.
/// Everything the chest gives (the coins, the free item, the opened lid) is owned and saved the moment it is
/// tapped; the coins and the gift are shown afterwards, and input is blocked while they are.
/// </summary>
public sealed class PopupDailyTasks : BasePopup
{
    public const int MAIN_TASK_REWARD_COINS_COUNT = 500;
    public const float CHEST_PULSE_SCALE = 1.2f;
    public const float CHEST_PULSE_TIME = 0.75f;
    public const float GIFT_SHOW_TIME = 3f;

    internal List<TaskFormView> _taskFormViews = new();
    internal CoinsStream? _coinsStream;
    internal CoinsIndicator? _coinsIndicator;
    internal UiText? _pbText;
    internal Node? _pbMask;
    internal Node? _mainChest;
    internal Node? _mainCap;
    internal UiButton? _btnGetMainTask;
    internal Node? _giftShmotDummy;
    internal UiImage? _giftImage;
    internal UiGraphic? _mainSubPopup;
    internal Node? _inputLocker;
    /// <summary>Under the chest: what to do before it opens, and what to wait for after.</summary>
    internal Node? _chestHint;
    internal Node? _doneHint;

    private DailyTasksService _dailyTasksService = null!;
    private PlayerProgressService _playerProgressService = null!;
    private IContentService _contentService = null!;
    private StaticDataService _staticDataService = null!;
    private IRandom _random = new SeededRandom(0);
    private SoundService? _soundService;
    /// <summary>
    /// Not null while the endless pulse runs, which keeps UpdateView from starting a second one on
    /// the same chest.
    /// </summary>
    private Tween? _chestPulsing;
    /// <summary>
    /// Set by the tap on the chest. From then on UpdateView shows neither the button nor a hint,
    /// even though the service already counts the chest as completed.
    /// </summary>
    private bool _chestOpening;

    public PopupDailyTasks()
    {
        // The lambdas read their fields when they run, not here, since the service and the button
        // are assigned only after the constructor.
        Listen(() => _dailyTasksService?.OnCompleteTask += UpdateView, () => _dailyTasksService?.OnCompleteTask -= UpdateView);
        Listen(() => _btnGetMainTask?.OnClick += GetMainTask, () => _btnGetMainTask?.OnClick -= GetMainTask);
    }

    public void Construct(DailyTasksService dailyTasksService, PlayerProgressService playerProgressService,
        IContentService contentService, StaticDataService staticDataService, IRandom random, SoundService? soundService = null)
    {
        _dailyTasksService = dailyTasksService;
        _playerProgressService = playerProgressService;
        _contentService = contentService;
        _staticDataService = staticDataService;
        _random = random;
        _soundService = soundService;
    }

    /// <summary>The gift the chest gave, once it has been opened in this popup.</summary>
    public ClothDto? Gift { get; private set; }
    public bool IsInputLocked => _inputLocker?.Active == true;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_dailyTasksService == null) return;
        var tasks = _dailyTasksService.CurrentTasks;
        for (int i = 0; i < _taskFormViews.Count; i++)
        {
            var view = _taskFormViews[i];
            // Row i shows task i; with fewer tasks than rows, the spare rows are switched off.
            view.Node.Active = i < tasks.Count;
            if (i < tasks.Count) view.Init(tasks[i], _coinsStream, _coinsIndicator, LockInput, UnlockInput);
        }
        if (_inputLocker != null) _inputLocker.Active = false;
    }

    protected override void Start()
    {
        if (_mainSubPopup != null) _mainSubPopup.Node.Active = false;
        if (_giftShmotDummy != null) _giftShmotDummy.Active = false;
        // OnCompleteTask only tells of later claims, so those made before the popup opened need
        // this first draw.
        UpdateView();
    }

    /// <summary>
    /// The pulse loops without end, so it has to be stopped together with the popup.
    /// </summary>
    protected override void OnDestroy() => _chestPulsing?.Kill();

    public void UpdateView()
    {
        if (_dailyTasksService == null) return;
        int claimed = _dailyTasksService.CurrentTasks.Count(t => t.IsCompleted);
        int total = DailyTasksService.DAILY_TASK_COUNT;
        if (_pbText != null) _pbText.Text = string.Format(TaskFormView.PROGRESS_FORMAT, claimed, total);
        // With a total of 3, two claimed tasks give "2/3" and a share of about 0.67. Without the
        // cast the integer division would give 0 until the last claim.
        BarFill.Set(_pbMask, claimed / (float)total);
        bool ready = _dailyTasksService.MainTaskReady && !_chestOpening;
        if (ready && _chestPulsing == null && _mainChest != null && IsInWorld)
        {
            // Puts the scale back to 1 first, so that the yoyo swings between 1 and 1.2.
            _mainChest.LocalScale = Vector3.One;
            _chestPulsing = _mainChest.DoScale(CHEST_PULSE_SCALE, CHEST_PULSE_TIME).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
        if (_btnGetMainTask != null) _btnGetMainTask.Node.Active = ready;
        bool opened = _dailyTasksService.MainTaskCompleted;
        if (opened && _mainCap != null) _mainCap.Active = false;
        if (_chestHint != null) _chestHint.Active = !ready && !opened && !_chestOpening;
        if (_doneHint != null) _doneHint.Active = opened && !_chestOpening;
        // A row in the middle of its claim keeps its animated parts as they are, because
        // TaskFormView guards them with its own flag.
        foreach (var view in _taskFormViews) view.UpdateView();
    }

    /// <summary>
    /// Takes two locks: the locker node stops taps inside the popup, and LockForClosing holds off
    /// closing it. The rows call this too, through the callback they get in Init.
    /// </summary>
    public void LockInput()
    {
        if (_inputLocker != null) _inputLocker.Active = true;
        LockForClosing();
    }

    public void UnlockInput()
    {
        if (_inputLocker != null) _inputLocker.Active = false;
        UnlockForClosing();
    }

    public void GetMainTask()
    {
        if (_chestOpening || !_dailyTasksService.MainTaskReady) return;
        // Set before the service is called, so that an UpdateView during the opening neither
        // restarts the pulse nor brings the button back.
        _chestOpening = true;
        _soundService?.Play("prize", SoundType.Sfx);
        _chestPulsing?.Kill();
        _chestPulsing = null;
        // The stopped pulse can leave the chest anywhere between 1 and 1.2, so it is eased back to
        // 1.
        _mainChest?.DoScale(1f, 0.1f);
        if (_mainCap != null) _mainCap.Active = false;
        if (_btnGetMainTask != null) _btnGetMainTask.Node.Active = false;
        _soundService?.Play("buy", SoundType.Sfx);
        LockInput();

        // Everything is the player's before any of it is shown.
        var candidates = _staticDataService.StaticData.CommonClothes.Where(c => c.Cost > 0 && !_contentService.IsPurchased(c)).ToList();
        // The candidates are common clothes with a price above 0 that the player does not own yet.
        // With none left, Gift is null and the chest gives only its coins.
        Gift = candidates.Count > 0 ? candidates[_random.Range(0, candidates.Count)] : null;
        // One save covers the completed chest, the gift and the coins, so they are stored
        // together.
        using (_playerProgressService.SaveTogether())
        {
            _dailyTasksService.CompleteMainTask();
            if (Gift != null) _contentService.PurchaseContent(Gift, true);
            var from = (_mainChest ?? Node).Position;
            CoinRewards.CreditAndFly(_playerProgressService, MAIN_TASK_REWARD_COINS_COUNT, _coinsStream, from, _coinsIndicator,
                _soundService, true, AfterChestCoins);
        }
    }

    private void AfterChestCoins()
    {
        // The coins can land after the popup is gone. The reward is already credited, so there is
        // nothing left to do.
        if (IsDestroyed || !IsInWorld) return;
        // With no gift or no card to show, the popup closes at once. The closing lock is still
        // held from GetMainTask and has to be released before Close.
        if (Gift == null || _giftShmotDummy == null)
        {
            UnlockInput();
            Close(PopupCloseResult.Cancel);
            return;
        }
        StartTask(GiftSequence(Gift), "DailyGift");
    }

    private IEnumerator GiftSequence(ClothDto gift)
    {
        var holder = _giftShmotDummy!;
        if (_giftImage != null && App.Gameplay.UiArt.Load(World, string.Format(App.Gameplay.Scenes.GameplayDressUp.BtnCloth.ICON_PATH,
                gift.DollModelId, gift.ClothGroupId, gift.Id)) is { } sprite)
        {
            _giftImage.Sprite = sprite;
            _giftImage.Color = Color.White;
        }
        if (_mainSubPopup != null)
        {
            _mainSubPopup.Node.Active = true;
            // The first call makes the layer transparent at once and the second fades it to half
            // over a second; without the first, the fade would start from opaque black.
            _mainSubPopup.SetAlpha(0f, 0f);
            _mainSubPopup.SetAlpha(0.5f, 1f);
        }
        holder.Active = true;
        // The card starts at the chest with scale 0, and the tweens below take it from there, so
        // position and scale must be set before they start.
        holder.Position = (_mainChest ?? Node).Position;
        holder.LocalScale = Vector3.Zero;
        holder.DoScale(1f, 1f);
        holder.DoLocalMove(Vector3.Zero, 1f);
        // One second of arrival plus GIFT_SHOW_TIME makes 4 seconds before the card shrinks, and
        // 4.5 until the popup closes.
        yield return Wait.Seconds(1f + GIFT_SHOW_TIME);
        _mainSubPopup?.SetAlpha(0f, 0.5f);
        holder.DoScale(0f, 0.5f);
        yield return Wait.Seconds(0.5f);
        UnlockInput();
        Close(PopupCloseResult.Cancel);
    }
}
