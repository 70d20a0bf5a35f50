using System.Text.Json;
using Common.Frame.Di;
using Common.Ui.ParentGate;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace Common.Retention.Rate;

/// <summary>Where the maker's other games are, per store; values of the release configuration ("Retention/MoreGames").</summary>
public sealed class MoreGamesSettings
{
    public const string RESOURCE_PATH = "Retention/MoreGames";

    /// <summary>The publisher name the store's search is asked for.</summary>
    public string GooglePlayPublisher { get; set; } = "";
    /// <summary>The maker's developer page on the App Store.</summary>
    public string AppStoreDeveloperPage { get; set; } = "";
    /// <summary>The portal's developer page with {0} for the portal's top-level domain.</summary>
    public string PortalDeveloperPageFormat { get; set; } = "";

    public static MoreGamesSettings Load(IResources resources, ILog log)
    {
        var text = resources.LoadText(RESOURCE_PATH);
        if (text == null)
        {
            log.Error("MoreGames: the setting " + RESOURCE_PATH + " is missing");
            return new MoreGamesSettings();
        }
        try { return JsonSerializer.Deserialize<MoreGamesSettings>(text) ?? new MoreGamesSettings(); }
        catch (JsonException)
        {
            log.Error("MoreGames: the setting " + RESOURCE_PATH + " is not valid JSON");
            return new MoreGamesSettings();
        }
    }
}
