using System.Collections;
using App.Match;
using App.Services;
using App.Services.StaticDB;
using Common.Sounds;
using Common.SoundsService;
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

    internal List<AvatarView> _avatars = new();
    internal Node? _avatarsPanel;
    internal UiButton? _playButton;
    internal LocationsScroll? _locationsScroll;

    private MatchDto? _matchDto;
    private IPreferences? _preferences;
    private IRandom? _random;
    private InputState? _input;
    private SoundService? _soundService;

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
            _playButton.Node.Active = false;
            _playButton.OnClick += () => Close(PopupCloseResult.Ok);
        }
        if (_avatars.Count > 0) _avatars[0].InitUserPlayer();
    }

    protected override void OnCompleteShowingAnimation()
    {
        base.OnCompleteShowingAnimation();
        var random = _random ?? new SeededRandom(0);
        BotName = AiData._aiNames[random.Range(0, AiData._aiNames.Count)];
        BotAvatarId = random.Range(1, AiData.MAX_BOT_AVATAR_ID + 1);
        if (_avatars.Count > 1) _avatars[1].PlayBotInitAnimation(BotName, BotAvatarId, CompleteBotAvatarShuffleAnimation, _soundService);
        else CompleteBotAvatarShuffleAnimation();
    }

    private void CompleteBotAvatarShuffleAnimation()
    {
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
        if (_locationsScroll != null) _locationsScroll.PlayShuffleAnimation((int)drawn, ShowPlayButton);
        else ShowPlayButton();
    }

    private void ShowPlayButton()
    {
        if (Node.IsDestroyed || _playButton == null) return;
        _soundService?.Play("choise-location", SoundType.Sfx);
        var node = _playButton.Node;
        node.LocalScale = Vector3.Zero;
        node.Active = true;
        node.DoScale(1f, 0.5f).SetEase(Ease.OutBack);
    }

    protected override IEnumerator HideAnimation(PopupCloseResult result)
    {
        if (_matchDto != null && _locationsScroll != null)
            _matchDto.LocationId = (LocationId)_locationsScroll.CurrentElementIndex;
        var hide = base.HideAnimation(result);
        while (hide.MoveNext()) yield return hide.Current;
    }

    private Vector2 CanvasPointer(Node node)
    {
        var canvas = node.GetInParent<UiCanvas>();
        var screen = _input?.PointerPosition ?? Vector2.Zero;
        return canvas == null || canvas.ScaleFactor <= 0f ? screen : screen / canvas.ScaleFactor;
    }

    private static float CanvasWidth(Node node)
    {
        var canvas = node.GetInParent<UiCanvas>();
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
