using App.Services.StaticDB.Import;
using Engine.Platform.Logging;

namespace TableExport;

/// <summary>
/// Turns one answer per sheet into the table files the game loads. Every sheet is parsed before anything is
/// written, and each file is written to a temporary name and renamed, so a bad sheet leaves the folder as it was.
/// </summary>
public sealed class TableExporter(ILog log)
{
    private readonly SheetParsers _parsers = new(log, isDevelopmentBuild: true);

    /// <summary>The file texts by sheet name; throws <see cref="SheetDataException"/> or <see cref="InvalidDataException"/>.</summary>
    public Dictionary<string, string> Convert(IReadOnlyDictionary<string, string> answers)
    {
        var files = new Dictionary<string, string>();
        foreach (var sheet in SpreadsheetImport.Sheets)
        {
            if (!answers.TryGetValue(sheet, out var answer)) throw new InvalidDataException($"No answer for the sheet {sheet}");
            var json = SpreadsheetLoader.CutAnswer(answer)
                ?? throw new InvalidDataException($"Sheet {sheet}: {Errors.GetErrorText(Errors.FORMAT)}");
            var spreadsheet = SpreadsheetLoader.Parse(json, out var failure)
                ?? throw new InvalidDataException($"Sheet {sheet}: {Errors.GetErrorText(Errors.DESERIALIZE)} ({failure})");
            files[sheet] = _parsers.ParseToJson(sheet, spreadsheet.Table!) + "\n";
        }
        return files;
    }

    public static void Write(string folder, IReadOnlyDictionary<string, string> files)
    {
        Directory.CreateDirectory(folder);
        var temps = new List<(string Temp, string Final)>();
        try
        {
            foreach (var (sheet, text) in files)
            {
                var final = Path.Combine(folder, sheet + ".json");
                var temp = final + ".tmp";
                File.WriteAllText(temp, text);
                temps.Add((temp, final));
            }
            foreach (var (temp, final) in temps) File.Move(temp, final, overwrite: true);
        }
        finally
        {
            foreach (var (temp, _) in temps) if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
