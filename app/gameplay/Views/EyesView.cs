using System.Collections;
using App.Services;
using App.Services.StaticDB;
using Engine.Graphics;
using Engine.Platform.Chance;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Gameplay;

/// <summary>
/// Eyes: they blink now and then, show bare (tinted by race) while a make-up tool is in charge of them, and fade
/// to their made-up sprites when painted. Eyes no tool takes charge of show made up a moment after they appear.
/// </summary>
public sealed class EyesView : ClothView
{
    public static readonly (float Min, float Max) BlinkTimerRange = (2f, 8f);
    public static readonly (float Min, float Max) BlinkDurationRange = (0.01f, 0.2f);
    public const float PAINT_FADE_IN = 0.8f;
    public const float PAINT_BLANK_DELAY = 0.7f;
    public const float PAINT_FADE_OUT = 0.3f;

    private readonly Dictionary<RaceId, Color> _raceColors = new()
    {
        // Bare eyes are white for every race but the mulatto, whose bare eyes are pinkish.
        [RaceId.AnyRace] = new Color(255, 255, 255, 255),
        [RaceId.Mulatto] = new Color(200, 150, 150, 255),
    };

    private IRandom? _random;
    private float _blinkTimer;
    private bool _isOpened = true;
    private bool _isPainted;
    private bool _initedAsPainting;
    /// <summary>Seconds left of a running blink; a blink runs while this is above zero.</summary>
    private float _blinkLeft;
    private bool _shownOpened = true;

    /// <summary>Objects shown while the eyes are open, and while they are shut.</summary>
    public List<Node> Opened { get; } = new();
    public List<Node> Closed { get; } = new();
    public List<SpriteRenderer> BlankSprites { get; } = new();
    /// <summary>The made-up eyes.</summary>
    public List<SpriteRenderer> FrontSprites { get; } = new();

    public bool IsPainted => _isPainted;

    /// <summary>Where the first made-up sprite stands in the world, open or shut (hidden groups are scaled to
    /// nothing, which would pull their children onto the group's origin).</summary>
    public Vector3 PaintTarget => FrontSprites.Count == 0 ? Node.Position : WorldPositionOf(FrontSprites[0].Node);

    private Vector3 WorldPositionOf(Node node)
    {
        var local = Vector3.Zero;
        for (var n = node; n != null && n != Node; n = n.Parent) local += n.LocalPosition;
        return Node.TransformPoint(local);
    }
    public bool IsOpened => _isOpened;
    public float BlinkTimer => _blinkTimer;

    public void Construct(IRandom random) => _random = random;

    private IRandom Random => _random ??= World.GetService<IRandom>() ?? new SeededRandom(0);

    public override void SetSpriteOrders(bool isFront)
    {
        int order = Order;
        for (int i = 0; i < BlankSprites.Count; i++) BlankSprites[i].Order = DollDrawOrders.BlankEye(order, i, isFront);
        for (int i = 0; i < FrontSprites.Count; i++) FrontSprites[i].Order = DollDrawOrders.PaintedEye(order, i, isFront);
    }

    protected override void OnEnable()
    {
        // Open and shut sprites stay active and are shown by scale, so a blink never changes the scene tree.
        foreach (var n in Opened) n.Active = true;
        foreach (var n in Closed) n.Active = true;
        _shownOpened = !_isOpened;
        ShowOpenState();
        SetAlpha(BlankSprites, 1f);
        SetAlpha(FrontSprites, 0f);
    }

    protected override void Start() => StartTask(FirstShow(), "EyesFirstShow");

    private IEnumerator FirstShow()
    {
        SetAlpha(FrontSprites, 0f);
        SetAlpha(BlankSprites, 0f);
        yield return Wait.Frames(2);
        if (!_initedAsPainting)
        {
            SetAlpha(FrontSprites, 1f);
            SetAlpha(BlankSprites, 0f);
        }
        else if (!_isPainted)
        {
            // A tool took charge before this first show ended: keep the bare eyes visible, not blanked out.
            SetAlpha(BlankSprites, 1f);
        }
    }

    public bool IsBlinking => _blinkLeft > 0;

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        if (_blinkLeft > 0)
        {
            _blinkLeft -= dt;
            if (_blinkLeft <= 0) EndBlink();
            return;
        }
        if (!_isOpened) return;
        _blinkTimer -= dt;
        if (_blinkTimer <= 0) StartBlink();
    }

    private void StartBlink()
    {
        _isOpened = false;
        ShowOpenState();
        // Never shorter than a frame, so the shut eyes are drawn at least once.
        _blinkLeft = MathF.Max(Random.Range(BlinkDurationRange.Min, BlinkDurationRange.Max), 1e-4f);
    }

    private void EndBlink()
    {
        _blinkLeft = 0;
        _isOpened = true;
        ShowOpenState();
        _blinkTimer = Random.Range(BlinkTimerRange.Min, BlinkTimerRange.Max);
    }

    public void Close() => SetOpened(false);
    public void Open() => SetOpened(true);

    private void SetOpened(bool opened)
    {
        _blinkLeft = 0;
        _isOpened = opened;
        ShowOpenState();
    }

    /// <summary>A make-up tool takes charge: the eyes stay bare, tinted for the race, until painted.</summary>
    public void SetBlankRace(RaceId raceId)
    {
        if (_isPainted) return;
        _initedAsPainting = true;
        var color = _raceColors.TryGetValue(raceId, out var c) ? c : _raceColors[RaceId.AnyRace];
        foreach (var s in BlankSprites) s.Color = color;
        // Already shown made up (the tool came after the first show): go bare now, or painting would change nothing.
        if (IsInWorld)
        {
            foreach (var s in FrontSprites) { World.Tweens.Kill(s); s.Alpha = 0f; }
            foreach (var s in BlankSprites) { World.Tweens.Kill(s); s.Alpha = 1f; }
        }
    }

    public void Paint()
    {
        _isPainted = true;
        StartTask(PaintYield(), "PaintEyes");
    }

    private IEnumerator PaintYield()
    {
        foreach (var s in FrontSprites) FadeTo(s, 1f, PAINT_FADE_IN);
        yield return Wait.Seconds(PAINT_BLANK_DELAY);
        foreach (var s in BlankSprites) FadeTo(s, 0f, PAINT_FADE_OUT);
    }

    private void FadeTo(SpriteRenderer s, float alpha, float time) =>
        World.Tweens.To(() => s.Alpha, a => s.Alpha = a, alpha, time).SetTarget(s);

    /// <summary>Whether the shut sprites are the ones shown.</summary>
    public bool ShowsShut => !_shownOpened;

    private void ShowOpenState()
    {
        if (_shownOpened == _isOpened) return;
        _shownOpened = _isOpened;
        foreach (var n in Opened) n.LocalScale = _isOpened ? Vector3.One : Vector3.Zero;
        foreach (var n in Closed) n.LocalScale = _isOpened ? Vector3.Zero : Vector3.One;
    }

    private static void SetAlpha(List<SpriteRenderer> sprites, float alpha)
    {
        foreach (var s in sprites) s.Alpha = alpha;
    }
}
