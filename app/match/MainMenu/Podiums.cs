/*
 * Runs the main menu's pair carousel from touch to stored state. PodiumView turns drags, holds and
 * taps into events, PodiumManager answers them by choosing a slot and calling Reset and then Show
 * on the view, and PodiumArrow feeds the same path through TurnLeft and TurnRight. One turn is a
 * loop: NextTweak slides the view out, OnEndScroll(±1) changes the slot, Show slides it back in,
 * and OnEndScroll(0) reports that it has settled. PrintFeet supplies the row by which a pair's
 * print is lined up with the podium top.
 */
using System.Collections;
using App.Services;
using Common.Frame.Scenes;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Input;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Match;

/// <summary>One slot of the podium carousel: a saved pair, or the empty slot that offers a new pair.</summary>
public sealed class Podium
{
    /// <summary>
    /// Fixed at construction from whether a pair was passed, so a slot never changes kind; the
    /// manager replaces or removes slots instead.
    /// </summary>
    private readonly bool _isEmptyPodium;
    private readonly DollsSetDto? _dollsSetDto;

    public Podium(DollsSetDto? dollsSetDto)
    {
        _dollsSetDto = dollsSetDto;
        _isEmptyPodium = dollsSetDto == null;
    }

    public bool IsEmptyPodium => _isEmptyPodium;
    public DollsSetDto? DollsSetDto => _dollsSetDto;
}

/// <summary>
/// The carousel of the player's pairs, then the empty slot. It remembers the last shown slot, wraps at both ends,
/// and moves the position marker under the podium.
/// </summary>
public sealed class PodiumManager : Component
{
    public const string LAST_PODIUM_PREFS_KEY = "com.mainmenu.gameplay.lastpoduim";

    public PodiumView? _podiumView;
    public Node? _podiumIndicator;
    public float _indicatorMaxXLocalPos = 624f;

    private readonly List<Podium> _podiums = new();
    private Podium? _currentPodium;
    private int _currentPodiumIndex;
    private PlayerDollsService? _playerDollsService;
    private IPreferences? _preferences;

    public event Action<bool>? OnEndScroll;

    public void Construct(PlayerDollsService playerDollsService, IPreferences preferences)
    {
        _playerDollsService = playerDollsService;
        _preferences = preferences;
    }

    public Podium? CurrentPodium => _currentPodium;
    public int CurrentPodiumIndex => _currentPodiumIndex;
    public IReadOnlyList<Podium> Podiums => _podiums;
    public bool IsBuilt { get; private set; }

    protected override void Start() => StartTask(BuildLater(), "Podiums");

    /// <summary>
    /// The view must be assigned before this runs, otherwise nothing is subscribed and a turn
    /// slides the view out with no handler to bring the next slot in.
    /// </summary>
    protected override void OnEnable()
    {
        if (_podiumView == null) return;
        _podiumView.OnEndScroll += EndScrollHandler;
        _podiumView.OnDeletePair += DeletePairHandler;
    }

    protected override void OnDisable()
    {
        if (_podiumView == null) return;
        _podiumView.OnEndScroll -= EndScrollHandler;
        _podiumView.OnDeletePair -= DeletePairHandler;
    }

    public void TurnRight() => _podiumView?.NextTweak(1);

    public void TurnLeft() => _podiumView?.NextTweak(-1);

    private IEnumerator BuildLater()
    {
        // Until Build runs, IsBuilt is false and the slot list is empty, which EndScrollHandler
        // and PodiumArrow both check for.
        yield return null;
        yield return null;
        Build();
    }

