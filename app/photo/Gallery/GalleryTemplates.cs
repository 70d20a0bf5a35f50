/*
 * Builds the node trees of the gallery scene and the locked-award popup, and wires the views'
 * fields to the nodes they drive. Register hands both builders to the template registry and the
 * scene table, to be called when needed. Scene makes the book, the overlay layers and the buttons,
 * and calls Page once per location; each page receives the same inspect layer for its lifted
 * award. Two small components at the end load pictures when their nodes wake, so building a tree
 * loads no trophy or spark itself. Sibling order matters throughout, since later siblings are
 * drawn over earlier ones.
 */
using App.Boot;
using App.Match;
using App.Popups;
using App.Services;
using Common.Frame.Di;
using Common.Frame.Scenes;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Scene;
using Engine.Templates;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Engine.Platform.Pictures;
using App.Services.StaticDB;

namespace App.Photo.Gallery;

/// <summary>The gallery scene (a book of one page per location) and the locked-award popup, built in code.</summary>
public static class GalleryTemplates
{
    /// <summary>
    /// A page's size in interface units. The cover and the hinge offsets are derived from it, but
    /// the places of the photo, stand and award inside a page are fixed numbers that need checking
    /// when it changes.
    /// </summary>
    public static readonly Vector2 PageSize = new(900, 1300);
    /// <summary>The mark beside the count of an award that is won.</summary>
    public const string WON_MARK = "Ui/Icons/Owned";
    public const int FIREWORKS = 4;

    public static void Register(TemplateRegistry templates,
        Dictionary<SceneId, (Func<Node> Build, Action<DiContainerBuilder>? Install)> scenes)
    {
        templates.Register(PopupService.POPUPS_RESOURCE_PATH + PopupId.AwardLocked, AwardLocked);
        // The indexer replaces an entry already present for this scene. The null means that the
        // scene adds no registrations of its own to the container.
        scenes[SceneId.Gallery] = (Scene, null);
    }

