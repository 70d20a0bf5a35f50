using Common.Frame.Json;
using Common.Ui.Helpers;
using Engine.Platform.Logging;

namespace App.Services.StaticDB.Import;

/// <summary>
/// Turns one sheet into the records of its table, or into those records as the indented JSON the game loads.
/// Row 0 names the columns; columns with other names are ignored.
/// </summary>
public abstract class SheetParser<T>
{
    private static readonly System.Text.Json.JsonSerializerOptions _indented = new(JsonDefaults.Options) { WriteIndented = true };

    private readonly ILog _log;
    private readonly bool _isDevelopmentBuild;

    protected SheetParser(ILog log, bool isDevelopmentBuild)
    {
        _log = log;
        _isDevelopmentBuild = isDevelopmentBuild;
    }

    /// <summary>The name the import log gives the table.</summary>
    protected abstract string LogName { get; }

    /// <summary>Throws <see cref="SheetDataException"/> for a sheet the table cannot take.</summary>
    protected T Parse(Table table, string sheet)
    {
        var result = CreateResult();
        var names = table.Rows.Count > 0 ? table.Rows[0].C.Select(c => c?.V).ToList() : new List<string?>();
        for (int i = 1; i < table.Rows.Count; i++)
            ReadRow(new SheetRow(sheet, names, table.Rows[i] ?? new Row(), i), result);
        return result;
    }

    protected abstract T CreateResult();

    protected abstract void ReadRow(SheetRow row, T result);

    protected abstract int CountOf(T result);

    protected string ToJson(T records)
    {
        var json = System.Text.Json.JsonSerializer.Serialize(records, _indented);
        (string.Format("Imported {0} rows in ", CountOf(records)) + LogName).LogEditor(_log, _isDevelopmentBuild);
        return json;
    }
}
