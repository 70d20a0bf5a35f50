/*
 * Checks how saved player progress and doll pairs are read back from stored JSON text. Most tests
 * put raw text into an in-memory store, build the real service over it, and compare both the
 * values read and the copies the store set aside. The store and log are fields that xUnit creates
 * afresh for each test case, so nothing carries over. The coin test needs no store and works on a
 * progress object directly.
 */
using App.Services.Dolls;
using App.Services.Player;
using App.Services.StaticDB;
using Engine.Platform.Logging;

namespace App.Tests.Reliability;

/// <summary>One unreadable value in a saved record costs that value, not the record; a copy of the text is kept aside.</summary>
public class SavedRecordTests
{
    /// <summary>
    /// The rewards object is left open on purpose: a case either closes it at once or first appends
    /// one more entry. Copy the first location name instead of retyping it, because its second
    /// capital is not a Latin letter and must match the LocationId member.
    /// </summary>
    private const string REWARDS = "\"GameplayRewards\":{\"FashionableСlub\":\"opened\",\"Yacht\":\"readyForOpen\"";
    private readonly MemoryPrefs _prefs = new();
    private readonly ListLog _log = new();

    /// <summary>
    /// Repairable values are still used but cost a kept copy: 3.5 is read as 3, the text "12" as
    /// 12, and -40 as 0. A leading byte-order mark is no damage, so no copy is expected.
    /// </summary>
    public static TheoryData<string, string, int, bool> Progress => new()
    {
        // label, stored text, coins read, text kept aside
        { "whole", "{" + REWARDS + "},\"GameplayCoins\":511,\"PlayerVictoryIndex\":2}", 511, false },
        { "byte-order mark", "\uFEFF{" + REWARDS + "},\"GameplayCoins\":511,\"PlayerVictoryIndex\":2}", 511, false },
        { "unknown reward state", "{" + REWARDS + ",\"Alley\":\"exploded\"},\"GameplayCoins\":511,\"PlayerVictoryIndex\":2}", 511, true },
        { "unknown location", "{" + REWARDS + ",\"Moon\":\"opened\"},\"GameplayCoins\":511,\"PlayerVictoryIndex\":2}", 511, true },
        { "coins with a fraction", "{" + REWARDS + "},\"GameplayCoins\":3.5,\"PlayerVictoryIndex\":2}", 3, true },
        { "coins as text", "{" + REWARDS + "},\"GameplayCoins\":\"12\",\"PlayerVictoryIndex\":2}", 12, true },
        { "negative coins", "{" + REWARDS + "},\"GameplayCoins\":-40,\"PlayerVictoryIndex\":2}", 0, true },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void The_progress_keeps_every_readable_value(string label, string text, int coins, bool keptAside)
    {
        // The text must be stored before the service is built, since the progress is read from it
        // straight after construction.
        _prefs.Strings[PlayerProgressService.PLAYER_PROGRESS_PREFS_KEY] = text;
        var progress = new PlayerProgressService(_prefs, _log).PlayerProgress;
        Assert.True(coins == progress.GameplayCoins, label);
        Assert.Equal(2, progress.PlayerVictoryIndex);
        Assert.Equal(GameplayRewardStateId.Opened, progress.GameplayRewards[LocationId.FashionableСlub]);
        Assert.Equal(GameplayRewardStateId.ReadyForOpen, progress.GameplayRewards[LocationId.Yacht]);
        Assert.False(progress.IsFirstLaunch);
        Assert.Equal(keptAside, _prefs.KeptAside.ContainsKey(PlayerProgressService.PLAYER_PROGRESS_PREFS_KEY));
        // Single also fails if the same text were set aside twice.
        if (keptAside) Assert.Equal(text, _prefs.KeptAside[PlayerProgressService.PLAYER_PROGRESS_PREFS_KEY].Single());
    }

    [Fact]
    public void An_unknown_character_in_one_pair_keeps_every_pair()
    {
        // Only "zed" is unknown. Pair "a" must keep its readable first doll and its print flag,
        // and pair "b" must survive behind it.
        const string text = "[{\"DollSetId\":\"a\",\"IsPrintExist\":true,\"CharactersIds\":{\"DollModel1\":\"eva\",\"DollModel2\":\"zed\"}},"
            + "{\"DollSetId\":\"b\",\"IsPrintExist\":false,\"CharactersIds\":{\"DollModel1\":\"jin\"}}]";
        _prefs.Strings[PlayerDollsService.PREFS_KEY] = text;
        var dolls = new PlayerDollsService(_prefs, new App.Tests.Services.TempStorage(), _log);
        dolls.Load();
        Assert.Equal(new[] { "a", "b" }, dolls.DollSets.Select(d => d.DollSetId));
        Assert.Equal(CharacterId.Eva, dolls.DollSets[0].CharactersIds[DollModelId.DollModel1]);
        Assert.True(dolls.DollSets[0].IsPrintExist);
        Assert.Equal(text, _prefs.KeptAside[PlayerDollsService.PREFS_KEY].Single());
        // The warning has to name the slot that was lost, not just the record.
        Assert.Contains(_log.At(LogLevel.Warning), l => l.Contains("DollModel2"));
    }

    /// <summary>
    /// The sum is held between 0 and int.MaxValue: 2,147,483,600 + 100 would pass the limit by 53
    /// and stops at it, while 10 - 50 gives 0.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_600, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(10, -50, 0)]
    [InlineData(10, 5, 15)]
    public void Coins_never_wrap(int held, int added, int expected)
    {
        var progress = new PlayerProgress { GameplayCoins = held };
        progress.AddCoins(added);
        Assert.Equal(expected, progress.GameplayCoins);
    }

    [Fact]
    public void Copies_an_earlier_build_kept_inside_the_store_move_out_of_it()
    {
        // The main record is readable here, so the move of the old copies does not depend on
        // finding new damage.
        _prefs.Strings[PlayerProgressService.PLAYER_PROGRESS_PREFS_KEY] = "{\"GameplayCoins\":7}";
        _prefs.Strings[PlayerProgressService.PLAYER_PROGRESS_PREFS_KEY + ".damaged"] = new string('x', 100_000);
        _prefs.Strings[PlayerProgressService.PLAYER_PROGRESS_PREFS_KEY + ".damaged2"] = "second";
        Assert.Equal(7, new PlayerProgressService(_prefs, _log).PlayerProgress.GameplayCoins);
        Assert.DoesNotContain(_prefs.Strings.Keys, k => k.Contains("damaged"));
        // A moved copy is filed under its full old key, suffix included, so the two old copies
        // stay apart.
        Assert.Equal("second", _prefs.KeptAside[PlayerProgressService.PLAYER_PROGRESS_PREFS_KEY + ".damaged2"].Single());
    }
}
