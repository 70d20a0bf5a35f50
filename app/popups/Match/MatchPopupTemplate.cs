/*
 * Builds the match popup's tree and wires its nodes into PopupGenerateMatch, LocationsScroll and
 * the two AvatarViews, which run the pairing afterwards. Side makes one half of the avatar row and
 * Card one location of the strip. A location's enum value ties the parts together: it sets the
 * card's position, and the popup passes it to the strip as an index and casts the strip's current
 * index back. MatchPopupPictures also calls Build, only to read picture paths, and destroys the
 * tree at once, so building must work without a world.
 */
using App.Boot;
using App.Match;
using App.Services;
using App.Services.StaticDB;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups;

/// <summary>The match popup's view tree, built in code.</summary>
public static class MatchPopupTemplate
{
    /// <summary>
    /// The step from one card's centre to the next, not the drawn width, which is CARD_GAP less.
    /// </summary>
    public const float CARD_WIDTH = 400f;

    /// <summary>Each location's card: its English name (shown where no translation is there) and its colour.</summary>
    public static readonly IReadOnlyDictionary<LocationId, (string Name, Color Color)> Cards = new Dictionary<LocationId, (string, Color)>
    {
        [LocationId.FashionableСlub] = ("Fashion Club", new Color(219, 39, 119)),
        [LocationId.SeoulAirport] = ("Seoul Airport", new Color(14, 165, 233)),
        [LocationId.CityCenter] = ("City Center", new Color(100, 116, 139)),
        [LocationId.Alley] = ("Back Alley", new Color(120, 53, 15)),
        [LocationId.Yacht] = ("Yacht", new Color(6, 182, 212)),
        [LocationId.TalkShows] = ("Talk Show", new Color(168, 85, 247)),
        [LocationId.WalkOfFame] = ("Walk of Fame", new Color(234, 179, 8)),
        [LocationId.ConcertScene] = ("Concert Stage", new Color(239, 68, 68)),
        [LocationId.OutdoorConcert] = ("Open-Air Concert", new Color(34, 197, 94)),
        [LocationId.AmusementPark] = ("Amusement Park", new Color(249, 115, 22)),
    };

    /// <summary>
    /// Taken out of the card rather than added to the step: 400 - 24 leaves a card 376 wide.
    /// </summary>
    public const float CARD_GAP = 24f;
    public static readonly Vector2 PANEL_SIZE = new(1010, 1300);
    /// <summary>
    /// Shifts the frame, and the play button's position is worked out from it too, so both move
    /// together.
    /// </summary>
    public const float PANEL_Y = -90f;
    public const float STRIP_Y = -280f;
    public const float VIEWPORT_WIDTH = 900f;

