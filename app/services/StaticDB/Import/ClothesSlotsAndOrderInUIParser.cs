/*
 * Reads the wardrobe groups and the body regions they cover. The inherited Parse hands ReadRow the
 * rows from top to bottom, and appending to a list keeps that order, which is the wardrobe's
 * order.
 */
using Engine.Platform.Logging;

namespace App.Services.StaticDB.Import;

public sealed class ClothesSlotsAndOrderInUIParser(ILog log, bool isDevelopmentBuild) : FixedSheetParser<List<ClothesSlotsAndOrderInUIDto>>(log, isDevelopmentBuild)
{
    public override string Sheet => "ClothesSlotsAndOrderInUI";
    protected override string LogName => "ClothesSlotsAndOrderInUI";
    protected override List<ClothesSlotsAndOrderInUIDto> CreateResult() => new();
    protected override int CountOf(List<ClothesSlotsAndOrderInUIDto> result) => result.Count;

    protected override void ReadRow(SheetRow row, List<ClothesSlotsAndOrderInUIDto> result)
    {
        var slots = new ClothesSlotsAndOrderInUIDto();
        foreach (var (column, cell) in row.Columns())
        {
            switch (column)
            {
                case "ClothGroupId": slots.ClothGroupId = row.Enum<ClothGroupId>(column, cell); break;
                // Only the exact text "YES" sets a region; "yes" or "NO" gives false, while an
                // empty cell in a slot column is a fault.
                case "SlotHead": slots.SlotHead = row.Flag(column, cell); break;
                case "SlotBody": slots.SlotBody = row.Flag(column, cell); break;
                case "SlotLegs": slots.SlotLegs = row.Flag(column, cell); break;
            }
        }
        result.Add(slots);
    }
}
