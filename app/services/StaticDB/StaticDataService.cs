using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace App.Services.StaticDB;

/// <summary>Owns the current tables. Readers fetch <see cref="StaticData"/> again after a reload.</summary>
public sealed class StaticDataService
{
    public const string DEFAULT_RESOURCE_SOURCE = "Local";

    private readonly IResources _resources;
    private readonly ILog _log;
    private StaticData _staticData = new();
    private string _currentSource = "";

    public StaticDataService(IResources resources, ILog log)
    {
        _resources = resources;
        _log = log;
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
}