    public static Node Build()
    {
        var root = Match.MatchUi.PopupRoot("GenerateMatch");
        var popup = root.AddComponent(new PopupGenerateMatch());
        popup._bgBlackImage = Match.MatchUi.Art(UiBuild.Stretch(root, "Bg"), "Ui/Backdrop", Color.Black, raycast: true, tint: Color.Black);
        var panel = UiBuild.Stretch(root, "Root");
        popup._rootTransform = panel;

        // The frame is a sibling of the avatars and the strip, not their parent, so the avatar row
        // can slide up later while the frame stays.
        var frame = Match.MatchUi.Rect(panel, "Frame", new Vector2(0.5f, 0.5f), PANEL_SIZE, new Vector2(0, PANEL_Y));
        PopupStyle.Frame(frame);
        PopupStyle.RibbonTitle(frame, "match.rival", 640);

        // Starts at the middle; once the opponent is revealed the popup raises it to
        // RAISED_PANEL_Y, and only then shows the strip.
        var avatars = Match.MatchUi.Rect(panel, "AvatarsPanel", new Vector2(0.5f, 0.5f), new Vector2(960, 440));
        popup._avatarsPanel = avatars;
        // Order matters: the popup treats index 0 as the player and index 1 as the bot.
        popup._avatars.Add(Side(avatars, "Player", -250, new Color(167, 139, 250)));
        popup._avatars.Add(Side(avatars, "Bot", 250, new Color(244, 114, 182)));
        var vs = Match.MatchUi.Rect(avatars, "Vs", new Vector2(0.5f, 0.5f), new Vector2(180, 180), new Vector2(0, 60));
        Match.MatchUi.Icon(vs, "Ui/Icons/Versus", PopupStyle.Highlight);

        // The popup's Start switches this node off, and it comes back when the location draw
        // begins.
        var strip = Match.MatchUi.Rect(panel, "LocationsScroll", new Vector2(0.5f, 0.5f), new Vector2(VIEWPORT_WIDTH, 420), new Vector2(0, STRIP_Y));
        var scroll = strip.AddComponent(new LocationsScroll());
        popup._locationsScroll = scroll;
        // Must equal the step Card uses for x, or the strip's index and the card under the centre
        // drift apart.
        scroll._elementWidth = CARD_WIDTH;
        FrameTemplates.Localize(PopupStyle.FitOnOneLine(Match.MatchUi.Title(Match.MatchUi.Rect(strip, "Caption", new Vector2(0.5f, 1f), new Vector2(900, 70),
            new Vector2(0, -12)), "", PopupStyle.HEADING - 4, PopupStyle.Heading)), "match.location");
        // The cards scroll inside a window of the panel; nothing of the strip shows beyond it.
        var viewport = Match.MatchUi.Rect(strip, "Viewport", new Vector2(0.5f, 0.5f), new Vector2(VIEWPORT_WIDTH, 330), new Vector2(0, -35));
        Match.MatchUi.Art(viewport, "Ui/Panel", Palette.PaleLilac, tint: Palette.PaleLilac);
        // Cuts off the glow and the cards at the window's edge; the pointer star hangs on the
        // strip instead, so it can stick out.
        viewport.AddComponent(new UiMask());
        // A gold glow behind the card under the centre shows round it in the gaps between the cards.
        var glow = Match.MatchUi.Rect(viewport, "CentreGlow", new Vector2(0.5f, 0.5f), new Vector2(CARD_WIDTH - CARD_GAP + 22, 326));
        Match.MatchUi.Art(glow, "Ui/Panel", Palette.SoftGold, tint: new Color(255, 196, 30));
        glow.AddComponent(new App.Match.CentreGlow { _scroll = scroll, _centre = viewport });
        // Added after the glow so that the cards are drawn over it.
        var content = Match.MatchUi.Rect(viewport, "Content", new Vector2(0.5f, 0.5f), new Vector2(CARD_WIDTH, 310));
        scroll._content = content;
        // Values come in ascending order, so an element's list index equals its location's value
        // only while the enum runs from 0 without gaps. The popup relies on that when it turns an
        // index back into a location.
        foreach (var location in Enum.GetValues<LocationId>())
            scroll._elements.Add(Card(content, location));
        // The window's centre is at -35 and half its height is 165, so its top edge is at 130; 4
        // more puts the star's centre at 134, astride that edge.
        var pointer = Match.MatchUi.Rect(strip, "Pointer", new Vector2(0.5f, 0.5f), new Vector2(60, 60), new Vector2(0, -35 + 165 + 4));
        Match.MatchUi.Icon(pointer, "Ui/Icons/Star", Palette.SoftGold);
        var area = UiBuild.Stretch(strip, "ScrollArea");
        // Fully transparent: it is there to give the drag surface something for the pointer to
        // hit, not to be seen.
        UiBuild.Image(area, new Color(0, 0, 0, 0));
        area.AddComponent(new LocationsScrollArea { _scroll = scroll });
        scroll._scrollArea = area;

        // Measured from the frame's lower edge, since the button's parent is the panel: -90 - 650
        // + 140 = -600, which is 140 above that edge.
        var play = PopupStyle.Button(panel, "PlayButton", "common.play", new Vector2(0.5f, 0.5f), new Vector2(520, 160), PopupStyle.Kind.Confirm,
            new Vector2(0, PANEL_Y - PANEL_SIZE.Y / 2f + 140), "Ui/Icons/Play");
        popup._playButton = play;
        popup._returnNativeBtn = play;
        return root;
    }

