/*
 * Checks what the player services read from and write to saved preferences: first-run defaults,
 * stored values and damaged text. A test plants text under a key or leaves the store empty, builds
 * a service over _prefs and compares the result or the saved JSON. Building a second service over
 * the same _prefs stands for the next run of the game. PlayerProgressService reads its data in the
 * constructor, while the others need Load or Init first. TempStorage, at the end, gives the doll
 * service a real folder.
 */
using App.Services;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.Rewards;
using App.Services.StaticDB;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace App.Tests.Services;

public class PlayerStateTests
{
    private readonly MemoryPrefs _prefs = new();
    private readonly ListLog _log = new();

    [Fact]
    public void First_run_profile_gets_a_user_name_and_avatar_2_and_is_stored()
    {
        var random = new QueueRandom(4321);
        var profile = new PlayerProfile(_prefs, random, _log);
        var updates = 0;
        profile.OnDataUpdated += () => updates++;
        // Before Load the profile has the default avatar and an empty name; the name is drawn
        // during Load.
        Assert.Equal(2, profile.Data.AvatarId);
        Assert.Equal("", profile.Data.Name);

        profile.Load();

        // QueueRandom records the ranges it was asked for, so this also proves that one number was
        // drawn.
        Assert.Equal((1000, 9999), random.Asked.Single());
        Assert.Equal("User_4321", profile.Data.Name);
        Assert.Equal(1, updates);
        // The whole text is compared because it is the saved format: renaming or reordering a
        // property of the profile breaks this test.
        Assert.Equal("{\"Name\":\"User_4321\",\"AvatarId\":2,\"TotalGamesCount\":0,\"WinGamesCount\":0,\"HigestScore\":0}",
            _prefs.Strings[PlayerProfile.PREFS_KEY]);
    }

    [Fact]
    public void A_stored_profile_loads_as_it_was()
    {
        // The key is spelled out here, so changing the constant, which would orphan existing
        // saves, makes the test fail. The random queue is empty and answers 0, so a wrongly
        // redrawn name could not pass for "Mia".
        _prefs.Strings["com.player.profile"] = "{\"Name\":\"Mia\",\"AvatarId\":5,\"TotalGamesCount\":3,\"WinGamesCount\":2,\"HigestScore\":90}";
        var profile = new PlayerProfile(_prefs, new QueueRandom(), _log);
        profile.Load();
        Assert.Equal(("Mia", 5, 3, 2, 90), (profile.Data.Name, profile.Data.AvatarId, profile.Data.TotalGamesCount, profile.Data.WinGamesCount, profile.Data.HigestScore));
    }

    [Fact]
    public void First_run_progress_is_written_at_once_with_every_location_locked()
    {
        // Nothing calls Save: the constructor itself writes the first progress.
        var service = new PlayerProgressService(_prefs, _log);
        Assert.True(service.PlayerProgress.IsFirstLaunch);
        Assert.Equal(
            "{\"IsFirstLaunch\":true,\"GameplayRewards\":{\"FashionableСlub\":\"locked\",\"SeoulAirport\":\"locked\",\"CityCenter\":\"locked\"," +
            "\"Alley\":\"locked\",\"Yacht\":\"locked\",\"TalkShows\":\"locked\",\"WalkOfFame\":\"locked\",\"ConcertScene\":\"locked\"," +
            "\"OutdoorConcert\":\"locked\",\"AmusementPark\":\"locked\"},\"GameplayCoins\":0,\"PlayerVictoryIndex\":0}",
            _prefs.Strings[PlayerProgressService.PLAYER_PROGRESS_PREFS_KEY]);
    }

    [Fact]
    public void The_second_run_is_not_a_first_launch_even_though_the_stored_copy_says_so()
    {
        new PlayerProgressService(_prefs, _log);
        var stored = _prefs.Strings["Com.Player.Progress"];
        var second = new PlayerProgressService(_prefs, _log);
        // The flag is false only in memory. The stored text still says true and is unchanged, so
        // loading writes nothing back.
        Assert.False(second.PlayerProgress.IsFirstLaunch);
        Assert.Equal(stored, _prefs.Strings["Com.Player.Progress"]);
        Assert.Equal(10, second.PlayerProgress.GameplayRewards.Count);
    }

    [Fact]
    public void Adding_coins_and_saving_raises_one_update_and_stores_the_balance()
    {
        var service = new PlayerProgressService(_prefs, _log);
        var updates = 0;
        service.OnPlayerProgressUpdated += () => updates++;
        service.PlayerProgress.GameplayCoins += 50;
        service.PlayerProgress.Save();
        Assert.Equal(1, updates);
        Assert.Contains("\"GameplayCoins\":50", _prefs.Strings["Com.Player.Progress"]);
    }