    public static Node Scene()
    {
        var root = MatchUi.Canvas("GalleryScene");
        var bg = UiBuild.Image(UiBuild.Stretch(root, "Bg"), new Color(253, 236, 214));
        // The backdrop fills the canvas, so it is kept out of hit testing.
        bg.RaycastTarget = false;
        App.Gameplay.UiArt.On(bg, "Ui/Backgrounds/Gallery");
        var view = root.AddComponent(new GallerySceneView());

        var title = MatchUi.Title(UiBuild.Rect(root, "Title", new Vector2(0.5f, 1f), new Vector2(900, 150), new Vector2(0, -110)), "", 100, Palette.Violet);
        FrameTemplates.Localize(MatchUi.FitOnOneLine(title), "gallery.title");

        // The cover is 60 units larger than a page each way, 960 by 1360, which leaves a 30 unit
        // border around the centred pages.
        var bookNode = UiBuild.Rect(root, "Book", new Vector2(0.5f, 0.5f), PageSize + new Vector2(60, 60), new Vector2(0, 10));
        MatchUi.Art(bookNode, "Ui/Gallery/Cover", new Color(194, 65, 127));
        var book = bookNode.AddComponent(new GalleryBook());
        view._galleryBook = book;
        var pages = UiBuild.Rect(bookNode, "Pages", new Vector2(0.5f, 0.5f), PageSize);

        // Over the book: the dimming, the layer a lifted award is drawn on, and the fireworks.
        var dim = UiBuild.Stretch(root, "Dim");
        // The dimming reaches 2000 units past the canvas at the sides and 1000 at top and bottom,
        // so its edges stay out of sight on screens wider or taller than the layout.
        dim.Get<RectTransform>()!.OffsetMin = new Vector2(-2000, -1000);
        dim.Get<RectTransform>()!.OffsetMax = new Vector2(2000, 1000);
        // Starts fully transparent. The book holds the reference, and GalleryPageView.Init passes
        // the graphic it is given on to the award.
        book._bgBlack = UiBuild.Image(dim, new Color(0, 0, 0, 0));
        book._bgBlack.RaycastTarget = false;
        // Only a small anchor point, 40 units above the centre; the award keeps its own size.
        var inspectLayer = UiBuild.Rect(root, "Inspect", new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(0, 40));
        var fireworks = UiBuild.Stretch(root, "Fireworks");
        var spots = new[] { new Vector2(-280, 520), new Vector2(300, 430), new Vector2(-220, -120), new Vector2(260, 120) };
        for (int i = 0; i < FIREWORKS; i++)
        {
            // The remainder keeps the index in range if FIREWORKS grows past the four spots: a
            // fifth burst would reuse the first one.
            var node = UiBuild.Rect(fireworks, "Burst" + i, new Vector2(0.5f, 0.5f), new Vector2(10, 10), spots[i % spots.Length]);
            var fx = node.AddComponent(new UiFirework());
            fx.RaycastTarget = false;
            node.AddComponent(new FireworkSprite());
            // Bursts start switched off, and the book gets them through _fxs.
            node.Active = false;
            book._fxs.Add(fx);
        }

        // Pages follow the order of the enum's values, so a page's index in _pages equals its
        // location's index in that list.
        foreach (var location in Enum.GetValues<LocationId>())
            book._pages.Add(Page(pages, location, inspectLayer));

        book._leftArrow = MatchUi.IconButton(root, "Left", "Ui/Icons/ArrowLeft", new Vector2(0f, 0.5f), new Vector2(150, 150), new Vector2(95, -40));
        book._rightArrow = MatchUi.IconButton(root, "Right", "Ui/Icons/ArrowRight", new Vector2(1f, 0.5f), new Vector2(150, 150), new Vector2(-95, -40));

        var back = MatchUi.ArtButton(root, "Back", "", new Vector2(0.5f, 0f), new Vector2(460, 150), "Pink", Palette.Pink, new Vector2(0, 110));
        FrameTemplates.Localize(MatchUi.Caption(back), "common.back");
        view._closeButton = back;
        // The book sits in front of the buttons' row only where it overlaps nothing; the dimming covers both.
        dim.SetAsLastSibling();
        inspectLayer.SetAsLastSibling();
        fireworks.SetAsLastSibling();
        return root;
    }

    /// <summary>
    /// Builds one page as node, hinge and page, nested. With a width of 900 the hinge sits at -450
    /// and the page at +450 inside it, so the page's centre lands on 0. Scaling the hinge's X to
    /// 0.5 then keeps the left edge at -450 and brings the right edge from 450 to 0.
    /// </summary>
    private static GalleryPageView Page(Node pages, LocationId location, Node inspectLayer)
    {
        var node = UiBuild.Rect(pages, "Page" + location, new Vector2(0.5f, 0.5f), PageSize);
        // The same offset is given to _hingeX, because Init places the hinge again from that
        // field; a different value there would shift the page.
        var view = node.AddComponent(new GalleryPageView { _locationId = location, _hingeX = -PageSize.X / 2 });
        var hinge = UiBuild.Rect(node, "Hinge", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-PageSize.X / 2, 0));
        view._pageRoot = hinge;
        var page = UiBuild.Rect(hinge, "Page", new Vector2(0.5f, 0.5f), PageSize, new Vector2(PageSize.X / 2, 0));
        view._page = page;
        MatchUi.Art(page, "Ui/Gallery/Page", new Color(255, 249, 240), raycast: true);

        // A location without a card leaves Name null, so the title starts as the enum's name in
        // the ink colour. The localization key is attached to either version.
        MatchPopupTemplate.Cards.TryGetValue(location, out var card);
        var name = MatchUi.Title(UiBuild.Rect(page, "Name", new Vector2(0.5f, 1f), new Vector2(780, 110), new Vector2(0, -90)), card.Name ?? location.ToString(), 64, card.Name != null ? card.Color : Palette.Ink);
        FrameTemplates.Localize(MatchUi.FitOnOneLine(name), "location." + location);