    private void Build()
    {
        _podiums.Clear();
        if (_playerDollsService != null)
            foreach (var dto in _playerDollsService.DollSets) _podiums.Add(new Podium(dto));
        // Added after the pairs and never removed, so SetCurrent(0) is valid even when the player
        // has no pairs or deletes the last one.
        _podiums.Add(new Podium(null));

        var index = 0;
        if (_podiums.Count > 1)
        {
            index = _preferences?.GetInt(LAST_PODIUM_PREFS_KEY, 0) ?? 0;
            // A damaged index falls back to the first slot.
            if (index < 0 || index >= _podiums.Count) index = 0;
        }
        SetCurrent(index);
        _podiumView?.Reset(_currentPodium!);
        _podiumView?.Show(1);
        if (_podiumIndicator != null) _podiumIndicator.LocalScale = new Vector3(1f / _podiums.Count, 1f, 1f);
        // Writes back the index actually used, so a rejected saved value is replaced at once.
        _preferences?.SetInt(LAST_PODIUM_PREFS_KEY, _currentPodiumIndex);
        IsBuilt = true;
    }

    private void SetCurrent(int index)
    {
        _currentPodiumIndex = index;
        _currentPodium = _podiums[index];
    }

    /// <summary>
    /// Runs twice per turn: first with ±1 when the old slot has slid out, then with 0 when the new
    /// one has settled. The second pass only reports and saves again.
    /// </summary>
    private void EndScrollHandler(int offset)
    {
        if (_podiums.Count == 0) return;
        if (offset != 0)
        {
            var index = _currentPodiumIndex + offset;
            // Steps are one slot at a time, so a single wrap is enough: with 4 slots, 3 + 1
            // becomes 0 and 0 - 1 becomes 3.
            if (index >= _podiums.Count) index = 0;
            else if (index < 0) index = _podiums.Count - 1;
            SetCurrent(index);
            _podiumView?.Reset(_currentPodium!);
            // The negated offset places the view on the far side, so the new slot appears to
            // follow the old one across.
            _podiumView?.Show(-offset);
        }
        // Listeners get true for a saved pair and false for the empty slot.
        OnEndScroll?.Invoke(_currentPodium is { IsEmptyPodium: false });
        if (_podiums.Count > 1)
        {
            var count = _podiums.Count;
            var x = IndicatorX(_indicatorMaxXLocalPos, count, _currentPodiumIndex);
            _podiumIndicator?.DoLocalMoveX(x, 0.5f);
            _preferences?.SetInt(LAST_PODIUM_PREFS_KEY, _currentPodiumIndex);
        }
    }

    /// <summary>
    /// Spreads the slots evenly from maxX down to 0: with maxX 624 and 3 slots, index 0 gives 624,
    /// index 1 gives 312 and index 2 gives 0. A count of 1 would divide by zero, so it returns 0.
    /// </summary>
    public static float IndicatorX(float maxX, int count, int index) =>
        count <= 1 ? 0f : maxX * (count - index - 1) / (count - 1);

    private void DeletePairHandler(Podium podium)
    {
        if (podium.DollsSetDto == null || _playerDollsService == null) return;
        _playerDollsService.RemoveDollSet(podium.DollsSetDto);
        _playerDollsService.Save();
        // Podium has no equality of its own, so this finds the slot by reference; the view returns
        // the instance it received in Reset.
        _podiums.Remove(podium);
        SetCurrent(0);
        _podiumView?.Reset(_currentPodium!);
        _podiumView?.Show(1);
        _preferences?.SetInt(LAST_PODIUM_PREFS_KEY, 0);
        // The marker follows the shorter carousel: one slot's width, at the first slot.
        if (_podiumIndicator != null)
        {
            // Stops a move begun by EndScrollHandler, which would otherwise carry the marker away
            // from the position set here.
            _podiumIndicator.DoKill();
            _podiumIndicator.LocalScale = new Vector3(1f / _podiums.Count, 1f, 1f);
            var p = _podiumIndicator.LocalPosition;
            // Set directly because EndScrollHandler leaves the marker alone once only one slot
            // remains.
            _podiumIndicator.LocalPosition = new Vector3(IndicatorX(_indicatorMaxXLocalPos, _podiums.Count, 0), p.Y, p.Z);
        }
    }
}

