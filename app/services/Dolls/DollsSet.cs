using App.Gameplay;
using App.Services.StaticDB;
using Engine.Platform.Chance;
using Engine.Platform.Logging;

namespace App.Services.Dolls;

/// <summary>The live form of a pair during a game: one doll per model, and the pair's score in a location.</summary>
public sealed class DollsSet
{
    private readonly DollsSetDto? _dollsSetDto;
    private readonly Dictionary<DollModelId, Doll> _dolls = new();
    private readonly StaticDataService? _staticDataService;

    /// <summary>An empty set with no stored pair; character creation fills <see cref="Dolls"/> itself.</summary>
    public DollsSet() { }

    public DollsSet(DollsSetDto dollsSetDto, StaticDataService staticDataService, ILog? log = null)
    {
        _dollsSetDto = dollsSetDto;
        _staticDataService = staticDataService;
        var characters = staticDataService.StaticData.Characters;
        foreach (var (model, characterId) in dollsSetDto.CharactersIds)
        {
            if (!characters.TryGetValue(characterId, out var character))
            {
                log?.Error($"Pair {dollsSetDto.DollSetId}: character {characterId} is not in the tables; its doll is left out");
                continue;
            }
            _dolls[model] = new Doll(character, staticDataService, log);
        }
    }

    public Dictionary<DollModelId, Doll> Dolls => _dolls;

    public DollsSetDto? DollsSetDto => _dollsSetDto;

    /// <summary>
    /// The pair's score in a location, drawn anew on each call: an item whose first style matches the
    /// location scores in the upper half of its range, otherwise in the lower half.
    /// </summary>
    public int CalckScore(LocationId locationId, StaticData staticData, IRandom random)
    {
        var location = staticData.FindLocation(locationId);
        var sum = 0;
        foreach (var doll in _dolls.Values)
            foreach (var list in doll.Clothes.Values)
                foreach (var item in list)
                    sum += ScoreItem(item, location, random);
        return sum;
    }

    /// <summary>As <see cref="CalckScore(LocationId, StaticData, IRandom)"/> with the tables the set was built from.</summary>
    public int CalckScore(LocationId locationId, IRandom random) =>
        _staticDataService == null ? 0 : CalckScore(locationId, _staticDataService.StaticData, random);

    public static int ScoreItem(ClothDto item, LocationDto? location, IRandom random)
    {
        var mid = item.ScoreMin + (item.ScoreMax - item.ScoreMin) / 2;
        return MatchesLocationStyle(item, location) ? Draw(random, mid, item.ScoreMax) : Draw(random, item.ScoreMin, mid);
    }

    /// <summary>Whether the judges of the location like the item's style (it then scores in the upper half).</summary>
    public static bool MatchesLocationStyle(ClothDto item, LocationDto? location) =>
        location != null && location.StaticStyle != StyleId.None && item.StaticStyle1 == location.StaticStyle;

    private static int Draw(IRandom random, int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Range(minInclusive, maxExclusive);
}