        // The photo: a card that opens this location's album.
        var photoCard = UiBuild.Rect(page, "Photo", new Vector2(0.5f, 1f), new Vector2(500, 640), new Vector2(0, -480));
        MatchUi.Art(photoCard, "Ui/PhotoCard", Color.White, raycast: true);
        // The button sits on the card itself, so the whole card answers a tap, with or without a
        // photo. Both raycast flags below it stay off or unset for that reason.
        var photoButton = photoCard.AddComponent(new UiButton { PressedScale = 0.96f, Transition = UiTransition.None });
        var frame = photoCard.AddComponent(new PagePhotoFrame { _btn = photoButton });
        var picture = UiBuild.Stretch(photoCard, "Picture", 26);
        frame._photoContainer = UiBuild.Image(picture, Color.White);
        frame._photoContainer.RaycastTarget = false;
        // Hidden until PagePhotoFrame has a decoded texture; it then turns this node on and the
        // hint off. Without a photo neither happens and the hint stays.
        picture.Active = false;
        var hint = UiBuild.Stretch(photoCard, "Empty", 40);
        var camera = UiBuild.Rect(hint, "Camera", new Vector2(0.5f, 0.5f), new Vector2(170, 170), new Vector2(0, 60));
        MatchUi.Icon(camera, "Ui/Icons/Camera", new Color(196, 181, 253));
        var empty = UiBuild.Label(UiBuild.Rect(hint, "Text", new Vector2(0.5f, 0.5f), new Vector2(400, 120), new Vector2(0, -90)), "", 40, new Color(109, 74, 160));
        empty.Wrap = true;
        FrameTemplates.Localize(MatchUi.Fit(empty), "photo.empty");
        frame._emptyHint = hint;
        // Added after the picture and the hint, so it is drawn over the card's top edge.
        var pin = UiBuild.Rect(photoCard, "Pin", new Vector2(0.5f, 1f), new Vector2(90, 90), new Vector2(0, -6));
        MatchUi.Icon(pin, "Ui/Icons/Pin", Palette.Pink);
        view._photo = frame;

        // The award, on a small stand.
        var stand = UiBuild.Rect(page, "Stand", new Vector2(0.5f, 0f), new Vector2(360, 60), new Vector2(0, 90));
        MatchUi.Art(stand, "Ui/Podium", new Color(230, 200, 160));
        // The award's resting place, kept as a separate node so that the spot stays on the page
        // while the award is away on the inspect layer.
        var origin = UiBuild.Rect(page, "AwardOrigin", new Vector2(0.5f, 0f), new Vector2(10, 10), new Vector2(0, 260));
        var awardNode = UiBuild.Rect(origin, "Award", new Vector2(0.5f, 0.5f), new Vector2(260, 303));
        // Starts in the disabled colour; GalleryPageView.Init sets the real state through
        // SetEnable.
        var trophy = UiBuild.Image(awardNode, AwardView.DisabledColor);
        trophy.PreserveAspect = true;
        // The image has to be hit by taps, because the button added to this node relies on it.
        trophy.RaycastTarget = true;
        // The path ends in the enum's name, so a new location needs a trophy picture of exactly
        // that name.
        awardNode.AddComponent(new TrophySprite { _path = GalleryPageView.TROPHY_PATH + location });
        var awardButton = awardNode.AddComponent(new UiButton { PressedScale = 0.95f, Transition = UiTransition.None });
        var award = awardNode.AddComponent(new AwardView { _activeSpr = trophy, _btn = awardButton, _origin = origin, _inspectLayer = inspectLayer });
        view._award = award;