/// <summary>
/// The podium that shows the current slot. A drag past two units changes the slot, a hold over a second asks to
/// delete the pair, and a short tap on the empty slot opens character creation.
/// </summary>
public sealed class PodiumView : Component, IPointerDown, IPointerUp
{
    /// <summary>
    /// Distance from the centre at which a slot leaves in NextTweak and enters in Show; both use it
    /// so that the two slides match.
    /// </summary>
    public const float HIDDEN_X_OFFSET = 15.0f;
    public const float SCROLL_SENSETIVITY = 2.0f;
    public const float REMOVE_PRESSED_TIME = 1.0f;
    public const float CLICK_SENSETIVITY = 0.5f;
    public const float CLICK_PRESSED_TIME = 0.5f;

    public Node? _createDollPairButton;
    public Collider2D? _collider;
    public SpriteRenderer? _playerPairPrint;
    /// <summary>Where the pair's feet stand in the view's space (the podium's top); null leaves the print where it is.</summary>
    public float? _standTopY;

    private Podium? _podium;
    private Vector3 _pressedCursorPosition;
    private bool _isScrolling;
    private float _pressedTime;
    /// <summary>
    /// Owned by this view: ReleasePicture disposes it when another print replaces it and when the
    /// component is destroyed.
    /// </summary>
    private Texture? _tex;
    private Camera2D? _camera;

    private SoundService? _soundService;
    private IPopupService? _popupService;
    private SceneSerivce? _sceneSerivce;
    private PlayerDollsService? _playerDollsService;
    private InputState? _input;
    private ILog? _log;

    public event Action<Podium>? OnDeletePair;
    public event Action? OnStartScroll;
    public event Action<int>? OnEndScroll;

    public void Construct(IPopupService popupService, SceneSerivce sceneSerivce, PlayerDollsService playerDollsService,
        InputState input, ILog log, SoundService? soundService = null)
    {
        _popupService = popupService;
        _sceneSerivce = sceneSerivce;
        _playerDollsService = playerDollsService;
        _input = input;
        _log = log;
        _soundService = soundService;
    }

    public Podium? Podium => _podium;
    public bool IsScrolling => _isScrolling;

    /// <summary>Where the cursor is in the world; set by the scene (its camera), or read through the first camera found.</summary>
    public Camera2D? Camera { get => _camera; set => _camera = value; }

    /// <summary>
    /// Switches between the create button and the print according to the slot's kind, then loads
    /// the pair's print. The slot is stored first, so Release acts on it even when the method
    /// returns early.
    /// </summary>
    public void Reset(Podium podium)
    {
        _podium = podium;
        if (_createDollPairButton != null) _createDollPairButton.Active = podium.IsEmptyPodium;
        if (_playerPairPrint != null) _playerPairPrint.Node.Active = !podium.IsEmptyPodium;
        if (podium.DollsSetDto == null || _playerDollsService == null || _playerPairPrint == null) return;
        var bytes = _playerDollsService.LoadPrint(podium.DollsSetDto);
        // A missing print leaves the picture as it was.
        if (bytes == null) return;
        var texture = Texture.FromEncoded(bytes, podium.DollsSetDto.DollSetId, _log);
        if (texture == null) return;
        // The old texture goes only after the new one has decoded, so a failed decode never leaves
        // the sprite pointing at a disposed texture.
        ReleasePicture();
        _tex = texture;
        _playerPairPrint.Sprite = new Sprite(texture, pivot: new Vector2(0.5f, 0.5f));
        StandOnPodium(texture);
    }

