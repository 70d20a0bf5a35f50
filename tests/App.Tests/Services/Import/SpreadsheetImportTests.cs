/*
 * Runs spreadsheet answers through loading, export and a full game boot, with real HTTP traffic on
 * the loopback address where a loader is involved. The loader tests feed one canned answer to
 * SpreadsheetLoader and check the result or the error code. The export tests stay in memory:
 * shipped tables become sheet answers, and TableExporter turns these back into table files. The
 * boot tests start a headless game through StartDevelopmentBoot, whose source list points at the
 * local server. Since answers arrive at no fixed frame, tests that load step the host with
 * RunUntil, and AssertSameTables compares the resulting tables by their serialized text.
 */
using App.Boot;
using App.Services.StaticDB;
using App.Services.StaticDB.Import;
using App.Tests.Gameplay.Support;
using Common.Frame.Json;
using Common.Frame.Scenes;
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;
using TableExport;

namespace App.Tests.Services.Import;

public class SpreadsheetImportTests
{
    /// <summary>
    /// An accepted answer is this prefix, the JSON, then ");". The cases in Answers drop one or
    /// both ends to provoke a format error.
    /// </summary>
    private const string PREFIX = "/*O_o*/\ngoogle.visualization.Query.setResponse(";
    /// <summary>
    /// The sig value holds ");" inside the JSON, so a loader that cut at the first closing mark
    /// would get broken JSON. The rows carry the heading LocationId first and one data value,
    /// Yacht, after it.
    /// </summary>
    private const string SHEET = """{"version":"0.6","status":"ok","sig":"a);b","table":{"cols":[{"id":"A","label":"","type":"string"}],"rows":[{"c":[{"v":"LocationId"}]},{"c":[{"v":"Yacht"}]}]}}""";

