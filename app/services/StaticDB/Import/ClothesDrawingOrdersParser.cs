/*
 * Reads the ClothesDrawingOrder sheet into a map from wardrobe group to order number. The
 * inherited Parse calls ReadRow for each row below the header, and a row adds one entry.
 */
using Engine.Platform.Logging;

namespace App.Services.StaticDB.Import;

public sealed class ClothesDrawingOrdersParser(ILog log, bool isDevelopmentBuild) : FixedSheetParser<Dictionary<ClothGroupId, int>>(log, isDevelopmentBuild)
{
    public override string Sheet => "ClothesDrawingOrder";
    protected override string LogName => "ClothesDrawingOrders";
    protected override Dictionary<ClothGroupId, int> CreateResult() => new();
    protected override int CountOf(Dictionary<ClothGroupId, int> result) => result.Count;

    protected override void ReadRow(SheetRow row, Dictionary<ClothGroupId, int> result)
    {
        ClothGroupId group = default;
        int order = 0;
        foreach (var (column, cell) in row.Columns())
        {
            switch (column)
            {
                case "ClothGroupId": group = row.Enum<ClothGroupId>(column, cell); break;
                case "OrderId": order = row.Number(column, cell); break;
            }
        }
        // A group may have one order only: a second Hats row, even with the same OrderId, faults
        // and ends the parse.
        if (!result.TryAdd(group, order)) throw row.Fault("ClothGroupId", $"{group} is given twice");
    }
}
