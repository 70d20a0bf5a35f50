using App.Services.StaticDB.Import;
using Common.Frame.Json;
using Common.Frame.Runtime;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Web;
using Engine.Tasks;
using Microsoft.Extensions.DependencyInjection;

namespace App.Services.StaticDB;

/// <summary>Owns the current tables. Readers fetch <see cref="StaticData"/> again after a reload.</summary>
public sealed class StaticDataService
{
    public const string DEFAULT_RESOURCE_SOURCE = "Local";
    /// <summary>The source id, in "StaticDB/DbSources", of the production spreadsheet document.</summary>
    public const string PRODUCTION_SOURCE = "Prod";

    private readonly IResources _resources;
    private readonly ILog _log;
    private readonly SpreadsheetImport? _spreadsheetImport;
    private StaticData _staticData = new();
    private string _currentSource = "";

    public StaticDataService(IResources resources, ILog log)
    {
        _resources = resources;
        _log = log;
    }

    /// <summary>The game's constructor: the spreadsheet path of development builds needs the web and a task runner.</summary>
    [ActivatorUtilitiesConstructor]
    public StaticDataService(IResources resources, ILog log, ICoroutineRunner coroutineRunner, IWeb web, IRuntime runtime) : this(resources, log)
    {
        _spreadsheetImport = new SpreadsheetImport(coroutineRunner, web, resources, runtime, log);
    }

    /// <summary>The current tables; empty until the first load.</summary>
    public StaticData StaticData => _staticData;

    public string CurrentSource => _currentSource;

    /// <summary>Boot operation "Static data inited": loads the shipped tables synchronously.</summary>
    public void LoadFromResources()
    {
        _currentSource = DEFAULT_RESOURCE_SOURCE;
        var data = new StaticData();
        data.LoadFromResources(_resources, _log);
        _staticData = data;
    }

    /// <summary>Development builds: loads every table from the production spreadsheet, whose link is the shipped
    /// "StaticDB/DbSources" entry with the id "Prod".</summary>
    public TaskHandle? LoadFromGS(Action onComplete, Action<float, string>? onStepProgress01)
    {
        var sources = ShippedSources();
        return LoadFromLink(PRODUCTION_SOURCE, LinkOf(sources, PRODUCTION_SOURCE), onComplete, onStepProgress01);
    }

    /// <summary>Loads from the document the current tables list under that source id (the last match wins).</summary>
    public TaskHandle? LoadFromGS(string gsSourceId, Action onComplete, Action<float, string>? onStepProgress01) =>
        LoadFromLink(gsSourceId, LinkOf(_staticData.DbSources, gsSourceId), onComplete, onStepProgress01);

    private TaskHandle? LoadFromLink(string source, string link, Action onComplete, Action<float, string>? progress)
    {
        if (_spreadsheetImport == null)
        {
            _log.Error("Static data: this build cannot load tables from a spreadsheet");
            return null;
        }
        _currentSource = source;
        var data = new StaticData();
        _staticData = data;
        return _spreadsheetImport.Load(data, link, onComplete, progress);
    }

    private static string LinkOf(IReadOnlyDictionary<string, string> sources, string sourceId)
    {
        string link = "";
        foreach (var (candidate, id) in sources)
            if (id == sourceId) link = candidate;
        return link;
    }

    private IReadOnlyDictionary<string, string> ShippedSources()
    {
        var text = _resources.LoadText(StaticData.RESOURCE_FOLDER + "DbSources");
        if (text == null) return new Dictionary<string, string>();
        try
        {
            return JsonDefaults.Deserialize<Dictionary<string, string>>(text) ?? new Dictionary<string, string>();
        }
        catch (System.Text.Json.JsonException e)
        {
            _log.Error("Static table StaticDB/DbSources does not parse", e);
            return new Dictionary<string, string>();
        }
    }
}
