/*
 * Runs one export from command line to table files. The arguments become a dictionary of options,
 * and the repository folder gives the default paths. With --write-answers the shipped tables are
 * turned into answer texts and the run ends there. Otherwise one answer per sheet is read from a
 * folder or fetched from a link, TableExporter converts the whole set, and only then is the output
 * folder touched. The exit code is 0 on success, 1 for a failure caught below and 2 for bad
 * arguments.
 */
using System.Text.Json;
using App.Services;
using App.Services.StaticDB.Import;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using TableExport;
using App.Services.StaticDB;

// Exports the designers' spreadsheet into content/StaticDB (see the README's developer section).
//   TableExport [--link URL | --from DIR] [--out DIR]
//   TableExport --write-answers DIR        answers made from the shipped tables, for offline round trips
var options = ParseArguments(args);
if (options == null)
{
    Console.Error.WriteLine("usage: TableExport [--link URL | --from DIR] [--out DIR] | --write-answers DIR");
    return 2;
}
var repo = FindRepository();
var staticDb = Path.Combine(repo, "content", "StaticDB");
var log = new ConsoleLog();

try
{
    // Checked first, so this option wins if --from, --link or --out is given as well.
    if (options.TryGetValue("--write-answers", out var answersFolder))
    {
        var shipped = new StaticData();
        shipped.LoadFromResources(new FolderResources(new[] { Path.Combine(repo, "content") }, log), log);
        Directory.CreateDirectory(answersFolder);
        foreach (var (sheet, answer) in SheetAnswerWriter.AnswersFor(shipped))
            File.WriteAllText(Path.Combine(answersFolder, sheet + ".txt"), answer);
        Console.WriteLine($"wrote {SpreadsheetImport.Sheets.Length} answers to {answersFolder}");
        return 0;
    }

    // The names read here match those --write-answers produces, sheet plus ".txt", so its folder
    // can be passed straight to --from. ProductionLink is reached only when neither --from nor
    // --link is given.
    var answers = options.TryGetValue("--from", out var from)
        ? SpreadsheetImport.Sheets.ToDictionary(s => s, s => File.ReadAllText(Path.Combine(from, s + ".txt")))
        : await Fetch(options.GetValueOrDefault("--link") ?? ProductionLink(staticDb));
    var files = new TableExporter(log).Convert(answers);
    var output = options.GetValueOrDefault("--out") ?? staticDb;
    TableExporter.Write(output, files);
    Console.WriteLine($"exported {files.Count} tables to {output}");
    return 0;
}
catch (Exception e) when (e is SheetDataException or InvalidDataException or IOException or HttpRequestException or JsonException or TaskCanceledException)
{
    Console.Error.WriteLine("export failed, nothing written: " + e.Message);
    return 1;
}

// Requests run one after another, and the first that fails ends the export, so no partial set is
// returned. The 30 seconds apply to each request; running over raises TaskCanceledException, which
// the caller catches.
static async Task<Dictionary<string, string>> Fetch(string link)
{
    if (!SpreadsheetDocument.TryParse(link, out var document)) throw new InvalidDataException($"'{link}' is not a spreadsheet document link");
    using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
    var answers = new Dictionary<string, string>();
    foreach (var sheet in SpreadsheetImport.Sheets)
    {
        Console.WriteLine("fetching " + sheet);
        answers[sheet] = await http.GetStringAsync(SpreadsheetLoader.BuildUrl(document, sheet));
    }
    return answers;
}

// DbSources.json maps link to source name, so the search is by value and the result is the key.
// With several matches the last wins. With none, LastOrDefault gives an empty pair whose Key is
// null, which triggers the throw.
static string ProductionLink(string staticDb)
{
    var sources = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(staticDb, "DbSources.json"))) ?? new();
    return sources.LastOrDefault(s => s.Value == StaticDataService.PRODUCTION_SOURCE).Key
        ?? throw new InvalidDataException("DbSources.json has no \"Prod\" document");
}

// Arguments are read in pairs: "--out x" is one step, while a trailing "--out" has no value and
// gives null, meaning usage. A repeated option keeps its last value. No arguments give an empty
// dictionary, which is valid and exports the production document.
static Dictionary<string, string>? ParseArguments(string[] args)
{
    var known = new[] { "--link", "--from", "--out", "--write-answers" };
    var options = new Dictionary<string, string>();
    for (int i = 0; i < args.Length; i += 2)
    {
        if (!known.Contains(args[i]) || i + 1 >= args.Length) return null;
        options[args[i]] = args[i + 1];
    }
    return options.ContainsKey("--link") && options.ContainsKey("--from") ? null : options;
}

// Climbs from the folder of the running program, not the current directory, so the tool can be
// started from anywhere. The current directory is used only when no parent holds the solution
// file.
static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "StyleContest.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
