using System.Text.Json;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace Common.Frame.Config;

public interface IAppConfigProvider
{
    AppConfig AppConfig { get; }
}

/// <summary>Reads the build's configuration once, when made. A missing or broken resource is logged and leaves an empty configuration.</summary>
public sealed class AppConfigProvider : IAppConfigProvider
{
    public const string RESOURCE_FOLDER = "AppConfig";

    public AppConfigProvider(IResources resources, ILog log, IRandom random)
    {
        AppConfig = Read(resources, log) ?? new AppConfig();
        AppConfig.CrossPromoConfig ??= new CrossPromoConfig();
        AppConfig.CrossPromoConfig.UseRandom(random);
    }

    public static string ResourcePath => RESOURCE_FOLDER + "/" + AppStatic.UniqueAppId;

    public AppConfig AppConfig { get; }

    private static AppConfig? Read(IResources resources, ILog log)
    {
        var text = resources.LoadText(ResourcePath);
        if (text == null)
        {
            log.Error($"AppConfigProvider: the resource {ResourcePath} is missing; the build has no store configuration");
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<AppConfig>(text, ConfigJson.Options);
        }
        catch (JsonException e)
        {
            // The message names the place in the text, never the values, so no id reaches the log.
            log.Error($"AppConfigProvider: {ResourcePath} is not valid ({e.Path}, line {e.LineNumber})");
            return null;
        }
    }
}
