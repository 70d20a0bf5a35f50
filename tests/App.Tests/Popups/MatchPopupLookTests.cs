/*
 * Covers the match popup in two ways. MatchPopupLookTests inspects the tree straight from the
 * template, with no world or services, while MatchPopupNameTests plays from character creation to
 * the popup to see what a typed name becomes.
 */
using App.Match;
using App.Popups;
using Engine.Scene;
using Engine.Ui;

namespace App.Tests.Popups;

public class MatchPopupLookTests
{
    /// <summary>
    /// The popup component sits on the template's root, so one call hands back both.
    /// </summary>
    private static (Node Root, PopupGenerateMatch Popup) Build()
    {
        var root = MatchPopupTemplate.Build();
        return (root, root.Get<PopupGenerateMatch>()!);
    }

    [Fact]
    public void Every_card_of_the_strip_moves_inside_one_clipped_window_of_the_panel()
    {
        var (_, popup) = Build();
        var scroll = popup._locationsScroll!;
        var viewport = scroll._content!.Parent!;
        Assert.NotNull(viewport.Get<UiMask>());
        // The strip holds one card per LocationId value, so a new value needs a card too.
        Assert.Equal(Enum.GetValues<App.Services.StaticDB.LocationId>().Length, scroll._elements.Count);
        Assert.All(scroll._elements, card => Assert.Same(scroll._content, card.Parent));
        // The window is narrower than the panel it sits on.
        var frame = popup._rootTransform!.Find("Frame")!.Get<RectTransform>()!;
        Assert.True(viewport.Get<RectTransform>()!.SizeDelta.X < frame.SizeDelta.X);
    }

    [Fact]
    public void Card_names_keep_to_one_line_within_their_card()
    {
        var (_, popup) = Build();
        foreach (var card in popup._locationsScroll!._elements)
        {
            var name = card.Find("Name")!.Get<UiText>()!;
            // With wrapping off and best fit on, a long name shrinks instead of breaking into a
            // second line.
            Assert.False(name.Wrap);
            Assert.True(name.BestFit);
            Assert.True(name.Rect.SizeDelta.X <= card.Get<RectTransform>()!.SizeDelta.X);
        }
    }

    [Fact]
    public void Both_names_of_the_pairing_are_shown_as_typed()
    {
        var (_, popup) = Build();
        // Rich text would swallow tags in a name and draw their effect; off, the characters stay
        // visible.
        Assert.All(popup._avatars, side => Assert.False(side._text!.RichText));
    }
}

public class MatchPopupNameTests
{
    [Fact]
    public void A_name_with_a_colour_tag_reaches_the_pairing_as_the_characters_typed()
    {
        const string typed = "<color=#FF0000>x</color>";
        using var road = new App.Tests.EndToEnd.RoadDriver(new Engine.Platform.Storage.MemoryPreferences());
        road.UntilScene("CreateCharacter");
        var profile = road.Service<App.Services.Player.IPlayerProfile>();
        // The name is set and saved before Start is tapped, so the match popup finds it in the
        // profile.
        profile.Data.Name = typed;
        profile.Save();
        var view = road.Find<App.Characters.CreateCharacterSceneView>()!;
        var jin = road.Host.World.SceneRoot.GetAllInChildren<App.Characters.CharacterButton>().Single(b => b._characterId == App.Services.StaticDB.CharacterId.Jin);
        road.Tap(jin);
        road.Tap(view._btnStartGame!);
        road.Until(() => road.Find<PopupGenerateMatch>() != null, 60, "the match popup");
        var popup = road.Find<PopupGenerateMatch>()!;
        // The rival's name arrives later than the popup; index 1 is the rival's side and index 0
        // the player's.
        road.Until(() => popup.BotName != null && popup._avatars[1]._text!.Text.Length > 0, 600, "the rival");
        var player = popup._avatars[0]._text!;
        // Text still holding the tag is not enough: with rich text on, the same string would be
        // drawn as a coloured x.
        Assert.Equal(typed, player.Text);
        Assert.False(player.RichText);
        Assert.False(popup._avatars[1]._text!.RichText);
    }
}