    /// <summary>The term key of a location's name.</summary>
    public static string NameKey(LocationId location) => string.Format("location.{0}", location);

    /// <summary>
    /// Makes one card at its fixed place in the content; the content moves, not the single card.
    /// </summary>
    private static Node Card(Node content, LocationId location)
    {
        // There is no fallback here: a location without an entry in Cards throws and the whole
        // popup fails to build, so add the entry together with the enum member.
        var (name, color) = Cards[location];
        float width = CARD_WIDTH - CARD_GAP;
        // The value 3 puts the card at x = 1200, three steps from the first.
        var card = Match.MatchUi.Rect(content, "Card" + (int)location, new Vector2(0.5f, 0.5f), new Vector2(width, 300), new Vector2(CARD_WIDTH * (int)location, 0));
        Match.MatchUi.Art(card, "Ui/Panel", color, tint: color);
        // A margin of 15 from the card's top plus half the picture's height of 210.
        var picture = Match.MatchUi.Rect(card, "Picture", new Vector2(0.5f, 1f), new Vector2(width - 30, 210), new Vector2(0, -15 - 105));
        // The path ends in the enum member's name, as the term key does, so renaming a member also
        // calls for renaming its picture and its term.
        Match.MatchUi.Icon(picture, "Ui/LocationCards/" + location, Color.Lerp(color, Color.White, 0.25f));
        var label = UiBuild.Label(Match.MatchUi.Rect(card, "Name", new Vector2(0.5f, 0f), new Vector2(width - 30, 66), new Vector2(0, 42)), name, 40, Color.White);
        FrameTemplates.Localize(label, NameKey(location));
        label.Wrap = false;
        label.BestFit = true;
        // Sets the range from the label's size: at 40 the name may shrink to 36 and no further.
        PopupStyle.FitOnOneLine(label);
        label.OutlineColor = new Color(0, 0, 0, 110);
        label.OutlineWidth = 3f;
        return card;
    }

    /// <summary>
    /// Both halves share this layout and differ only in name, x and ring colour; the view's fields
    /// are filled here, before the popup uses it.
    /// </summary>
    private static AvatarView Side(Node panel, string name, float x, Color ring)
    {
        var side = Match.MatchUi.Rect(panel, name, new Vector2(0.5f, 0.5f), new Vector2(400, 440), new Vector2(x, 0));
        var view = side.AddComponent(new AvatarView());
        var frame = Match.MatchUi.Rect(side, "Frame", new Vector2(0.5f, 1f), new Vector2(300, 300), new Vector2(0, -160));
        Match.MatchUi.Art(frame, "Ui/Frame", ring, tint: ring);
        var placement = UiBuild.Stretch(frame, "Placement", 18);
        view._avatarPlacement = placement;
        // The question mark sits inside the avatar's placement and is handed to the view as its
        // dummy.
        var dummy = UiBuild.Stretch(placement, "Dummy");
        UiBuild.Label(dummy, "?", 160, PopupStyle.Secondary);
        view._dummy = dummy;
        var plate = Match.MatchUi.Rect(side, "Nameplate", new Vector2(0.5f, 0f), new Vector2(390, 100), new Vector2(0, 50));
        Match.MatchUi.Art(plate, "Ui/Panel", Color.White, tint: ring);
        // Starts empty, as the name is known only at run time; long names shrink from 50 down to
        // 36 on one line.
        view._text = PopupStyle.FitOnOneLine(Match.MatchUi.NameLabel(Match.MatchUi.Rect(plate, "Name", new Vector2(0.5f, 0.5f), new Vector2(360, 80),
            new Vector2(0, 2)), "", 50, Color.White));
        view._text.OutlineColor = PopupStyle.Outline;
        view._text.OutlineWidth = 3f;
        return view;
    }
}
