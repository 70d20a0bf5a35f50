using Common.Frame.Config;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Platform.Web;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Common.Ads.CrossPromo;

/// <summary>An image slot of a promotion window and the kind of picture it takes.</summary>
public sealed class CrossPromoImageSlot
{
    public CrossPromoImageSlot(CrossPromoGraphicsType type) => Type = type;

    public CrossPromoGraphicsType Type { get; }
    public CrossPromoPicture? Picture { get; set; }
    /// <summary>Raised when a picture is set, so the widget showing the slot can take it.</summary>
    public event Action<CrossPromoPicture>? OnPicture;

    internal void Show(CrossPromoPicture picture)
    {
        Picture = picture;
        OnPicture?.Invoke(picture);
    }
}

/// <summary>
/// One promotion window: it picks a promoted app at its first Init and keeps it, with the app's link and pictures,
/// for the rest of the run; it is shown and hidden many times.
/// </summary>
public abstract class CrossPromoAdsWindow : Component
{
    public const int BANNER_W = 1024;
    public const int BANNER_H = 150;

    private readonly AdsType _adsType;
    private readonly List<CrossPromoImageSlot> _graphicsImageTypes;
    private Action? _onLinkClick;
    private Action<bool>? _onClose;
    private string? _linkUri;
    private CrossPromoApp? _app;
    private bool _gateOpen;

    protected CrossPromoAdsWindow(AdsType adsType, CrossPromoContext context, IEnumerable<CrossPromoGraphicsType> imageSlots)
    {
        _adsType = adsType;
        Context = context;
        _graphicsImageTypes = imageSlots.Select(t => new CrossPromoImageSlot(t)).ToList();
    }

    protected CrossPromoContext Context { get; }
    public AdsType AdsType => _adsType;
    public IReadOnlyList<CrossPromoImageSlot> ImageSlots => _graphicsImageTypes;
    public CrossPromoApp? App => _app;
    public string? LinkUri => _linkUri;
    /// <summary>The link button's colour; null keeps the template's.</summary>
    public Color? LinkButtonColor
    {
        get => _linkButtonColor;
        set
        {
            _linkButtonColor = value;
            if (value.HasValue) OnLinkColor?.Invoke(value.Value);
        }
    }
    private Color? _linkButtonColor;
    public event Action<Color>? OnLinkColor;
    public bool HasLinkButton { get; init; } = true;
    public bool IsShown => Node != null && Node.Active && !IsDestroyed;

    public void Init(Action? onLinkClick, Action<bool>? onClose)
    {
        if (_app == null)
        {
            _app = Context.PickApp();
            _linkUri = ChooseLink(_app);
        }
        _onLinkClick = onLinkClick;
        _onClose = onClose;
        LoadPictures();
    }

    private string ChooseLink(CrossPromoApp? app)
    {
        if (app != null && app.Config.Links.TryGetValue(Context.Store, out var link) && !string.IsNullOrWhiteSpace(link))
            return link;
        return Context.MakerSite;
    }

    private void LoadPictures()
    {
        if (_app == null) return;
        foreach (var slot in _graphicsImageTypes)
        {
            if (slot.Picture != null) continue;
            var picture = Context.Pictures.Load(_app.PicturePath(slot.Type));
            // A missing picture leaves this slot and the ones after it with the template's pictures.
            if (picture == null) break;
            slot.Show(picture);
            if (slot.Type == CrossPromoGraphicsType.Banner && (picture.Width != BANNER_W || picture.Height != BANNER_H))
                Context.Log.Error(string.Format("BackFill Banner loaded with wrong size({0}x{1}) use ({2}x{3})!",
                    picture.Width, picture.Height, BANNER_W, BANNER_H));
        }
    }

    public void Show()
    {
        Node.Active = true;
        OnShow();
    }

    protected virtual void OnShow() { }

    /// <summary>Bound to the close button; grants the reward of a rewarded window.</summary>
    public virtual void Close()
    {
        if (!IsShown) return;
        Hide();
        _onClose?.Invoke(true);
    }

    /// <summary>Bound to the skip button; ends the window without the reward.</summary>
    public virtual void Skip()
    {
        if (!IsShown) return;
        Hide();
        _onClose?.Invoke(false);
    }

    /// <summary>Hides the window without calling back (the banners' hide).</summary>
    public void Hide() => Node.Active = false;

    public void OnLinkClick()
    {
        var link = _linkUri;
        Context.Log.Info("CrossPromo - link: " + link);
        if (!UrlPolicy.IsAllowed(link, out _) || !HasNoUserInfo(link!))
        {
            Context.Log.Error("CrossPromo - only http and https links are opened");
            _onLinkClick?.Invoke();
            return;
        }
        var gate = Context.ParentGate?.Invoke();
        if (gate == null)
        {
            Open(link!);
            return;
        }
        // A second tap while the gate asks opens no second gate.
        if (_gateOpen) return;
        _gateOpen = true;
        // The gate is a popup under the advert's layer: the window steps aside while it asks, then comes back.
        bool wasShown = IsShown;
        Hide();
        gate.Request(() => Open(link!), () =>
        {
            _gateOpen = false;
            if (wasShown && !IsDestroyed) Node.Active = true;
        });
    }

    private void Open(string link)
    {
        try { Context.OpenUrl(link); }
        catch (Exception e) { Context.Log.Error("CrossPromo - can't open the link", e); }
        _onLinkClick?.Invoke();
    }

    private static bool HasNoUserInfo(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.UserInfo.Length == 0;
}
