using System.Collections;
using Common.Ads;
using Common.Localization;
using Common.Ui.ParentGate;
using Common.Ui.Helpers;
using Engine.Graphics;
using Engine.Platform;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace App.Photo.Sharing;

/// <summary>
/// Shares the photo once a grown-up passed the parent gate: it fills the screen for a moment, the screen is written as
/// a picture into the player's pictures folder, the share text goes to the clipboard, and a short message says it was
/// saved (or that it was not). Banners are paused around the capture. Without a gate nothing is shared.
/// </summary>
public sealed class ShareScreenshotButton : Component
{
    public const string APP_ID = "zyrko.stylecontest";
    public const string STORE_PAGE = "https://play.google.com/store/apps/details";
    public const int SHARE_TEXTS = 4;
    public const float FADE_TIME = 0.5f;
    public const float MESSAGE_TIME = 4f;

    internal UiImage? _fullScreenImage;
    internal UiImage? _sourceImage;
    /// <summary>Optional: what the picture sits on while it fills the screen (its parent's image).</summary>
    internal UiImage? _backing;
    internal bool _andShare = true;
    internal UiButton? _btn;
    internal UiText? _message;
    /// <summary>Optional: the card the message is written on; it shows and fades with the message.</summary>
    internal UiImage? _messageCard;

    private ScreenshotManager _screenshots = null!;
    private ILocalizationService? _localization;
    private IAdsService? _ads;
    private IRandom? _random;
    private IParentGate? _gate;
    private TaskHandle? _capture;
    private Tween? _messageTween;

    public void Construct(ScreenshotManager screenshots, IParentGate? gate = null, ILocalizationService? localization = null, IAdsService? ads = null,
        IRandom? random = null)
    {
        _screenshots = screenshots;
        _gate = gate;
        _localization = localization;
        _ads = ads;
        _random = random;
    }

    /// <summary>The last share's outcome, once it has one.</summary>
    public ShareResult? LastResult { get; private set; }
    public bool IsCapturing => _capture is { IsRunning: true };

    /// <summary>The store link that follows the share text.</summary>
    public static string StoreLink => STORE_PAGE + "?id=" + Uri.EscapeDataString(APP_ID);

    protected override void Awake()
    {
        if (_fullScreenImage != null) _fullScreenImage.Node.Active = false;
        if (_backing != null) _backing.Node.Active = false;
        if (_message != null) _message.Node.Active = false;
        if (_messageCard != null) _messageCard.Node.Active = false;
    }

    public ShareScreenshotButton() => Listen(() => _btn?.OnClick += Click, () => _btn?.OnClick -= Click);

    protected override void OnDestroy() => _messageTween?.Kill();

    // The desktop has no storage permission to ask for: once past the gate the capture starts at once.
    public void Click()
    {
        if (IsCapturing) return;
        if (_gate == null)
        {
            World.GetService<ILog>()?.Warning("Sharing: there is no parent gate, so nothing is shared");
            return;
        }
        // The gate covers the button while it is up; a gate that cannot open leaves the button as it was.
        _gate.Request(StartCapture);
    }

    private void StartCapture()
    {
        if (Node.IsDestroyed || !Node.ActiveInHierarchy || IsCapturing) return;
        _capture = StartTask(Capture(), "ShareCapture");
    }

    private IEnumerator Capture()
    {
        bool wasPaused = _ads?.IsBannerPaused ?? true;
        if (!wasPaused) _ads!.Pause(AdsType.Banner, this);
        if (_backing != null)
        {
            _backing.Node.Active = true;
            _backing.Alpha = 1f;
        }
        if (_fullScreenImage != null)
        {
            _fullScreenImage.Node.Active = true;
            _fullScreenImage.Sprite = _sourceImage?.Sprite;
            _fullScreenImage.PreserveAspect = true;
            _fullScreenImage.Color = Color.White;
        }
        Preload<ShareResult>? share = null;
        try
        {
            var screen = World.GetSystem<RenderSystem>()?.CaptureScreen();
            if (screen != null) share = _screenshots.Share(screen, ShareText());
            else World.GetService<ILog>()?.Error("Sharing: the screen could not be captured");
            yield return Wait.Frame();
            yield return Wait.Frame();
            _fullScreenImage?.SetAlpha(0f, FADE_TIME);
            _backing?.SetAlpha(0f, FADE_TIME);
            yield return Wait.Seconds(FADE_TIME);
            if (_fullScreenImage != null) _fullScreenImage.Node.Active = false;
            if (_backing != null) _backing.Node.Active = false;
        }
        finally
        {
            if (!wasPaused) _ads!.Resume(AdsType.Banner, this);
        }
        if (share != null) yield return share;
        LastResult = share?.Result ?? new ShareResult(null, false, "the screen could not be captured");
        if (_andShare) ShowMessage(LastResult);
    }

    private string ShareText()
    {
        int n = _random?.Range(1, SHARE_TEXTS + 1) ?? 1;
        return PhotoTexts.Get(_localization, "Sharing.Text." + n, "Look at the outfit I made in Style Contest!") + "\n" + StoreLink;
    }

    private void ShowMessage(ShareResult? result)
    {
        if (_message == null) return;
        // A short word for a child: the full path means nothing to them and shows the grown-up's folders.
        _message.Text = result?.Path != null
            ? PhotoTexts.Get(_localization, "photo.saved", "Saved to Pictures")
                + (result.Copied ? "\n" + PhotoTexts.Get(_localization, "photo.text_copied", "The text is copied: paste it with your picture.") : "")
            : PhotoTexts.Get(_localization, "photo.share_failed", "The picture could not be saved.");
        _message.Node.Active = true;
        _message.Alpha = 1f;
        if (_messageCard != null)
        {
            _messageCard.Node.Active = true;
            _messageCard.Alpha = 235 / 255f;
            _messageCard.SetAlpha(0f, FADE_TIME)?.SetDelay(MESSAGE_TIME);
        }
        _messageTween?.Kill();
        _messageTween = _message.SetAlpha(0f, FADE_TIME)?.SetDelay(MESSAGE_TIME).OnComplete(() =>
        {
            if (_message != null && !_message.Node.IsDestroyed) _message.Node.Active = false;
            if (_messageCard != null && !_messageCard.Node.IsDestroyed) _messageCard.Node.Active = false;
        });
    }
}
