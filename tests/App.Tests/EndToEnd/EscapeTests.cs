/*
 * Presses Escape on one screen after another and checks both where it acts and where it must be
 * ignored. The long test walks from character creation through a match, the result and the gallery
 * to the menu, then back again with a pair saved. The others cover a key held down, a text field
 * with focus and the dress-up scene. The Escape helper does a short press, while the held-key test
 * presses and releases by itself.
 */
using App.Characters;
using App.Popups;
using App.Popups.Complete;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;
using Common.Frame.Scenes;
using Common.Ui.Helpers;
using Microsoft.Xna.Framework.Input;

namespace App.Tests.EndToEnd;

/// <summary>Escape answers wherever a screen shows a back or close control, and nowhere else.</summary>
public class EscapeTests
{
    /// <summary>
    /// The three extra frames give the game time to react to the key before the caller looks at the
    /// result.
    /// </summary>
    private static void Escape(RoadDriver road)
    {
        road.Host.TapKey(Keys.Escape);
        road.Host.RunFrames(3);
    }

    [Fact]
    public void Escape_follows_the_back_arrow_and_no_thanks_once_shown()
    {
        using var road = new RoadDriver();
        road.Session.SceneContent[SceneId.GameplayDressUp] = (() =>
        {
            var root = UiBuild.Canvas("DressUpStandIn", 0);
            root.AddComponent(new DressUpStandIn());
            return root;
        }, null);

        // First visit: there is no menu to go back to and the arrow is hidden.
        road.UntilScene("CreateCharacter");
        road.Host.RunSeconds(0.5);
        Escape(road);
        road.Host.RunSeconds(0.5);
        Assert.Equal("CreateCharacter", road.Scene);

        var buttons = road.Host.World.SceneRoot.GetAllInChildren<CharacterButton>();
        road.Tap(buttons.Single(b => b._characterId == CharacterId.Eva));
        road.Tap(road.Find<CreateCharacterSceneView>()!._btnStartGame!);
        road.Until(() => road.Find<PopupGenerateMatch>() != null, 120, "the match popup");
        var match = road.Find<PopupGenerateMatch>()!;
        road.Until(() => match._playButton!.Node.ActiveInHierarchy && match._playButton.Node.LocalScale.X > 0.99f, 900, "the play button");
        // The match popup has no close control: Escape leaves it be.
        Escape(road);
        Assert.NotNull(road.Find<PopupGenerateMatch>());
        road.Tap(match._playButton!);

        road.UntilScene("CompleteGame");
        road.Until(() => road.Find<PopupComplete>() is { IsReadyToClose: true }, 1200, "the result popup");
        var result = road.Find<PopupComplete>()!;
        // The popup is ready to close, but its refusal control has not appeared yet, so Escape has
        // nothing to follow and the popup must remain.
        Escape(road);
        Assert.NotNull(road.Find<PopupComplete>());

        // Runs past the delay by 0.2 seconds so the control is certainly shown; the same key now
        // leads on to the gallery.
        road.Host.RunSeconds(PopupComplete.NO_THANKS_DELAY + 0.2);
        Escape(road);
        road.UntilScene("Gallery", 600);

        road.Host.RunSeconds(0.3);
        Escape(road);
        road.UntilScene("MainMenu", 600);

        // With a pair saved the arrow shows and Escape goes back to the menu (after any popup the menu opened).
        road.Host.RunSeconds(1.5);
        var popups = road.Service<Common.Ui.Popups.PopupService>();
        // More than one popup would make the single Escape below insufficient, so the names are
        // listed on failure.
        Assert.True(popups.OpenPopups.Count <= 1, string.Join(",", popups.OpenPopups.Select(p => p.Node.Name)));
        if (popups.Top != null)
        {
            Escape(road);
            road.Host.RunSeconds(1);
            Assert.Empty(popups.OpenPopups);
        }
        // The same scene that ignored Escape on the first visit is opened again; what differs is
        // the pair saved during the match.
        road.Service<SceneSerivce>().LoadScene(SceneId.CreateCharacter, true);
        road.UntilScene("CreateCharacter");
        road.Host.RunSeconds(0.5);
        Escape(road);
        road.UntilScene("MainMenu", 600);
    }

    [Fact]
    public void Escape_held_down_closes_the_top_popup_and_nothing_under_it()
    {
        using var road = App.Tests.Photo.PhotoPopupTests.BootToFirstScene();
        road.Service<SceneSerivce>().LoadScene(SceneId.Gallery, false);
        road.UntilScene("Gallery");
        road.Host.RunSeconds(0.5);
        var popups = road.Service<Common.Ui.Popups.PopupService>();
        // Iterates over a copy because closing a popup can change the open list during the loop.
        foreach (var open in popups.OpenPopups.ToList()) open.Close(Common.Ui.Popups.PopupCloseResult.Cancel);
        road.Host.RunSeconds(1);
        popups.Open(Common.Ui.Popups.PopupId.Credits);
        road.Until(() => popups.Top is { IsReadyToClose: true }, 300, "the credits");

        // A child leans on the key: the popup goes, the scene under it stays until the key is pressed again.
        road.Host.PressKey(Keys.Escape);
        // The key stays down well beyond the closing of the popup. If holding counted as repeated
        // presses, the gallery would be left as well and the scene check below would fail.
        road.Host.RunSeconds(1.5);
        road.Host.ReleaseKey(Keys.Escape);
        road.Host.RunFrames(2);
        Assert.Empty(popups.OpenPopups);
        Assert.Equal("Gallery", road.Scene);

        // A new press after the release is accepted and leaves the gallery.
        Escape(road);
        road.UntilScene("MainMenu", 600);
    }

    [Fact]
    public void Escape_while_typing_a_name_leaves_the_field_first_and_closes_the_profile_on_the_next_press()
    {
        using var road = MainMenuTests.MenuWith(1, out _);
        var profile = road.Service<App.Services.Player.IPlayerProfile>();
        string name = profile.Data.Name;
        road.Tap(road.Host.World.SceneRoot.FindPath("MainMenuScene/MainMenuUi/ProfileButton")!);
        road.Until(() => road.Find<App.Popups.Avatar.PopupPlayerProfile>() is { IsReadyToClose: true }, 120, "the profile popup");
        var popup = road.Find<App.Popups.Avatar.PopupPlayerProfile>()!;
        road.Tap(popup._ifPlayerName!.Node);
        road.Host.TypeText("Zed");
        road.Host.RunFrame();
        Assert.True(popup._ifPlayerName.IsFocused);

        // The first press belongs to the field: it loses focus, the typed text is dropped and the
        // old name returns, while the popup stays open.
        Escape(road);
        road.Host.RunSeconds(1);
        Assert.False(popup._ifPlayerName.IsFocused);
        Assert.Equal(name, popup._ifPlayerName.Text);
        Assert.Same(popup, road.Find<App.Popups.Avatar.PopupPlayerProfile>());
        Assert.Equal("MainMenu", road.Scene);

        Escape(road);
        road.Host.RunSeconds(1);
        Assert.Null(road.Find<App.Popups.Avatar.PopupPlayerProfile>());
        // Closing the profile after the cancelled edit must not save any of the typed text.
        Assert.Equal(name, profile.Data.Name);
    }

    [Fact]
    public void Escape_does_nothing_in_the_dress_up_scene()
    {
        using var f = new DressUpSceneFixture();
        f.Host.TapKey(Keys.Escape);
        f.Host.RunSeconds(0.5);
        Assert.Equal("GameplayDressUp", f.Session.Scenes.ActiveSceneName);
        Assert.Empty(f.Popups.OpenPopups);
    }
}