        // The count sits on the stand, so it stays on the page while the award is lifted.
        var count = UiBuild.Rect(stand, "Count", new Vector2(0.5f, 0.5f), new Vector2(230, 76), new Vector2(0, -4));
        var countBack = UiBuild.Image(count, new Color(255, 255, 255, 235));
        countBack.RaycastTarget = false;
        App.Gameplay.UiArt.On(countBack, "Ui/Panel");
        var mark = UiBuild.Rect(count, "Mark", new Vector2(0f, 0.5f), new Vector2(56, 56), new Vector2(44, 0));
        // Won: a green badge with a white tick, told from the padlock by its shape as well as its colour.
        award._wonMark = MatchUi.Icon(UiBuild.Rect(mark, "Won", new Vector2(0.5f, 0.5f), new Vector2(64, 64)), WON_MARK, PopupStyle.On);
        award._lockedMark = MatchUi.Icon(UiBuild.Rect(mark, "Locked", new Vector2(0.5f, 0.5f), new Vector2(56, 56)), "Ui/Icons/Lock", new Color(150, 130, 180));
        // The text is only a starting value; Init replaces it through ShowCount.
        award._countText = UiBuild.Label(UiBuild.Rect(count, "Text", new Vector2(0.5f, 0.5f), new Vector2(140, 66), new Vector2(30, 0)), "0/3", 48, Palette.Ink);
        award._countText.RaycastTarget = false;
        return view;
    }

    /// <summary>
    /// Builds the popup that AwardClick opens. Its texts and trophy picture depend on the location,
    /// so they stay blank here until PopupAwardLocked.Init fills them.
    /// </summary>
    public static Node AwardLocked()
    {
        var (root, popup, panel) = PopupStyle.Shell<PopupAwardLocked>("AwardLocked", "gallery.title", new Vector2(860, 940), overscan: true);
        var trophyNode = UiBuild.Rect(panel, "Trophy", new Vector2(0.5f, 1f), new Vector2(240, 280), new Vector2(0, -290));
        // Init changes only the sprite, so this colour is what keeps the trophy dark in the popup.
        popup._trophy = UiBuild.Image(trophyNode, AwardView.DisabledColor);
        popup._trophy.RaycastTarget = false;
        var padlock = UiBuild.Rect(trophyNode, "Lock", new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(0, -20));
        MatchUi.Icon(padlock, "Ui/Icons/Lock", PopupStyle.Highlight);
        popup._text = PopupStyle.TextBox(panel, "Text", "", new Vector2(0.5f, 0.5f), new Vector2(740, 220), new Vector2(0, -110), PopupStyle.HEADING,
            PopupStyle.Heading);
        var ok = PopupStyle.Button(panel, "Ok", "common.ok", new Vector2(0.5f, 0f), new Vector2(360, 150), PopupStyle.Kind.Primary, new Vector2(0, 130));
        // One button serves as both the default and the return close button, so either way out
        // gives the Ok result.
        var close = ok.Node.AddComponent(new PopupCloseButton { _btn = ok, _popupCloseResult = PopupCloseResult.Ok, _basePopup = popup });
        popup._defaultCloseButton = close;
        popup._returnCloseButton = close;
        popup._showByTweenItems.Add(ok.Node);
        popup._itemsShowHideTime = 0.2f;
        return root;
    }
}

/// <summary>Gives a trophy image its location's picture when it wakes, keeping the colour its view set.</summary>
public sealed class TrophySprite : Component, IPicturePaths
{
    /// <summary>
    /// Must be set before the node wakes, since Awake reads it once; a later change loads nothing.
    /// </summary>
    internal string _path = "";

    public IEnumerable<string> PicturePaths => new[] { _path };

    protected override void Awake()
    {
        // Needs a UiImage on the same node. If the picture can't be loaded, the image keeps the
        // sprite it had.
        if (Node.Get<UiImage>() is { } image && App.Gameplay.UiArt.Load(World, _path) is { } sprite) image.Sprite = sprite;
    }
}

/// <summary>Gives a firework its spark picture when it wakes.</summary>
public sealed class FireworkSprite : Component, IPicturePaths
{
    public const string SPARK = "Ui/Fx/Spark";

    public IEnumerable<string> PicturePaths => new[] { SPARK };

    protected override void Awake()
    {
        // A failed load leaves _sprite null, and UiFirework.DrawUi then draws plain white squares
        // tinted with the spark colours.
        if (Node.Get<UiFirework>() is { } fx) fx._sprite = App.Gameplay.UiArt.Load(World, SPARK);
    }
}
