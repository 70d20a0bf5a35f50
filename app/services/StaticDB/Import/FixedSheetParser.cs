using Engine.Platform.Logging;

namespace App.Services.StaticDB.Import;

/// <summary>A parser whose sheet is always the same one.</summary>
public abstract class FixedSheetParser<T> : SheetParser<T>
{
    protected FixedSheetParser(ILog log, bool isDevelopmentBuild) : base(log, isDevelopmentBuild) { }

    public abstract string Sheet { get; }

    public T ParseToDto(Table table) => Parse(table, Sheet);

    public string ParseToJson(Table table) => ToJson(ParseToDto(table));
}
