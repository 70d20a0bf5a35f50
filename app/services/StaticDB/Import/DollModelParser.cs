/*
 * Reads the clothes of one doll model. The sheet has no column for the model, so ParseToDto takes
 * it as an argument, keeps it in a field and starts the inherited Parse, whose ReadRow stamps it
 * on each item. ParseToJson goes through the same path.
 */
using Engine.Platform.Logging;

namespace App.Services.StaticDB.Import;

/// <summary>One model's clothes; the caller reads the model from the sheet's name.</summary>
public sealed class DollModelParser(ILog log, bool isDevelopmentBuild) : SheetParser<List<ClothDto>>(log, isDevelopmentBuild)
{
    /// <summary>
    /// Carries the model from ParseToDto to ReadRow, whose signature has no room for it. One
    /// instance must therefore not run two parses at once.
    /// </summary>
    private DollModelId _model;

    protected override string LogName => "DollModelClothes";

    public List<ClothDto> ParseToDto(Table table, DollModelId dollModelId)
    {
        // Must come before Parse, or the rows would get the model of the previous call.
        _model = dollModelId;
        // The member's name doubles as the sheet name in fault messages, for example "Sheet
        // DollModel2, row 5".
        return Parse(table, dollModelId.ToString());
    }

    public string ParseToJson(Table table, DollModelId dollModelId) => ToJson(ParseToDto(table, dollModelId));

    protected override List<ClothDto> CreateResult() => new();
    protected override int CountOf(List<ClothDto> result) => result.Count;

    protected override void ReadRow(SheetRow row, List<ClothDto> result)
    {
        var cloth = new ClothDto { DollModelId = _model };
        foreach (var (column, cell) in row.Columns())
        {
            switch (column)
            {
                case "Id": cloth.Id = row.Number(column, cell); break;
                case "ClothGroupId": cloth.ClothGroupId = row.Enum<ClothGroupId>(column, cell); break;
                case "RaceId": cloth.RaceId = row.Enum<RaceId>(column, cell); break;
                // An item without a style must say "None" or "0", since an empty cell in a style
                // column is a fault.
                case "StaticStyle1": cloth.StaticStyle1 = row.Enum<StyleId>(column, cell); break;
                case "StaticStyle2": cloth.StaticStyle2 = row.Enum<StyleId>(column, cell); break;
                case "StaticStyle3": cloth.StaticStyle3 = row.Enum<StyleId>(column, cell); break;
                case "ScoreMin": cloth.ScoreMin = row.Number(column, cell); break;
                case "ScoreMax": cloth.ScoreMax = row.Number(column, cell); break;
                case "Cost": cloth.Cost = row.Number(column, cell); break;
                case "OverrideZLayer": cloth.OverrideZLayer = row.Number(column, cell); break;
                case "EnableOverrideSlotData": cloth.EnableOverrideSlotData = row.Flag(column, cell); break;
                case "SlotHead": cloth.SlotHead = row.Flag(column, cell); break;
                case "SlotBody": cloth.SlotBody = row.Flag(column, cell); break;
                case "SlotLegs": cloth.SlotLegs = row.Flag(column, cell); break;
                case "IsAssetBundle": cloth.IsAssetBundle = row.Flag(column, cell); break;
            }
        }
        result.Add(cloth);
    }
}
