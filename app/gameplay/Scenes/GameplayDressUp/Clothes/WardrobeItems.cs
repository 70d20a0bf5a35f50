using App.Services;
using App.Services.StaticDB;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>The items the wardrobe lists for a doll: its model's items of one group that fit its race, in table order.</summary>
public static class WardrobeItems
{
    public static void Collect(StaticData data, DollModelId model, ClothGroupId group, RaceId race, List<ClothDto> into)
    {
        into.Clear();
        if (!data.DollModels.TryGetValue(model, out var items)) return;
        foreach (var item in items)
            if (item.ClothGroupId == group && Fits(item, race)) into.Add(item);
    }

    public static bool Fits(ClothDto item, RaceId race) => item.RaceId == RaceId.AnyRace || item.RaceId == race;
}
