using System.Collections;
using App.Match;
using App.Services;
using App.Services.StaticDB;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Input;
using Engine.Platform.Chance;
using Engine.Platform.Storage;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups;

/// <summary>
/// The pairing before a game: the player on the left, the opponent revealed on the right, then the location strip
/// spins to the drawn location and the play button shows. Closing writes the card under the centre into the match.
/// </summary>
public sealed class PopupGenerateMatch : BasePopup
{
    public const float RAISED_PANEL_Y = 160f;
    /// <summary>Play while the opponent and the location are still being drawn: smaller and faded, with a bar filling.</summary>
    public const float WAITING_SCALE = 0.85f;
    public const float WAITING_ALPHA = 0.6f;
    /// <summary>About how long the draw takes (reveal, panel, spin); the waiting bar fills over it.</summary>
    public const float EXPECTED_DRAW_SECONDS = 5.5f;
    /// <summary>A tap that came during the draw starts the game this long after Play is ready, so the place is seen.</summary>
    public const float QUEUED_PLAY_DELAY = 0.6f;
    public const string QUEUED_ICON = "Ui/Icons/Check";

    internal List<AvatarView> _avatars = new();
    internal Node? _avatarsPanel;
    internal UiButton? _playButton;
    internal LocationsScroll? _locationsScroll;

    private MatchDto? _matchDto;
    private IPreferences? _preferences;
    private IRandom? _random;
    private InputState? _input;
    private SoundService? _soundService;
    private UiGroup? _playWaiting;
    private UiImage? _playWaitBar;
    private float _drawSeconds;

    public void Construct(IPreferences preferences, IRandom random, InputState input, SoundService? soundService = null)
    {
        _preferences = preferences;
        _random = random;
        _input = input;
        _soundService = soundService;
    }

    public MatchDto? MatchDto => _matchDto;
    public string? BotName { get; private set; }
    public int BotAvatarId { get; private set; }
    public LocationId? DrawnLocation { get; private set; }
    /// <summary>True once the draw has ended: Play starts the game at once.</summary>
    public bool IsPlayReady { get; private set; }
    /// <summary>Play was tapped during the draw; the game starts as soon as the draw ends.</summary>
    public bool IsPlayQueued { get; private set; }

    public void Init(MatchDto matchDto) => _matchDto = matchDto;

    protected override void Start()
    {
        if (_locationsScroll != null)
        {
            _locationsScroll.Node.Active = false;
            var scroll = _locationsScroll;
            scroll.SetPointer(() => CanvasPointer(scroll.Node).X, () => CanvasWidth(scroll.Node));
        }
        if (_avatarsPanel != null) SetLocalY(_avatarsPanel, 0f);
        if (_playButton != null)
        {
            ShowPlayWaiting(_playButton.Node);
            _playButton.OnClick += PlayClicked;
        }
        if (_avatars.Count > 0) _avatars[0].InitUserPlayer();
    }

    protected override void OnCompleteShowingAnimation()
    {
        base.OnCompleteShowingAnimation();
        // The fallback has a fixed seed, so without an injected random the same name and avatar
        // come up each time.
        var random = _random ?? new SeededRandom(0);
        BotName = AiData._aiNames[random.Range(0, AiData._aiNames.Count)];
        // The upper bound is exclusive, as the index draw above relies on, so the + 1 lets
        // MAX_BOT_AVATAR_ID itself be drawn. Ids start at 1.
        BotAvatarId = random.Range(1, AiData.MAX_BOT_AVATAR_ID + 1);
        if (_avatars.Count > 1) _avatars[1].PlayBotInitAnimation(BotName, BotAvatarId, CompleteBotAvatarShuffleAnimation, _soundService);
        else CompleteBotAvatarShuffleAnimation();
    }

    private void CompleteBotAvatarShuffleAnimation()
    {
        // Without a panel there is nothing to raise, so the next step is called directly; for a
        // destroyed popup that step returns at once.
        if (_avatarsPanel == null || Node.IsDestroyed)
        {
            ShowLocationScroll();
            return;
        }
        _avatarsPanel.DoLocalMoveY(RAISED_PANEL_Y, 0.5f).OnComplete(ShowLocationScroll);
    }

    private void ShowLocationScroll()
    {
        if (Node.IsDestroyed) return;
        if (_locationsScroll != null) _locationsScroll.Node.Active = true;
        PlayShuffleLocations();
    }