    /// <summary>Moves the print up or down so the lowest drawn row (the pair's feet) meets the podium's top.</summary>
    private void StandOnPodium(Texture texture)
    {
        if (_standTopY == null || _playerPairPrint == null) return;
        var feetRow = PrintFeet.LowestDrawnRow(texture);
        if (feetRow < 0) return;
        var node = _playerPairPrint.Node;
        float scale = node.LocalScale.Y;
        // Distance from the picture's centre to the bottom edge of the feet row, in units,
        // negative below the centre. For a height of 512 and row 499 it is 256 - 500 = -244
        // pixels; subtracting that, scaled, raises the node until the feet meet _standTopY.
        float feetFromCentre = (texture.Height / 2f - (feetRow + 1)) / Sprite.DEFAULT_PIXELS_PER_UNIT;
        var p = node.LocalPosition;
        node.LocalPosition = new Vector3(p.X, _standTopY.Value - feetFromCentre * scale, p.Z);
    }

    public void Show(int offset)
    {
        _soundService?.Play("whoosh", SoundType.Sfx);
        // Jumps to the starting side without a tween: Show(1) begins at x = 15 and Show(-1) at x =
        // -15, and SettleBack brings the view to the centre.
        SetLocalX(offset * HIDDEN_X_OFFSET);
        StartSettleBack();
    }

    public void NextTweak(int offset)
    {
        // Not switched on again here: that happens in SettleBack, which a handler of OnEndScroll
        // has to trigger through Show.
        SetCollider(false);
        Node.DoLocalMove(new Vector3(offset * HIDDEN_X_OFFSET, 0, 0), 0.2f).SetEase(Ease.Linear)
            .OnComplete(() => OnEndScroll?.Invoke(offset));
    }

    public void OnPointerDown(PointerEventData e)
    {
        OnStartScroll?.Invoke();
        _pressedTime = 0f;
        _pressedCursorPosition = Cursor();
        _isScrolling = true;
    }

    public void OnPointerUp(PointerEventData e) => Release();

    protected override void Update()
    {
        if (!_isScrolling) return;
        _pressedTime += World.Time.DeltaTime;
        var cursor = Cursor();
        // Moves by the cursor's change since the last frame, so the podium does not jump to the
        // finger: a cursor going from 1.0 to 1.3 adds 0.3. The reference point must then be
        // updated, or the same distance would be added again.
        SetLocalX(Node.LocalPosition.X + cursor.X - _pressedCursorPosition.X);
        _pressedCursorPosition = cursor;
    }

    protected override void OnDestroy() => ReleasePicture();

    private void Release()
    {
        // A release without a matching press does nothing.
        if (!_isScrolling) return;
        _isScrolling = false;
        var x = Node.LocalPosition.X;
        // A turn needs more than 2 units: 2.1 gives 1, -2.1 gives -1, and exactly 2.0 settles
        // back. Returning here keeps a long drag from also counting as a hold or a tap.
        if (x > SCROLL_SENSETIVITY || x < -SCROLL_SENSETIVITY)
        {
            NextTweak(x > SCROLL_SENSETIVITY ? 1 : -1);
            return;
        }
        StartSettleBack();
        // Kept in a local so that the popup's answer applies to the pair that was held, even if
        // _podium has changed by then.
        var podium = _podium;
        if (podium == null) return;
        // The hold is judged on release, so the question does not open while the finger is still
        // down.
        if (_pressedTime > REMOVE_PRESSED_TIME && !podium.IsEmptyPodium)
        {
            _popupService?.Open(PopupId.ConfirmRemoveDollPair, result =>
            {
                if (result == PopupCloseResult.Yes) OnDeletePair?.Invoke(podium);
            });
        }
        // Both limits must hold: 0.3 s at x = 0.2 opens character creation, while 0.6 s, or a drag
        // to x = 0.8, only settles back.
        if (podium.IsEmptyPodium && _pressedTime < CLICK_PRESSED_TIME && x >= -CLICK_SENSETIVITY && x <= CLICK_SENSETIVITY)
            _sceneSerivce?.LoadScene(SceneId.CreateCharacter, true);
    }

    private void StartSettleBack() => StartTask(SettleBack(), "PodiumSettle");

