/*
 * Reads the DbSources sheet into a map from document link to source id. The inherited Parse calls
 * ReadRow per row, which adds a pair only when both cells are filled.
 */
using Engine.Platform.Logging;

namespace App.Services.StaticDB.Import;

/// <summary>Document link to source id; rows missing either are skipped.</summary>
public sealed class DbSourcesParser(ILog log, bool isDevelopmentBuild) : FixedSheetParser<Dictionary<string, string>>(log, isDevelopmentBuild)
{
    public override string Sheet => "DbSources";
    protected override string LogName => "DbSources";
    protected override Dictionary<string, string> CreateResult() => new();
    protected override int CountOf(Dictionary<string, string> result) => result.Count;

    protected override void ReadRow(SheetRow row, Dictionary<string, string> result)
    {
        string? link = null, id = null;
        foreach (var (column, cell) in row.Columns())
        {
            // Empty cells must be passed over before row.Text, which would throw on them; the row
            // is then skipped below instead of failing the sheet.
            if (cell == null || string.IsNullOrEmpty(cell.V)) continue;
            switch (column)
            {
                case "Link": link = row.Text(column, cell); break;
                case "Id": id = row.Text(column, cell); break;
            }
        }
        if (string.IsNullOrEmpty(link) || string.IsNullOrEmpty(id)) return;
        // Links are compared exactly, and a second filled row for the same link is a fault even if
        // its id matches.
        if (!result.TryAdd(link, id)) throw row.Fault("Link", $"{link} is given twice");
    }
}
