using App.Boot;
using App.Match;
using App.Services;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups;

/// <summary>The match popup's view tree, built in code.</summary>
public static class MatchPopupTemplate
{
    public const float CARD_WIDTH = 400f;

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

    public static Node Build()
    {
        var root = Match.MatchUi.PopupRoot("GenerateMatch");
        var popup = root.AddComponent(new PopupGenerateMatch());
        popup._bgBlackImage = UiBuild.Image(UiBuild.Stretch(root, "Bg"), Color.Black);
        var panel = UiBuild.Stretch(root, "Root");
        popup._rootTransform = panel;

        UiBuild.Label(Match.MatchUi.Rect(panel, "Title", new Vector2(0.5f, 0.86f), new Vector2(1000, 140)), "Your rival", 80, Color.White);

        var avatars = Match.MatchUi.Rect(panel, "AvatarsPanel", new Vector2(0.5f, 0.5f), new Vector2(1000, 520));
        popup._avatarsPanel = avatars;
        popup._avatars.Add(Side(avatars, "Player", -270, FrameTemplates.Violet));
        popup._avatars.Add(Side(avatars, "Bot", 270, FrameTemplates.Pink));
        UiBuild.Label(Match.MatchUi.Rect(avatars, "Vs", new Vector2(0.5f, 0.55f), new Vector2(200, 160)), "VS", 110, new Color(255, 214, 90));

        var strip = Match.MatchUi.Rect(panel, "LocationsScroll", new Vector2(0.5f, 0.3f), new Vector2(1080, 520));
        var scroll = strip.AddComponent(new LocationsScroll());
        popup._locationsScroll = scroll;
        scroll._elementWidth = CARD_WIDTH;
        UiBuild.Label(Match.MatchUi.Rect(strip, "Caption", new Vector2(0.5f, 1f), new Vector2(900, 90), new Vector2(0, 10)), "Location", 56, Color.White);
        var content = Match.MatchUi.Rect(strip, "Content", new Vector2(0.5f, 0.5f), new Vector2(CARD_WIDTH, 440));
        scroll._content = content;
        foreach (var location in Enum.GetValues<LocationId>())
        {
            var (name, color) = Cards[location];
            var card = Match.MatchUi.Rect(content, "Card" + (int)location, new Vector2(0.5f, 0.5f), new Vector2(CARD_WIDTH - 40, 420), new Vector2(CARD_WIDTH * (int)location, 0));
            UiBuild.Image(card, color).RaycastTarget = false;
            var inner = Match.MatchUi.Rect(card, "Picture", new Vector2(0.5f, 0.6f), new Vector2(CARD_WIDTH - 70, 230));
            SpriteFromResource.With(UiBuild.Image(inner, Color.Lerp(color, Color.White, 0.25f)), "Ui/LocationCards/" + location).RaycastTarget = false;
            UiBuild.Label(Match.MatchUi.Rect(card, "Name", new Vector2(0.5f, 0.14f), new Vector2(CARD_WIDTH - 60, 100)), name, 46, Color.White).Wrap = true;
            scroll._elements.Add(card);
        }
        var marker = Match.MatchUi.Rect(strip, "Centre", new Vector2(0.5f, 0f), new Vector2(60, 30), new Vector2(0, 20));
        UiBuild.Image(marker, new Color(255, 214, 90)).RaycastTarget = false;
        var area = UiBuild.Stretch(strip, "ScrollArea");
        UiBuild.Image(area, new Color(0, 0, 0, 0));
        area.AddComponent(new LocationsScrollArea { _scroll = scroll });
        scroll._scrollArea = area;

        var play = UiBuild.Button(panel, "PlayButton", "Play!", new Vector2(0.5f, 0.1f), new Vector2(560, 170), FrameTemplates.Pink);
        popup._playButton = play;
        popup._returnNativeBtn = play;
        return root;
    }

    private static AvatarView Side(Node panel, string name, float x, Color frame)
    {
        var side = Match.MatchUi.Rect(panel, name, new Vector2(0.5f, 0.5f), new Vector2(380, 500), new Vector2(x, 0));
        var view = side.AddComponent(new AvatarView());
        var ring = Match.MatchUi.Rect(side, "Frame", new Vector2(0.5f, 0.62f), new Vector2(340, 340));
        UiBuild.Image(ring, frame);
        var placement = UiBuild.Stretch(ring, "Placement", 12);
        UiBuild.Image(placement, FrameTemplates.Paper).RaycastTarget = false;
        view._avatarPlacement = placement;
        var dummy = UiBuild.Stretch(placement, "Dummy");
        UiBuild.Label(dummy, "?", 160, FrameTemplates.Violet);
        view._dummy = dummy;
        view._text = UiBuild.Label(Match.MatchUi.Rect(side, "Name", new Vector2(0.5f, 0.08f), new Vector2(380, 90)), "", 52, Color.White);
        return view;
    }
}