    /// <summary>Steps frames in real time until the condition holds, since answers come from a real socket.</summary>
    private static bool RunUntil(HeadlessHost host, Func<bool> condition, double seconds = 20)
    {
        // The limit is wall time because the number of frames needed depends on how fast the
        // socket answers.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            // Reaching the limit gives false, so the caller's assertion fails instead of the test
            // run hanging. The condition is tested before the first frame, so one that already
            // holds steps nothing.
            if (DateTime.UtcNow > until) return false;
            host.RunFrame();
            // Leaves time for the socket work between frames instead of spinning.
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>
    /// A null code means the load must succeed. The 404 row has a perfectly good body and still
    /// expects LOAD, so the status outranks the content. The row with status "error" is valid JSON
    /// in a correct wrapper, yet it must be refused with DESERIALIZE.
    /// </summary>
    public static TheoryData<int, string, string?> Answers => new()
    {
        { 200, PREFIX + SHEET + ");", null },
        { 200, PREFIX + SHEET + ");\n", null },
        { 200, SHEET, Errors.FORMAT },
        { 200, PREFIX + "{\"table\":{}}", Errors.FORMAT },
        { 200, PREFIX + "{\"table\": [1, 2,});", Errors.DESERIALIZE },
        { 200, PREFIX + "{\"status\":\"error\"});", Errors.DESERIALIZE },
        { 404, PREFIX + SHEET + ");", Errors.LOAD },
        { 500, "", Errors.LOAD },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_loader_cuts_the_answer_and_reports_each_failure_by_its_code(int status, string body, string? expectedCode)
    {
        using var server = new SheetServer(new() { ["Locations"] = (status, body) });
        var log = new MemoryLog();
        using var web = new HttpWeb(log);
        using var host = new HeadlessHost(new HeadlessHostOptions { Log = log, Web = web, IsDevelopmentBuild = true });
        var loader = new SpreadsheetLoader(web, log, isDevelopmentBuild: true);
        Spreadsheet? result = null;
        string? code = null;
        // The space in the id tests escaping: it must reach the server as doc%201, escaped exactly
        // once.
        SpreadsheetDocument.TryParse(server.DocumentLink("doc 1"), out var document);
        host.World.Tasks.Start(loader.Load(document, "Locations", (_, s) => result = s, c => code = c));

        // Waits for either outcome, so a load that ends the wrong way fails at the next assertion
        // with both codes shown, not after the full time limit.
        Assert.True(RunUntil(host, () => result != null || code != null));
        Assert.Equal(expectedCode, code);
        if (expectedCode == null)
        {
            // The loader keeps the heading as an ordinary row 0, so the first data value is in row
            // 1.
            Assert.Equal("Yacht", result!.Table!.Rows[1].C[0]!.V);
            Assert.Equal("/spreadsheets/d/doc%201/gviz/tq?tqx=out:json&sheet=Locations", server.Paths.Single());
        }
        if (expectedCode == Errors.LOAD) Assert.True(log.Contains("GSImporter error:\nSpreadsheet with URL: " + server.Origin));
        if (expectedCode == Errors.DESERIALIZE) Assert.True(log.Contains("GSImporter error: Responce deserialize error"));
    }

    /// <summary>
    /// "04" has no text of its own and shows the fallback for an unknown code.
    /// </summary>
    [Theory]
    [InlineData("01", "Ошибка загрузки Google таблицы, возможно нет интернета, неверная ссылка или нет доступа к файлу")]
    [InlineData("02", "Ошибка формата Google таблицы")]
    [InlineData("03", "Ошибка десериализации Google таблицы")]
    [InlineData("04", "error code not found")]
    public void Error_codes_have_their_texts(string code, string text) => Assert.Equal(text, Errors.GetErrorText(code));

    /// <summary>
    /// A null host marks a link that must be refused. The second link shows that "/d/" and an id
    /// are enough without "/spreadsheets", while the file link contains "/d/" too and is refused
    /// all the same.
    /// </summary>
    [Theory]
    [InlineData("https://sheets.example.com/spreadsheets/d/abc-1/edit#gid=0", "https://sheets.example.com", "abc-1")]
    [InlineData("https://sheets.example.com/d/stylecontest-prod/edit", "https://sheets.example.com", "stylecontest-prod")]
    [InlineData("file:///etc/d/passwd", null, null)]
    [InlineData("https://sheets.example.com/edit", null, null)]
    [InlineData("", null, null)]
    public void Document_links_give_the_service_address_and_the_document_id(string link, string? host, string? id)
    {
        bool ok = SpreadsheetDocument.TryParse(link, out var document);
        Assert.Equal(host != null, ok);
        if (ok) Assert.Equal((host, id), (document.Host, document.Id));
    }

    [Fact]
    public void The_shipped_tables_survive_a_round_trip_through_sheet_answers_and_the_export()
    {
        var shipped = RepoTables.LoadService().StaticData;
        var files = new TableExporter(new MemoryLog()).Convert(SheetAnswerWriter.AnswersFor(shipped));

        // Table files are stored under the resource folder plus the sheet name, which is where
        // LoadFromResources looks for them.
        var resources = new Engine.Platform.Resources.MemoryResources();
        foreach (var (sheet, text) in files) resources.Add(StaticData.RESOURCE_FOLDER + sheet, text);
        var exported = new StaticData();
        var log = new MemoryLog();
        exported.LoadFromResources(resources, log);

        // Load problems are reported through the log, so it is checked first: a logged error
        // explains more than a difference between two long JSON texts.
        Assert.Empty(log.At(LogLevel.Error));
        AssertSameTables(shipped, exported);
    }

    [Fact]
    public void The_export_writes_nothing_when_one_sheet_is_bad()
    {
        var answers = SheetAnswerWriter.AnswersFor(RepoTables.LoadService().StaticData);
        // Changes only the case of one id, which the exporter must refuse. The exception leaves
        // Convert before it returns, so the caller gets no files, not even those of the good
        // sheets.
        answers["Characters"] = answers["Characters"].Replace("\"Jin\"", "\"jin\"");
        var e = Assert.Throws<SheetDataException>(() => new TableExporter(new MemoryLog()).Convert(answers));
        Assert.Equal(("Characters", "CharacterId"), (e.Sheet, e.Column));
    }

    [Fact]
    public void A_development_boot_loads_every_sheet_from_the_spreadsheet_and_skips_the_resource_tables()
    {
        var shipped = RepoTables.LoadService().StaticData;
        var sheets = SheetAnswerWriter.AnswersFor(shipped).ToDictionary(a => a.Key, a => (200, a.Value));
        using var server = new SheetServer(sheets);
        var (host, session, log, web) = StartDevelopmentBoot(server);
        // This declares a real variable named _, not a discard, so the host is disposed with the
        // method. Disposal runs in reverse order of declaration: web, host, then server.
        using var _ = host;
        using var __ = web;

        Assert.True(RunUntil(host, () => session.Scenes.ActiveSceneName == nameof(SceneId.CreateCharacter)));
        var boot = session.AppContainer.Resolve<StaticDataService>();
        Assert.Equal("Prod", boot.CurrentSource);
        AssertSameTables(shipped, boot.StaticData);
        // Equal counts show that no sheet is asked for twice, and the next assertion shows that
        // requests follow the order of Sheets. The sheet name is read after the last "=", because
        // the query has an earlier one in "tqx=out:json".
        Assert.Equal(SpreadsheetImport.Sheets.Length, server.Paths.Count);
        Assert.Equal(SpreadsheetImport.Sheets, server.Paths.Select(p => Uri.UnescapeDataString(p[(p.LastIndexOf('=') + 1)..])));
    }

    [Fact]
    public void A_development_boot_stops_on_a_failed_sheet_with_its_code_in_red()
    {
        var sheets = SheetAnswerWriter.AnswersFor(RepoTables.LoadService().StaticData).ToDictionary(a => a.Key, a => (200, a.Value));
        // Prefix and closing mark are right, so the cut succeeds and the failure comes from
        // parsing, which gives code 03.
        sheets["ClothesExceptions"] = (200, PREFIX + "{broken});");
        using var server = new SheetServer(sheets);
        var (host, session, _, web) = StartDevelopmentBoot(server);
        using var h = host;
        using var w = web;

        // The view does not exist until its scene is up, so the condition looks it up again on
        // each pass and tests it for null before reading the status text.
        BootStrapSceneView? view = null;
        Assert.True(RunUntil(host, () => (view = host.World.SceneRoot.GetInChildren<BootStrapSceneView>()) != null
                                          && view._statusText!.Text.Contains("ERROR")));
        // Gives the boot 120 more frames in which it could wrongly carry on; the error text, empty
        // bar and scene must still be there afterwards.
        host.RunFrames(120);
        Assert.Equal("<color=#FF0000>03 ERROR</color>", view!._statusText!.Text);
        Assert.Equal(0f, view._progressBar!.FillAmount);
        Assert.Equal(nameof(SceneId.BootStrap), session.Scenes.ActiveSceneName);
        Assert.Empty(view.InitProcessor.Operations);
        // ClothesExceptions is the fifth name in SpreadsheetImport.Sheets, so reordering that list
        // changes this number.
        Assert.Equal(5, server.Paths.Count); // nothing after the failed sheet is asked for
    }

    [Fact]
    public void A_source_id_no_document_has_loads_from_an_empty_link_and_fails_with_the_error_line()
    {
        var log = new MemoryLog();
        using var web = new HttpWeb(log);
        using var host = new HeadlessHost(new HeadlessHostOptions { Log = log, Web = web, IsDevelopmentBuild = true });
        var runnerNode = new Engine.Scene.Node("Runner");
        runnerNode.SetParent(host.World.PersistentRoot, keepWorld: false);
        var runner = runnerNode.AddComponent<Common.Frame.Runtime.EngineCoroutineRunner>();
        // The resources are empty, so no source list can supply a document called "Nope".
        var service = new StaticDataService(new Engine.Platform.Resources.MemoryResources(), log, runner, web, host.Runtime);
        string? status = null;
        bool completed = false;

        service.LoadFromGS("Nope", () => completed = true, (_, text) => status = text);

        Assert.True(RunUntil(host, () => status?.Contains("ERROR") == true));
        Assert.Equal("<color=#FF0000>01 ERROR</color>", status);
        // The requested source becomes the current one even when its load fails, while the
        // completion callback stays uncalled.
        Assert.Equal("Nope", service.CurrentSource);
        Assert.False(completed);
        Assert.True(log.Contains("GSImporter error:\nSpreadsheet with URL: "));
    }

    /// <summary>
    /// Boots a development build whose source list has one entry, "Prod", linked to the given
    /// server. The caller owns the returned host and web client and must dispose both.
    /// </summary>
    private static (HeadlessHost, GameSession, MemoryLog, HttpWeb) StartDevelopmentBoot(SheetServer server)
    {
        var overrides = Directory.CreateTempSubdirectory("sc-sheets-").FullName;
        Directory.CreateDirectory(Path.Combine(overrides, "StaticDB"));
        File.WriteAllText(Path.Combine(overrides, "StaticDB", "DbSources.json"), JsonDefaults.Serialize(new Dictionary<string, string> { [server.DocumentLink("prod")] = "Prod" }));
        var log = new MemoryLog();
        var web = new HttpWeb(log);
        var content = RepoTables.ContentFolder;
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Log = log,
            Web = web,
            IsDevelopmentBuild = true,
            Preferences = new MemoryPreferences(),
            Resources = new FolderResources(new[] { overrides, content, Path.Combine(content, "Generated") }, log),
        });
        var session = new GameSession(host.World) { HostBindings = QuietAdSdks.Bind };
        GameContent.Register(session);
        host.World.AddSystem(session);
        session.Scenes.LoadScene(SceneBuildOrder.LOGO_SCENE);
        return (host, session, log, web);
    }

