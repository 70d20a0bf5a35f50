/*
 * Turns the Characters sheet into one Character per CharacterId. CreateResult seeds an entry for
 * each member, then ReadRow gathers a row's cells in a CharacterDto and merges them into the
 * seeded entry, so several rows can feed one character. The inherited Parse drives both, in sheet
 * order.
 */
using Engine.Platform.Logging;

namespace App.Services.StaticDB.Import;

/// <summary>
/// One row per default item. Every character exists even without rows; a row sets its character's race and model
/// (the last row wins) and adds its item to that group's defaults.
/// </summary>
public sealed class CharactersParser(ILog log, bool isDevelopmentBuild) : FixedSheetParser<Dictionary<CharacterId, Character>>(log, isDevelopmentBuild)
{
    public override string Sheet => "Characters";
    protected override string LogName => "Characters";
    protected override int CountOf(Dictionary<CharacterId, Character> result) => result.Count;

    protected override Dictionary<CharacterId, Character> CreateResult()
    {
        var characters = new Dictionary<CharacterId, Character>();
        foreach (var id in Enum.GetValues<CharacterId>()) characters[id] = new Character(id, RaceId.AnyRace, DollModelId.AnyModel);
        return characters;
    }

    protected override void ReadRow(SheetRow row, Dictionary<CharacterId, Character> result)
    {
        var dto = new CharacterDto();
        foreach (var (column, cell) in row.Columns())
        {
            switch (column)
            {
                case "CharacterId": dto.CharacterId = row.Enum<CharacterId>(column, cell); break;
                case "RaceId": dto.RaceId = row.Enum<RaceId>(column, cell); break;
                case "DollModelId": dto.DollModelId = row.Enum<DollModelId>(column, cell); break;
                case "ClothGroupId": dto.ClothGroupId = row.Enum<ClothGroupId>(column, cell); break;
                case "ClothId": dto.ClothId = row.Number(column, cell); break;
            }
        }
        // This lookup cannot miss: row.Enum rejects undeclared values, and CreateResult has seeded
        // each declared one.
        var character = result[dto.CharacterId];
        character.RaceId = dto.RaceId;
        character.DollModelId = dto.DollModelId;
        // A group without a list gets one here and later rows append to it, so rows with ClothId 5
        // and then 9 leave 5, 9 in that order. A repeated id is kept twice.
        if (!character.DefaultClothes.TryGetValue(dto.ClothGroupId, out var ids))
            character.DefaultClothes[dto.ClothGroupId] = ids = new List<int>();
        ids.Add(dto.ClothId);
    }
}