    private void PlayShuffleLocations()
    {
        var drawn = _preferences != null && _random != null
            ? LocationDraw.DrawAndRemember(_preferences, _random)
            : LocationId.FashionableСlub;
        DrawnLocation = drawn;
        // The location's big pictures decode on a worker while the scroll spins.
        if (IsInWorld) Gameplay.Scenes.GameplayDressUp.Factories.LocationViewFactory.PreloadPictures(World, drawn);
        if (_locationsScroll != null) _locationsScroll.PlayShuffleAnimation((int)drawn, ShowPlayButton);
        else ShowPlayButton();
    }

    /// <summary>
    /// Play is there from the start, so a tap on it is never lost, but it reads as not ready yet without relying on
    /// colour: smaller, faded, and with a bar running across it as the draw goes on.
    /// </summary>
    private void ShowPlayWaiting(Node node)
    {
        node.Active = true;
        node.LocalScale = new Vector3(WAITING_SCALE, WAITING_SCALE, 1);
        _playWaiting = node.AddComponent(new UiGroup { Alpha = WAITING_ALPHA });
        var bar = UiBuild.Stretch(node, "WaitBar", 14);
        _playWaitBar = UiBuild.Image(bar, new Color(255, 255, 255, 110));
        _playWaitBar.RaycastTarget = false;
        _playWaitBar.Type = UiImageType.Filled;
        _playWaitBar.FillMethod = UiFillMethod.Horizontal;
        _playWaitBar.FillAmount = 0f;
    }

    protected override void Update()
    {
        base.Update();
        if (IsPlayReady || _playWaitBar == null) return;
        _drawSeconds += World.Time.DeltaTime;
        _playWaitBar.FillAmount = MathF.Min(0.95f, _drawSeconds / EXPECTED_DRAW_SECONDS);
    }

    private void PlayClicked()
    {
        if (IsPlayReady)
        {
            Close(PopupCloseResult.Ok);
            return;
        }
        if (IsPlayQueued) return;
        // Taken: the play mark turns into a tick, and the game starts when the draw ends.
        IsPlayQueued = true;
        _soundService?.Play("choose", SoundType.Sfx);
        if (_playButton?.Node.Find("Icon")?.Get<UiImage>() is { } icon && IsInWorld
            && Gameplay.UiArt.Load(World, QUEUED_ICON) is { } tick)
            icon.Sprite = tick;
    }

    private void ShowPlayButton()
    {
        if (Node.IsDestroyed || _playButton == null) return;
        IsPlayReady = true;
        _soundService?.Play("choise-location", SoundType.Sfx);
        var node = _playButton.Node;
        if (_playWaiting != null) _playWaiting.Alpha = 1f;
        if (_playWaitBar != null) _playWaitBar.Node.Active = false;
        node.Active = true;
        node.DoScale(1f, 0.5f).SetEase(Ease.OutBack);
        if (IsPlayQueued)
            World.Tweens.DelayedCall(QUEUED_PLAY_DELAY, () =>
            {
                if (!Node.IsDestroyed && !IsClosing) Close(PopupCloseResult.Ok);
            });
    }

    protected override IEnumerator HideAnimation(PopupCloseResult result)
    {
        // Stored before the base animation starts, so the match has its location while the popup
        // is still closing. As this is an iterator, nothing here runs until the first MoveNext.
        if (_matchDto != null && _locationsScroll != null)
            _matchDto.LocationId = (LocationId)_locationsScroll.CurrentElementIndex;
        var hide = base.HideAnimation(result);
        while (hide.MoveNext()) yield return hide.Current;
    }

    private Vector2 CanvasPointer(Node node)
    {
        var canvas = node.GetInParent<UiCanvas>();
        var screen = _input?.PointerPosition ?? Vector2.Zero;
        // Divides screen pixels by the scale to get canvas units: x = 540 at scale 0.5 becomes
        // 1080. A missing canvas or a scale of zero or less returns the raw position and avoids
        // the division.
        return canvas == null || canvas.ScaleFactor <= 0f ? screen : screen / canvas.ScaleFactor;
    }

    private static float CanvasWidth(Node node)
    {
        var canvas = node.GetInParent<UiCanvas>();
        // Same conversion as CanvasPointer: a screen 720 wide at scale 0.5 is 1440 units. The
        // fallback is a fixed positive width, never zero.
        return canvas == null || canvas.ScaleFactor <= 0f ? 1080f : canvas.ScreenSize.X / canvas.ScaleFactor;
    }

    private static void SetLocalY(Node node, float y)
    {
        var p = node.LocalPosition;
        node.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}

/// <summary>The strip's drag surface: pointer down and up go to the strip.</summary>
public sealed class LocationsScrollArea : Component, IPointerDown, IPointerUp
{
    internal LocationsScroll? _scroll;

    public void OnPointerDown(PointerEventData e) => _scroll?.Pressed();

    public void OnPointerUp(PointerEventData e) => _scroll?.Released();
}
