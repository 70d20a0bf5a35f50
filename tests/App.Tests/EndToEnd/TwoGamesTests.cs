using App.Characters;
using App.Match;
using App.Match.Complete;
using App.Match.MainMenu;
using App.Popups;
using App.Popups.Complete;
using App.Services;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.StaticDB;
using Common.Frame.Json;
using Common.Frame.Scenes;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Platform.Storage;
using Engine.Scene;

namespace App.Tests.EndToEnd;

/// <summary>Stands in for the dress-up scene: keeps the new pair once, writes its print, goes to the results.</summary>
public sealed class DressUpStandIn : BaseSceneView
{
    /// <summary>
    /// Shared with the menu tests, whose seeded pairs need a print as well.
    /// </summary>
    public static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    private GameLoopService _loop = null!;
    private PlayerDollsService _dolls = null!;

    /// <summary>
    /// Has to run before AwakeEntry, which uses both fields.
    /// </summary>
    public void Construct(GameLoopService loop, PlayerDollsService dolls)
    {
        _loop = loop;
        _dolls = dolls;
    }

    protected override void AwakeEntry()
    {
        var dto = _loop.GameLoop!.DollsSet.DollsSetDto!;
        // The second game brings a pair that is already in the list, so it is added only when
        // missing; its print is written every time.
        if (!_dolls.DollSets.Contains(dto))
        {
            _dolls.DollSets.Add(dto);
            _dolls.Save();
        }
        _dolls.SavePrint(dto, OnePixelPng);
        StartTask(Leave());
    }

    private System.Collections.IEnumerator Leave()
    {
        yield return Engine.Tasks.Wait.Until(() => !_sceneSerivce.IsLoading);
        _sceneSerivce.LoadScene(SceneId.CompleteGame, false);
    }
}

public class TwoGamesTests
{
    private static void UseDressUpStandIn(RoadDriver road) =>
        road.Session.SceneContent[SceneId.GameplayDressUp] = (() =>
        {
            var root = UiBuild.Canvas("DressUpStandIn", 0);
            root.AddComponent(new DressUpStandIn());
            return root;
        }, null);

    private static PopupGenerateMatch PlayMatch(RoadDriver road)
    {
        road.Until(() => road.Find<PopupGenerateMatch>() != null, 120, "the match popup");
        var popup = road.Find<PopupGenerateMatch>()!;
        // The button can be active while it is still growing, so its scale is awaited as well; a
        // tap at near full size lands where it will rest.
        road.Until(() => popup._playButton!.Node.ActiveInHierarchy && popup._playButton.Node.LocalScale.X > 0.99f, 900, "the play button");
        road.Tap(popup._playButton!);
        return popup;
    }

    /// <summary>
    /// Waits in three steps, because the scene is loaded before its popup appears and the popup
    /// appears before it can be closed.
    /// </summary>
    private static PopupComplete WaitForResult(RoadDriver road)
    {
        road.UntilScene("CompleteGame");
        road.Until(() => road.Find<PopupComplete>() != null, 1200, "the result popup");
        var popup = road.Find<PopupComplete>()!;
        road.Until(() => popup.IsReadyToClose, 120, "the popup to settle");
        return popup;
    }

    /// <summary>
    /// Parses the stored JSON and does not ask the live services, so a value that was changed but
    /// never saved fails the test.
    /// </summary>
    private static (PlayerProfileData Profile, PlayerProgress Progress, List<DollsSetDto> Pairs) Saved(IPreferences prefs) => (
        JsonDefaults.Deserialize<PlayerProfileData>(prefs.GetString(PlayerProfile.PREFS_KEY))!,
        JsonDefaults.Deserialize<PlayerProgress>(prefs.GetString(PlayerProgressService.PLAYER_PROGRESS_PREFS_KEY))!,
        JsonDefaults.Deserialize<List<DollsSetDto>>(prefs.GetString(PlayerDollsService.PREFS_KEY))!);

