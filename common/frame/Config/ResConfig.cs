/*
 * Reads a JSON array of strings from a text resource into memory; Cfg stays empty until Load runs,
 * and a missing or malformed resource is logged and leaves it empty instead of throwing.
 */
using System.Text.Json;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace Common.Frame.Config;

public interface IResConfig
{
    IReadOnlyList<string> Cfg { get; }
    void Load();
}

/// <summary>The list of resource names the build's content check uses, read from "resConfig".</summary>
public sealed class ResConfig : IResConfig
{
    public const string RESOURCE_PATH = "resConfig";

    private readonly IResources _resources;
    private readonly ILog _log;
    /// <summary>
    /// Load swaps in a new list rather than editing this one, so a reference taken earlier from Cfg
    /// keeps the old names.
    /// </summary>
    private List<string> _cfg = new();

    public ResConfig(IResources resources, ILog log)
    {
        _resources = resources;
        _log = log;
    }

    public IReadOnlyList<string> Cfg => _cfg;

    public void Load()
    {
        var text = _resources.LoadText(RESOURCE_PATH);
        if (text == null)
        {
            _log.Error($"ResConfig: the resource {RESOURCE_PATH} is missing");
            _cfg = new List<string>();
            return;
        }
        try
        {
            // The JSON text "null" parses without an exception and yields null, so the fallback
            // keeps Cfg non-null.
            _cfg = JsonSerializer.Deserialize<List<string>>(text, ConfigJson.Options) ?? new List<string>();
        }
        catch (JsonException e)
        {
            _log.Error($"ResConfig: {RESOURCE_PATH} is not a list of strings ({e.Message})");
            _cfg = new List<string>();
        }
    }
}
