using App.Gameplay;
using App.Services;
using App.Services.Dolls;
using App.Services.StaticDB;
using Engine.Platform.Chance;

namespace App.Match;

/// <summary>
/// Dresses the opponent's dolls: the same characters as the player's, one random item in every group for a bot that
/// must win, a few groups of race-matching items for a bot that must lose.
/// </summary>
public static class AiBot
{
    private static readonly IReadOnlyList<IReadOnlyList<ClothGroupId>> _minimalGroups = new[]
    {
        new[] { ClothGroupId.MakeUp, ClothGroupId.Eyes, ClothGroupId.Hats, ClothGroupId.Tops, ClothGroupId.Shoes, ClothGroupId.Pants },
        new[] { ClothGroupId.MakeUp, ClothGroupId.Eyes, ClothGroupId.Jackets, ClothGroupId.Shoes, ClothGroupId.Pants },
        new[] { ClothGroupId.MakeUp, ClothGroupId.Eyes, ClothGroupId.Hats, ClothGroupId.Tops, ClothGroupId.Jackets, ClothGroupId.Skirts },
    };

    public static IReadOnlyList<IReadOnlyList<ClothGroupId>> MinimalGroups => _minimalGroups;

    public static DollsSet Equip(bool isPlayerWin, DollsSet playerDollSet, StaticDataService staticDataService,
        Common.AssetBundles.IAssetService? assetService, IRandom random) =>
        Equip(isPlayerWin, playerDollSet, staticDataService, assetService?.IsLoadedAndVerificated ?? false, random);

    /// <param name="isPlayerWin">The outcome the game decided: a player win makes a losing bot.</param>
    /// <param name="isPackagesReady">Whether items from the downloadable packages may be worn.</param>
    public static DollsSet Equip(bool isPlayerWin, DollsSet playerDollSet, StaticDataService staticDataService,
        bool isPackagesReady, IRandom random)
    {
        var botSet = new DollsSet();
        foreach (var (model, doll) in playerDollSet.Dolls)
            botSet.Dolls[model] = new Doll(doll.Character, staticDataService);

        foreach (var doll in botSet.Dolls.Values)
        {
            if (isPlayerWin) DressLoser(doll, staticDataService.StaticData, isPackagesReady, random);
            else DressWinner(doll, staticDataService.StaticData, isPackagesReady, random);
        }
        return botSet;
    }

    private static void DressWinner(Doll doll, StaticData data, bool isPackagesReady, IRandom random)
    {
        foreach (var group in Enum.GetValues<ClothGroupId>())
            DressRandom(doll, Candidates(doll, data, group, isPackagesReady, sameRaceOnly: false), random);
    }

    private static void DressLoser(Doll doll, StaticData data, bool isPackagesReady, IRandom random)
    {
        var groups = _minimalGroups[random.Range(0, _minimalGroups.Count)];
        foreach (var group in groups)
            DressRandom(doll, Candidates(doll, data, group, isPackagesReady, sameRaceOnly: true), random);
    }

    private static List<ClothDto> Candidates(Doll doll, StaticData data, ClothGroupId group, bool isPackagesReady, bool sameRaceOnly)
    {
        var result = new List<ClothDto>();
        if (!data.DollModels.TryGetValue(doll.Character.DollModelId, out var items)) return result;
        foreach (var item in items)
        {
            if (item.ClothGroupId != group) continue;
            if (item.IsAssetBundle && !isPackagesReady) continue;
            if (sameRaceOnly && item.RaceId != RaceId.AnyRace && item.RaceId != doll.Character.RaceId) continue;
            result.Add(item);
        }
        return result;
    }

    private static void DressRandom(Doll doll, List<ClothDto> candidates, IRandom random)
    {
        // No candidate leaves the group as it is.
        if (candidates.Count == 0) return;
        doll.DressForce(candidates[random.Range(0, candidates.Count)]);
    }
}