    [Fact]
    public void Two_games_in_a_row_from_a_fresh_data_folder()
    {
        var prefs = new MemoryPreferences();
        using var road = new RoadDriver(prefs);
        UseDressUpStandIn(road);

        // ---- first game: a new pair, a guaranteed win, doubled through the advert ----
        road.UntilScene("CreateCharacter");
        var buttons = road.Host.World.SceneRoot.GetAllInChildren<CharacterButton>();
        road.Tap(buttons.Single(b => b._characterId == CharacterId.Eva));
        road.Tap(buttons.Single(b => b._characterId == CharacterId.Odessa));
        road.Tap(road.Find<CreateCharacterSceneView>()!._btnStartGame!);
        var firstMatch = PlayMatch(road);
        Assert.Equal(LocationId.FashionableСlub, firstMatch.MatchDto!.LocationId);

        var result = WaitForResult(road);
        var scene = road.Find<CompleteGameSceneController>()!;
        Assert.True(scene.IsWin);
        Assert.Equal("CompleteWin", result.Node.Name);
        var reward = scene.RewardCoins;
        Assert.Equal(DuelScore.RewardCoins(scene.PlScore, true), reward);
        Assert.Equal(reward.ToString(), result._rewardedCoinsLabel!.Text);
        Assert.Equal($"Get {2 * reward}", result._rewardedCoinsForAdsLabel!.Text);
        Assert.False(result._nextButton!.Node.Active);
        result.AdsRewardCloseHandler(true);     // the advert was watched to the end
        road.Host.RunSeconds(3.2);
        Assert.Equal((2 * reward).ToString(), result._rewardedCoinsLabel.Text);
        road.Tap(result._nextButton!);
        // The first win makes its location's award ready: the gallery comes first, its back button leads to the menu.
        ThroughTheGalleryToTheMenu(road);

        var (profile, progress, pairs) = Saved(prefs);
        Assert.Equal((1, 1, reward), (profile.TotalGamesCount, profile.WinGamesCount, profile.HigestScore));
        Assert.Equal(2 * reward, progress.GameplayCoins);
        var pair = Assert.Single(pairs);
        Assert.True(pair.IsPrintExist);
        Assert.Equal(CharacterId.Odessa, pair.CharactersIds[DollModelId.DollModel2]);
        Assert.Null(road.Service<GameLoopService>().GameLoop);
        Assert.Equal(GameplayRewardStateId.Opened, progress.GameplayRewards[LocationId.FashionableСlub]);

        // After the first finished game the menu asks for a rating once; "later" closes it.
        road.Until(() => road.Find<Common.Retention.Views.PopupRate>()?.IsReadyToClose == true, 300, "the rating popup");
        road.Tap(road.Find<Common.Retention.Views.PopupRate>()!.Node.FindPath("Root/Later")!);
        road.Until(() => road.Find<Common.Retention.Views.PopupRate>() == null, 300, "the rating popup to close");
        Assert.Equal(1, prefs.GetInt(Common.Retention.Rate.RateRequestService.LAST_REQUEST_PREFS_KEY));
        Assert.False(prefs.HasKey(Common.Retention.Rate.RateService.ALREADY_RATED_PREFS_KEY));

        // ---- second game: the same pair from its podium, declined doubling ----
        var menu = road.Find<MainMenuSceneView>()!;
        road.Until(() => menu._podiumManager!.IsBuilt && menu._challengeModeButton!.Node.LocalScale.X > 0.99f, 300, "the play button");
        Assert.Equal(pair.DollSetId, menu._podiumManager!.CurrentPodium!.DollsSetDto!.DollSetId);
        road.Tap(menu._challengeModeButton!);
        var secondMatch = PlayMatch(road);
        Assert.NotEqual(LocationId.FashionableСlub, secondMatch.DrawnLocation);

        result = WaitForResult(road);
        scene = road.Find<CompleteGameSceneController>()!;
        var secondReward = scene.RewardCoins;
        road.Host.RunSeconds(PopupComplete.NO_THANKS_DELAY + 1.1);
        Assert.Equal(1f, result._noThanksGraphic!.Alpha, 2);
        road.Tap(result._btnNoThanks!);
        // The first award was seen on the way: with no other award ready this game ends at the menu.
        road.UntilScene("MainMenu");
        road.Host.RunSeconds(1);
        // Neither a rating (asked at 1 and 3) nor reminders (none on this host) are asked for after the second game.
        Assert.Null(road.Find<Common.Retention.Views.PopupRate>());
        Assert.False(road.Service<IPopupService>().IsAnyPopupOpened);

        (profile, progress, pairs) = Saved(prefs);
        Assert.Equal(2, profile.TotalGamesCount);
        Assert.Equal(scene.IsWin ? 2 : 1, profile.WinGamesCount);
        Assert.Equal(Math.Max(reward, secondReward), profile.HigestScore);
        Assert.Equal(2 * reward + secondReward, progress.GameplayCoins);
        Assert.Equal(pair.DollSetId, Assert.Single(pairs).DollSetId);
        Assert.Equal((int)secondMatch.DrawnLocation!, prefs.GetInt(LocationDraw.LAST_LOCATION_PREFSKEY));
    }

    /// <summary>A ready award leads the result to the gallery; its back button goes on to the menu.</summary>
    private static void ThroughTheGalleryToTheMenu(RoadDriver road)
    {
        road.UntilScene("Gallery");
        road.Host.RunSeconds(0.2); // the load screen hides first; a switch asked for before that is dropped
        road.Tap(road.Find<App.Photo.Gallery.GallerySceneView>()!._closeButton!);
        road.UntilScene("MainMenu");
    }
}