    /// <summary>
    /// Keeps the collider off until the podium is back at the centre, and only then reports 0, so
    /// listeners hear of a settled slot.
    /// </summary>
    private IEnumerator SettleBack()
    {
        SetCollider(false);
        yield return null;
        yield return null;
        var tween = Node.DoLocalMove(Vector3.Zero, 0.4f).SetDelay(0.1f).SetEase(Ease.OutBack);
        yield return tween;
        SetCollider(true);
        OnEndScroll?.Invoke(0);
    }

    private void SetCollider(bool enabled)
    {
        if (_collider != null) _collider.Enabled = enabled;
    }

    /// <summary>
    /// Changes x alone, so dragging and Show keep the node's height and depth.
    /// </summary>
    private void SetLocalX(float x)
    {
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    private Vector3 Cursor()
    {
        // The camera is looked up once and then reused. Without one, the raw screen position
        // serves as the world position.
        var camera = _camera ??= World.SceneRoot.GetInChildren<Camera2D>();
        var screen = _input?.PointerPosition ?? Vector2.Zero;
        return camera?.ScreenToWorld(screen) ?? new Vector3(screen, 0);
    }

    private void ReleasePicture()
    {
        // The sprite is detached before its texture is disposed, so the renderer is not left
        // holding a dead texture.
        if (_playerPairPrint != null) _playerPairPrint.Sprite = null;
        _tex?.Dispose();
        _tex = null;
    }
}

/// <summary>An arrow beside the podium; taps are limited to one per 0.75 s.</summary>
public sealed class PodiumArrow : Component
{
    public const float LOCK_TIME = 0.75f;

    public PodiumManager? _podiumManager;
    public bool _isRight;
    public UiButton? _btn;
    /// <summary>
    /// Seconds left before the next tap counts; zero or less means the arrow is ready.
    /// </summary>
    public float _tmr;

    protected override void Awake()
    {
        // The button has to be assigned before Awake, as this is the only place where the click is
        // hooked up.
        if (_btn != null) _btn.OnClick += Click;
    }

    public void Click()
    {
        if (_tmr > 0f || _podiumManager == null) return;
        _tmr = LOCK_TIME;
        if (_isRight) _podiumManager.TurnRight();
        else _podiumManager.TurnLeft();
    }

    protected override void Update()
    {
        // Stops counting once below zero, so an idle arrow's timer does not keep falling.
        if (_tmr >= 0f) _tmr -= World.Time.DeltaTime;
        // With a single slot there is nowhere to turn to: the arrow hides.
        if (_podiumManager != null && Node.Get<UiImage>() is { } image)
        {
            // The list is empty before the build, so the arrow stays visible until the real count
            // is known.
            bool many = !_podiumManager.IsBuilt || _podiumManager.Podiums.Count > 1;
            if (image.Enabled != many) image.Enabled = many;
        }
    }
}

/// <summary>Finds where the drawn part of a pair print ends at the bottom.</summary>
public static class PrintFeet
{
    /// <summary>A row counts as drawn when this many of its pixels are mostly opaque (lone stray pixels do not).</summary>
    public const int MIN_PIXELS = 3;
    /// <summary>
    /// About half of the full 255, so faint edges and soft shadows below it do not count as drawn.
    /// </summary>
    public const byte MIN_ALPHA = 128;

    /// <summary>The lowest row (from the top, 0-based) with drawn pixels; -1 when the picture is empty or not readable.</summary>
    public static int LowestDrawnRow(Texture texture)
    {
        var pixels = texture.Pixels;
        if (pixels == null) return -1;
        int w = texture.Width;
        // Scans upwards from the bottom, so the first row that qualifies is the lowest one.
        for (int y = texture.Height - 1; y >= 0; y--)
        {
            int count = 0;
            // Pixels lie row after row: with w = 4, x = 1 in row 2 is index 9. The count rises
            // only for pixels that pass the alpha test, which need not be adjacent, and the third
            // one ends the search.
            for (int x = 0; x < w; x++)
                if (pixels[y * w + x].A >= MIN_ALPHA && ++count >= MIN_PIXELS) return y;
        }
        return -1;
    }
}
