/*
 * Reads the ClothesExceptions sheet into a list of item pairs that exclude each other. The
 * inherited Parse calls ReadRow for each row below the header, and each row becomes one record, in
 * sheet order and with duplicates kept.
 */
using Engine.Platform.Logging;

namespace App.Services.StaticDB.Import;

public sealed class ClothesExceptionsParser(ILog log, bool isDevelopmentBuild) : FixedSheetParser<List<ClothesExceptionDto>>(log, isDevelopmentBuild)
{
    public override string Sheet => "ClothesExceptions";
    protected override string LogName => "ClothesExceptions";
    protected override List<ClothesExceptionDto> CreateResult() => new();
    protected override int CountOf(List<ClothesExceptionDto> result) => result.Count;

    protected override void ReadRow(SheetRow row, List<ClothesExceptionDto> result)
    {
        var exception = new ClothesExceptionDto();
        foreach (var (column, cell) in row.Columns())
        {
            switch (column)
            {
                case "Id": exception.Id = row.Number(column, cell); break;
                case "DollModelId": exception.DollModelId = row.Enum<DollModelId>(column, cell); break;
                case "ClothGroupId": exception.ClothGroupId = row.Enum<ClothGroupId>(column, cell); break;
                case "ExceptClothGroupId": exception.ExceptClothGroupId = row.Enum<ClothGroupId>(column, cell); break;
                // Number accepts a leading minus, so the wildcard -1 reads like an ordinary id
                // here and in Id; an empty cell is a fault, not a wildcard.
                case "ExceptIds": exception.ExceptIds = row.Number(column, cell); break;
            }
        }
        result.Add(exception);
    }
}
