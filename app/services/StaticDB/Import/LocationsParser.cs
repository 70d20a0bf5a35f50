/*
 * Reads the Locations sheet into a list holding each location's one static and two dynamic styles.
 * The inherited Parse calls ReadRow for each row below the header and keeps the sheet's order.
 */
using Engine.Platform.Logging;

namespace App.Services.StaticDB.Import;

public sealed class LocationsParser(ILog log, bool isDevelopmentBuild) : FixedSheetParser<List<LocationDto>>(log, isDevelopmentBuild)
{
    public override string Sheet => "Locations";
    protected override string LogName => "Locations";
    protected override List<LocationDto> CreateResult() => new();
    protected override int CountOf(List<LocationDto> result) => result.Count;

    protected override void ReadRow(SheetRow row, List<LocationDto> result)
    {
        var location = new LocationDto();
        foreach (var (column, cell) in row.Columns())
        {
            switch (column)
            {
                case "LocationId": location.LocationId = row.Enum<LocationId>(column, cell); break;
                case "StaticStyle": location.StaticStyle = row.Enum<StyleId>(column, cell); break;
                case "DynamicStyle1": location.DynamicStyle1 = row.Enum<StyleId>(column, cell); break;
                case "DynamicStyle2": location.DynamicStyle2 = row.Enum<StyleId>(column, cell); break;
            }
        }
        // Nothing checks for repeated locations, so two rows with the same LocationId give two
        // records.
        result.Add(location);
    }
}
