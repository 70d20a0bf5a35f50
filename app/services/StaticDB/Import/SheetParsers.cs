/*
 * Creates the parsers for the static data's sheets and picks one by sheet name. SpreadsheetImport
 * uses the properties directly to get records, while ParseToJson routes a name to the matching
 * parser and returns text. A new sheet needs a property and a case here, and a case in
 * SpreadsheetImport.Apply.
 */
using Engine.Platform.Logging;

namespace App.Services.StaticDB.Import;

/// <summary>One parser per table, sharing the import log.</summary>
public sealed class SheetParsers(ILog log, bool isDevelopmentBuild)
{
    public LocationsParser Locations { get; } = new(log, isDevelopmentBuild);
    /// <summary>
    /// Serves all three model sheets, so its calls also need the model, which ParseToJson reads
    /// from the sheet's name.
    /// </summary>
    public DollModelParser DollModel { get; } = new(log, isDevelopmentBuild);
    public ClothesExceptionsParser ClothesExceptions { get; } = new(log, isDevelopmentBuild);
    /// <summary>
    /// The property is plural but the sheet is ClothesDrawingOrder; the switch matches the sheet's
    /// spelling.
    /// </summary>
    public ClothesDrawingOrdersParser ClothesDrawingOrders { get; } = new(log, isDevelopmentBuild);
    public ClothesSlotsAndOrderInUIParser ClothesSlotsAndOrderInUI { get; } = new(log, isDevelopmentBuild);
    public CharactersParser Characters { get; } = new(log, isDevelopmentBuild);
    public DbSourcesParser DbSources { get; } = new(log, isDevelopmentBuild);

    /// <summary>The sheet as the JSON text of its table's resource (file name without ".json" is the sheet name).</summary>
    public string ParseToJson(string sheet, Table table) => sheet switch
    {
        "Locations" => Locations.ParseToJson(table),
        "ClothesExceptions" => ClothesExceptions.ParseToJson(table),
        "ClothesDrawingOrder" => ClothesDrawingOrders.ParseToJson(table),
        "ClothesSlotsAndOrderInUI" => ClothesSlotsAndOrderInUI.ParseToJson(table),
        "Characters" => Characters.ParseToJson(table),
        "DbSources" => DbSources.ParseToJson(table),
        _ when Enum.TryParse<DollModelId>(sheet, out var model) && model != DollModelId.AnyModel => DollModel.ParseToJson(table, model),
        _ => throw new ArgumentException($"No table is made from the sheet {sheet}"),
    };
}
