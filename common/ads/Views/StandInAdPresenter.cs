/*
 * Builds one widget tree and runs two independent displays on it: a timed full-screen advert and a
 * banner strip. A non-null _showing marks a full-screen advert as open; ShowFullScreen sets it,
 * Update advances the timer and grants the reward, and Close clears it. An accepted advert's
 * callbacks come in the order OnOpened, OnRewardEarned if earned, OnClosed. The banner is tied to
 * the network name that showed it, and Update refits its height each frame while it is up.
 */
using Common.Ads.Sdk;
using Common.Ui;
using Common.Ui.Helpers;
using Engine.Input;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Common.Ads.Views;

/// <summary>
/// Draws the stand-in networks' adverts above everything in the game: an opaque full-screen window and a banner
/// strip at the top, each marked "Ad" and "Test ad" with the network's name. A rewarded advert grants its reward
/// only when its timer has run out; closing it earlier gives none. Timers run in real time off the frame clock.
/// The back key belongs to a full-screen advert while it shows: it presses the close button when that is there.
/// </summary>
public sealed class StandInAdPresenter : Component, IStandInAdPresenter
{
    public const int SORT_ORDER = 3000;
    public const string AD_MARK = "Ad";
    public const string TEST_AD_MARK = "Test ad";

    private static readonly Color _backdrop = new(34, 24, 52);
    private static readonly Color _card = new(58, 44, 86);
    private static readonly Color _badge = new(255, 196, 0);
    private static readonly Color _ink = new(40, 28, 60);
    private static readonly Color _barBack = new(90, 76, 120);
    private static readonly Color _barFill = new(120, 220, 160);
    private static readonly Color _bannerBack = new(250, 244, 255);

    private Node? _window;
    private UiText? _title;
    private UiText? _format;
    private UiText? _status;
    private UiImage? _fill;
    private Node? _closeButton;
    private Node? _banner;
    private UiText? _bannerText;
    private UiCanvas? _canvas;

    /// <summary>
    /// Set and cleared together with _callbacks, so a non-null showing guarantees that the
    /// callbacks are there too.
    /// </summary>
    private StandInAdShowing? _showing;
    private StandInAdCallbacks? _callbacks;
    private float _elapsed;
    /// <summary>
    /// Latches when the timer ends, which stops the timer and keeps the reward to one per showing.
    /// </summary>
    private bool _timeUp;

    public bool IsShowingFullScreen => _showing != null;
    /// <summary>The network whose banner is on screen, if any.</summary>
    public string? BannerNetwork { get; private set; }
    /// <summary>
    /// Zero while no banner is shown.
    /// </summary>
    public float BannerHeightPixels { get; private set; }

    protected override void Awake() => Build();

    protected override void OnDestroy()
    {
        // An advert may still be open at destruction, and its screen cover would otherwise stay
        // registered. Without a world there is no cover registry to reach.
        if (Node.World != null) ScreenCovers.Of(World).Uncover(this);
    }

