using System.Collections;
using App.Services.Dolls;
using Common.Frame.Scenes;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Input;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Match.MainMenu;

/// <summary>
/// The podium that shows the current slot. A drag past two units changes the slot, a hold over a second asks to
/// delete the pair, and a short tap on the empty slot opens character creation.
/// </summary>
public sealed class PodiumView : Component, IPointerDown, IPointerUp
{
    public const float HIDDEN_X_OFFSET = 15.0f;
    public const float SCROLL_SENSETIVITY = 2.0f;
    public const float REMOVE_PRESSED_TIME = 1.0f;
    public const float CLICK_SENSETIVITY = 0.5f;
    public const float CLICK_PRESSED_TIME = 0.5f;

    internal Node? _createDollPairButton;
    internal Collider2D? _collider;
    internal SpriteRenderer? _playerPairPrint;
    /// <summary>Stands the pair's dolls on the podium while the pair has no print that can be shown.</summary>
    internal PodiumDolls? _pairDolls;
    /// <summary>Where the pair's feet stand in the view's space (the podium's top); null leaves the print where it is.</summary>
    internal float? _standTopY;

    private Podium? _podium;
    private Vector3 _pressedCursorPosition;
    private bool _isScrolling;
    private float _pressedTime;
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

    /// <summary>How far a hold on a pair has gone towards asking to delete it, 0 to 1; 0 while dragging or not held.</summary>
    public float HoldProgress =>
        _isScrolling && _podium is { IsEmptyPodium: false } && MathF.Abs(Node.LocalPosition.X) <= SCROLL_SENSETIVITY
            ? Math.Clamp(_pressedTime / REMOVE_PRESSED_TIME, 0f, 1f)
            : 0f;

    /// <summary>Where the cursor is in the world; set by the scene (its camera), or read through the first camera found.</summary>
    public Camera2D? Camera { get => _camera; set => _camera = value; }

    /// <summary>Shows <paramref name="podium"/>: its pair's print is decoded on a worker and put up when it arrives
    /// (another pair's print is taken down meanwhile); without a print that decodes, the pair's dolls stand there.</summary>
    public void Reset(Podium podium)
    {
        _podium = podium;
        if (_createDollPairButton != null) _createDollPairButton.Active = podium.IsEmptyPodium;
        if (_playerPairPrint != null) _playerPairPrint.Node.Active = !podium.IsEmptyPodium;
        if (podium.DollsSetDto is not { } dto || _playerDollsService == null || _playerPairPrint == null)
        {
            _pairDolls?.Clear();
            return;
        }
        var bytes = _playerDollsService.LoadPrint(dto);
        if (bytes == null)
        {
            ShowDollsInstead(dto);
            return;
        }
        // Another pair's print does not stay up while this one decodes.
        if (_tex != null && _tex.Name != dto.DollSetId) ReleasePicture();
        PrintDecoding.Start(this, bytes, dto.DollSetId, _log, (texture, feetRow) => ShowPrint(podium, texture, feetRow));
    }

    /// <summary>No print to show (not written, or cut): the pair's dolls stand there until its next game takes one,
    /// rather than an empty podium or the print of the pair shown before.</summary>
    private void ShowDollsInstead(DollsSetDto pair)
    {
        ReleasePicture();
        _pairDolls?.Show(pair);
    }

    /// <summary>A print arriving from its worker: shown while its pair is still the one on the podium.</summary>
    private bool ShowPrint(Podium podium, Texture? texture, int feetRow)
    {
        if (texture == null)
        {
            // It does not decode: it is taken again after the pair's next game.
            if (podium.DollsSetDto is not { } pair) return false;
            _playerDollsService?.ForgetBrokenPrint(pair);
            if (_podium == podium) ShowDollsInstead(pair);
            return false;
        }
        if (_podium != podium || _playerPairPrint == null) return false;
        _pairDolls?.Clear();
        ReleasePicture();
        _tex = texture;
        _playerPairPrint.Sprite = new Sprite(texture, pivot: new Vector2(0.5f, 0.5f));
        StandOnPodium(texture, feetRow);
        return true;
    }

    /// <summary>Moves the print up or down so the lowest drawn row (the pair's feet) meets the podium's top.</summary>
    private void StandOnPodium(Texture texture, int feetRow)
    {
        if (_standTopY == null || _playerPairPrint == null || feetRow < 0) return;
        var node = _playerPairPrint.Node;
        float scale = node.LocalScale.Y;
        float feetFromCentre = (texture.Height / 2f - (feetRow + 1)) / Sprite.DEFAULT_PIXELS_PER_UNIT;
        var p = node.LocalPosition;
        node.LocalPosition = new Vector3(p.X, _standTopY.Value - feetFromCentre * scale, p.Z);
    }

    public void Show(int offset)
    {
        _soundService?.Play("whoosh", SoundType.Sfx);
        SetLocalX(offset * HIDDEN_X_OFFSET);
        StartSettleBack();
    }

    public void NextTweak(int offset)
    {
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
        SetLocalX(Node.LocalPosition.X + cursor.X - _pressedCursorPosition.X);
        _pressedCursorPosition = cursor;
    }

    protected override void OnDestroy() => ReleasePicture();

    private void Release()
    {
        if (!_isScrolling) return;
        _isScrolling = false;
        var x = Node.LocalPosition.X;
        if (x > SCROLL_SENSETIVITY || x < -SCROLL_SENSETIVITY)
        {
            NextTweak(x > SCROLL_SENSETIVITY ? 1 : -1);
            return;
        }
        StartSettleBack();
        var podium = _podium;
        if (podium == null) return;
        if (_pressedTime > REMOVE_PRESSED_TIME && !podium.IsEmptyPodium)
        {
            _popupService?.Open(PopupId.ConfirmRemoveDollPair, result =>
            {
                if (result == PopupCloseResult.Yes) OnDeletePair?.Invoke(podium);
            });
        }
        if (podium.IsEmptyPodium && _pressedTime < CLICK_PRESSED_TIME && x >= -CLICK_SENSETIVITY && x <= CLICK_SENSETIVITY)
            _sceneSerivce?.LoadScene(SceneId.CreateCharacter, true);
    }

    private void StartSettleBack() => StartTask(SettleBack(), "PodiumSettle");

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

    private void SetLocalX(float x)
    {
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    private Vector3 Cursor()
    {
        var camera = _camera ??= World.SceneRoot.GetInChildren<Camera2D>();
        var screen = _input?.PointerPosition ?? Vector2.Zero;
        return camera?.ScreenToWorld(screen) ?? new Vector3(screen, 0);
    }

    private void ReleasePicture()
    {
        if (_playerPairPrint != null) _playerPairPrint.Sprite = null;
        _tex?.Dispose();
        _tex = null;
    }
}