    /// <summary>
    /// The two sets hold different instances, so they are compared as JSON. This also compares the
    /// order of list entries, but a member that is not serialized goes unchecked.
    /// </summary>
    private static void AssertSameTables(StaticData expected, StaticData actual)
    {
        Assert.Equal(JsonDefaults.Serialize(expected.Locations), JsonDefaults.Serialize(actual.Locations));
        foreach (var model in StaticData.Models)
            Assert.Equal(JsonDefaults.Serialize(expected.DollModels[model]), JsonDefaults.Serialize(actual.DollModels[model]));
        Assert.Equal(JsonDefaults.Serialize(expected.CommonClothes), JsonDefaults.Serialize(actual.CommonClothes));
        Assert.Equal(JsonDefaults.Serialize(expected.Characters), JsonDefaults.Serialize(actual.Characters));
        Assert.Equal(JsonDefaults.Serialize(expected.ClothesExceptions), JsonDefaults.Serialize(actual.ClothesExceptions));
        Assert.Equal(JsonDefaults.Serialize(expected.ClothesDrawingOrders), JsonDefaults.Serialize(actual.ClothesDrawingOrders));
        Assert.Equal(JsonDefaults.Serialize(expected.ClothesSlotsAndOrderInUi), JsonDefaults.Serialize(actual.ClothesSlotsAndOrderInUi));
        Assert.Equal(JsonDefaults.Serialize(expected.DbSources), JsonDefaults.Serialize(actual.DbSources));
    }
}