    private void Build()
    {
        // Awake and both show methods call this, so an advert can be shown before Awake has run;
        // the canvas field marks the tree as built.
        if (_canvas != null) return;
        var root = UiBuild.Canvas("StandInAds", SORT_ORDER);
        root.SetParent(Node, keepWorld: false);
        _canvas = root.Get<UiCanvas>();

        // The banner first: a full-screen advert covers it, so that its own marks and close button stay in sight.
        _banner = UiBuild.Rect(root, "Banner", new Vector2(0.5f, 1), new Vector2(0, 150));
        var rect = _banner.Get<RectTransform>()!;
        // The anchors span the whole top edge, so a SizeDelta.X of 0 means full width. FitBanner
        // relies on this and changes only the height.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = Vector2.Zero;
        UiBuild.Image(_banner, _bannerBack).RaycastTarget = true;
        AddBadge(_banner, new Vector2(0, 0.5f), new Vector2(80, 0), 0, stretchHeight: true);
        _bannerText = Label(UiBuild.Stretch(_banner, "Text"), "", 40, _ink);
        _bannerText.BestFit = true;
        _bannerText.MaxSize = 48;
        _bannerText.MinSize = 12;
        _banner.Active = false;

        _window = UiBuild.Stretch(root, "FullScreenAd");
        UiBuild.Image(_window, _backdrop).RaycastTarget = true; // the game under it takes no presses
        var card = UiBuild.Rect(_window, "Card", new Vector2(0.5f, 0.5f), new Vector2(900, 1100), new Vector2(0, 40));
        UiBuild.Image(card, _card);
        AddBadge(_window, new Vector2(0, 1), new Vector2(110, -80), 80);
        _title = Label(UiBuild.Rect(_window, "TestAd", new Vector2(0.5f, 1), new Vector2(700, 110), new Vector2(0, -80)), "", 60, Color.White);
        _format = Label(UiBuild.Rect(card, "Format", new Vector2(0.5f, 0.5f), new Vector2(800, 300), new Vector2(0, 250)), "", 72, _badge);
        _status = Label(UiBuild.Rect(card, "Status", new Vector2(0.5f, 0.5f), new Vector2(800, 300), new Vector2(0, -100)), "", 48, Color.White);
        _status.Wrap = true;
        var bar = UiBuild.Rect(card, "Progress", new Vector2(0.5f, 0), new Vector2(760, 40), new Vector2(0, 140));
        UiBuild.Image(bar, _barBack);
        _fill = UiBuild.Image(UiBuild.Stretch(bar, "Fill"), _barFill);
        _fill.Type = UiImageType.Filled;
        _fill.FillMethod = UiFillMethod.Horizontal;
        _fill.FillAmount = 0;
        var close = UiBuild.Button(_window, "Close", "X", new Vector2(1, 1), new Vector2(140, 140), _badge, new Vector2(-110, -80));
        close.Node.Find("Caption")!.Get<UiText>()!.Color = _ink;
        close.OnClick += Close;
        _closeButton = close.Node;
        _window.Active = false;
    }

    private static UiText Label(Node node, string text, float size, Color color) => UiBuild.Label(node, text, size, color);

    private static void AddBadge(Node parent, Vector2 anchor, Vector2 offset, float height, bool stretchHeight = false)
    {
        // A height of 80 gives a 128 by 80 badge with text of size 48. A height of 0 is for the
        // stretched badge, whose size is set below.
        var badge = UiBuild.Rect(parent, "AdBadge", anchor, new Vector2(height > 0 ? height * 1.6f : 110, height), offset);
        if (stretchHeight)
        {
            var rect = badge.Get<RectTransform>()!;
            // The badge covers 76% of its parent's height, so a strip 150 units high gets a badge
            // of 114. Both X anchors are 0, which makes SizeDelta.X the actual width.
            rect.AnchorMin = new Vector2(0, 0.12f);
            rect.AnchorMax = new Vector2(0, 0.88f);
            rect.SizeDelta = new Vector2(110, 0);
            rect.AnchoredPosition = offset;
        }
        UiBuild.Image(badge, _badge).RaycastTarget = false;
        var text = UiBuild.Label(UiBuild.Stretch(badge, "Text"), AD_MARK, height > 0 ? height * 0.6f : 40, _ink);
        text.BestFit = true;
        text.MaxSize = 60;
        text.MinSize = 10;
    }

    public void ShowFullScreen(StandInAdShowing showing, StandInAdCallbacks callbacks)
    {
        Build();
        if (_showing != null)
        {
            // One full-screen advert at a time: a second one is closed at once without a reward.
            callbacks.OnOpened();
            callbacks.OnClosed();
            return;
        }
        _showing = showing;
        _callbacks = callbacks;
        _elapsed = 0;
        _timeUp = false;
        _title!.Text = TEST_AD_MARK + " · " + showing.Network;
        _format!.Text = showing.Format switch
        {
            StandInAdFormat.Rewarded => "Rewarded video",
            StandInAdFormat.RewardedInterstitial => "Rewarded interstitial",
            StandInAdFormat.AppOpen => "Welcome back advert",
            _ => "Interstitial",
        };
        _fill!.FillAmount = 0;
        // When false, the button stays hidden until Update sees the timer run out.
        _closeButton!.Active = showing.ClosableFromStart;
        UpdateStatus();
        _window!.Active = true;
        ScreenCovers.Of(World).Cover(this);
        // Raised last, when the state, window and cover are all in place, so a handler that calls
        // Close finds a complete showing.
        callbacks.OnOpened();
    }