    [Fact]
    public void Stored_progress_without_rewards_loads_an_empty_map_and_reads_any_case_or_numbers()
    {
        // Missing rewards are not filled in: this gives an empty map, while a first run gives ten
        // locked locations.
        _prefs.Strings["Com.Player.Progress"] = "{\"GameplayCoins\":7}";
        Assert.Empty(new PlayerProgressService(_prefs, _log).PlayerProgress.GameplayRewards);

        // The key "0" is read as the location with that number, FashionableСlub, and the value 2
        // as Opened.
        _prefs.Strings["Com.Player.Progress"] = "{\"GameplayRewards\":{\"yacht\":\"READYFOROPEN\",\"0\":2}}";
        var rewards = new PlayerProgressService(_prefs, _log).PlayerProgress.GameplayRewards;
        Assert.Equal(GameplayRewardStateId.ReadyForOpen, rewards[LocationId.Yacht]);
        Assert.Equal(GameplayRewardStateId.Opened, rewards[LocationId.FashionableСlub]);
    }

    /// <summary>
    /// One key is damaged per run while the other five are absent, yet the test starts all the
    /// services each time.
    /// </summary>
    public static TheoryData<string> SavedKeys => new()
    {
        "com.player.profile", "Com.Player.Progress", "com.playerdolls.list", "com.content.prefs", "com.sale.data",
        "com.LocationRewardService.saves.locations",
    };

    [Theory]
    [MemberData(nameof(SavedKeys))]
    public void Damaged_saved_text_is_logged_kept_aside_and_replaced_by_defaults(string key)
    {
        const string damaged = "{\"not json";
        _prefs.Strings[key] = damaged;
        var data = Shipped.Load();
        var progress = new PlayerProgressService(_prefs, _log);
        var profile = new PlayerProfile(_prefs, new QueueRandom(1234), _log);
        profile.Load();
        var dolls = new PlayerDollsService(_prefs, new TempStorage(), _log);
        dolls.Load();
        var content = new ContentService(_prefs, progress, data, _log);
        content.Load();
        var sale = new SaleService(_prefs, data, new Engine.Time.ManualWallClock(new DateTime(2025, 3, 1)), new QueueRandom(), _log);
        sale.Load();
        // Needed only to construct the reward service; no game is played.
        var loop = new App.Match.GameLoopService(new App.Match.MissingMatchPopup(_log), new NoScenes(), data, progress, profile, content, new QueueRandom(), _log);
        var rewards = new LocationRewardService(_prefs, loop, progress, profile, _log);
        rewards.Init();

        // The damaged text must be set aside exactly once and unaltered, and the next assertion
        // checks that no backup appears among the ordinary keys.
        Assert.Equal(damaged, Assert.Single(_prefs.KeptAside[key]));
        Assert.DoesNotContain(_prefs.Strings.Keys, k => k.Contains("damaged"));
        Assert.Contains(_log.At(LogLevel.Error), l => l.Contains(key));
        // Unreadable progress still means that the game has run before, so it must not count as a
        // first launch.
        if (key == "Com.Player.Progress") Assert.False(progress.PlayerProgress.IsFirstLaunch);
        if (key == "com.player.profile") Assert.Equal("User_1234", profile.Data.Name);
        Assert.Empty(dolls.DollSets);
    }

    [Fact]
    public void A_second_damage_does_not_overwrite_the_first_backup()
    {
        _prefs.Strings["com.content.prefs"] = "older bad";
        new ContentService(_prefs, new PlayerProgressService(_prefs, _log), Shipped.Load(), _log).Load();
        _prefs.Strings["com.content.prefs"] = "first bad";
        new ContentService(_prefs, new PlayerProgressService(_prefs, _log), Shipped.Load(), _log).Load();
        // Backups of one key pile up in order. The bad text also stays under its key, since
        // loading the content does not write defaults over it.
        Assert.Equal(new[] { "older bad", "first bad" }, _prefs.KeptAside["com.content.prefs"]);
        Assert.Equal("first bad", _prefs.Strings["com.content.prefs"]);
    }

    private sealed class NoScenes : App.Match.IGameSceneLoader
    {
        public void LoadDressUpScene() { }
    }
}

/// <summary>
/// Storage in a folder of its own under the temp path; the random name keeps tests running side by
/// side apart.
/// </summary>
public sealed class TempStorage : IStorage, IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor body, so the path is already set here.
    /// </summary>
    public TempStorage() => Directory.CreateDirectory(PersistentDataPath);
    public string PersistentDataPath { get; } = Path.Combine(Path.GetTempPath(), "stylecontest-tests", Guid.NewGuid().ToString("N"));
    public void Dispose()
    {
        // A file still in use must not fail a finished test. A folder that is already gone raises
        // a kind of IOException too, so a second Dispose does no harm.
        try { Directory.Delete(PersistentDataPath, true); } catch (IOException) { }
    }
}
