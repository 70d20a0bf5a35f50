/*
 * Raises the win count behind a running main menu and checks that the new-avatar banner reacts to
 * it a single time. The menu comes from MainMenuTests.MenuWith, the wins go in through the profile
 * service, and the scene is reloaded after each step so the banner evaluates the saved state
 * again. What has been announced is remembered in the preferences, which the last assertion reads.
 */
using App.Match.MainMenu;
using App.Popups.Avatar;
using Common.Ui.Popups;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Tests.EndToEnd;

public class AvatarAnnouncementTests
{
    [Fact]
    public void A_newly_opened_avatar_is_announced_once_and_its_banner_leads_to_the_avatars()
    {
        using (var road = MainMenuTests.MenuWith(1, out var prefs))
        {
            var banner = road.Find<NewAvatarBanner>()!;
            Assert.Equal(0, banner.AnnouncedAvatar);
            Assert.False(banner._banner!.Active);

            var profile = road.Service<App.Services.Player.IPlayerProfile>();
            // Three wins are what make avatar 3 the announced one below; on the untouched profile
            // the banner reported 0 and stayed hidden.
            profile.Data.WinGamesCount = 3;
            profile.Save();
            road.Service<Common.Frame.Scenes.SceneSerivce>().LoadScene(Common.Frame.Scenes.SceneId.MainMenu, true);
            road.UntilScene("MainMenu");
            road.Host.RunSeconds(1.2);
            // Looked up again because the reference taken before the reload belongs to the earlier
            // scene load.
            banner = road.Find<NewAvatarBanner>()!;
            Assert.Equal(3, banner.AnnouncedAvatar);
            Assert.True(banner._banner!.Active);
            road.Tap(banner._banner);
            road.Until(() => road.Service<PopupService>().Top is PopupSelectAvatar, 120, "the avatar list");
            road.Service<PopupService>().ClosePopups();
            road.Host.RunSeconds(1);

            // Back to the menu: the same avatar is not announced again.
            road.Service<Common.Frame.Scenes.SceneSerivce>().LoadScene(Common.Frame.Scenes.SceneId.MainMenu, true);
            road.UntilScene("MainMenu");
            road.Host.RunSeconds(1.2);
            Assert.Equal(0, road.Find<NewAvatarBanner>()!.AnnouncedAvatar);
            Assert.Equal(3, prefs.GetInt(NewAvatarBanner.ANNOUNCED_PREFS_KEY));
        }
    }
}