    protected override void Update()
    {
        if (BannerNetwork != null) FitBanner();
        if (_showing != null && World.GetService<InputState>() is { } input && input.WasKeyPressed(Keys.Escape))
        {
            // The keys are taken even if Close then refuses because the advert cannot be closed
            // yet, so the press still belongs to the advert.
            ScreenCovers.Of(World).TakeKeys();
            Close();
        }
        // _showing is tested again because the back key may have closed the advert just above.
        if (_showing == null || _timeUp) return;
        // Unscaled time keeps the advert running while the game's time scale is zero.
        _elapsed += World.Clock.UnscaledDeltaTime;
        // The floor avoids dividing by zero when the duration is zero or negative. At 3 of 5
        // seconds the bar is filled to 0.6.
        float duration = Math.Max(0.01f, _showing.DurationSeconds);
        _fill!.FillAmount = Math.Clamp(_elapsed / duration, 0, 1);
        if (_elapsed >= duration)
        {
            _timeUp = true;
            _closeButton!.Active = true;
            // _timeUp is already set, so a handler may call Close from here; UpdateStatus then
            // returns at once on the null showing.
            if (_showing.IsRewarded) _callbacks!.OnRewardEarned();
        }
        UpdateStatus();
    }

    private void UpdateStatus()
    {
        if (_showing == null) return;
        // Rounded up so the count reaches 0 only when the time is over: 4.2 seconds left reads as
        // 5.
        int left = (int)MathF.Ceiling(Math.Max(0, _showing.DurationSeconds - _elapsed));
        _status!.Text = _showing.IsRewarded
            ? _timeUp ? "Reward earned! You can close the advert." : $"Reward in {left} s. Closing now gives no reward."
            : _timeUp || _showing.ClosableFromStart ? "You can close the advert." : $"You can close the advert in {left} s.";
    }

    /// <summary>The close button; also what a test presses.</summary>
    public void Close()
    {
        if (_showing == null) return;
        // Guards calls that do not come through the visible button, such as the back key. A
        // rewarded advert that is closable from the start may pass here before its time, and then
        // only OnClosed follows.
        if (!_timeUp && !_showing.ClosableFromStart) return;
        // The callbacks are kept locally and the state is cleared before OnClosed, so a handler
        // can open the next advert at once. With _showing still set, that advert would be turned
        // away.
        var callbacks = _callbacks!;
        _showing = null;
        _callbacks = null;
        _window!.Active = false;
        ScreenCovers.Of(World).Uncover(this);
        callbacks.OnClosed();
    }

    /// <summary>
    /// There is one strip, so a second call replaces the previous network and height.
    /// </summary>
    public void ShowBanner(string network, int heightPixels)
    {
        Build();
        BannerNetwork = network;
        BannerHeightPixels = heightPixels;
        FitBanner();
        _bannerText!.Text = TEST_AD_MARK + " · " + network + " banner";
        _banner!.Active = true;
    }

    /// <summary>The strip's height is given in screen pixels; the canvas scale may change with the window.</summary>
    private void FitBanner()
    {
        // A scale that is not positive counts as 1. A 150-pixel banner at scale 2 becomes 75
        // canvas units high.
        float scale = _canvas!.ScaleFactor > 0 ? _canvas.ScaleFactor : 1;
        var size = new Vector2(0, BannerHeightPixels / scale);
        var rect = _banner!.Get<RectTransform>()!;
        // This runs every frame while a banner is up, so the size is written only when it differs.
        if (rect.SizeDelta != size) rect.SizeDelta = size;
    }

    public void HideBanner(string network)
    {
        // Only the network that holds the strip can hide it: if A shows and then B shows, hiding A
        // leaves B's banner up.
        if (BannerNetwork != network) return;
        BannerNetwork = null;
        BannerHeightPixels = 0;
        if (_banner != null) _banner.Active = false;
    }
}
