using System.Text.Json;
using System.Text.Json.Nodes;
using Common.Frame.Config;
using Common.Frame.Json;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;

namespace Common.Ads.Sdk;

/// <summary>How one stand-in ad network behaves: whether it fills, how fast, and how long its adverts run.</summary>
public sealed class StandInNetworkSettings
{
    /// <summary>Off: the network never fills, as a real one without test ids would not. Shipped off.</summary>
    public bool TestMode { get; set; }
    /// <summary>The share of loads that fill, 0 to 1.</summary>
    public double FillRate { get; set; } = 1;
    public double InitDelaySeconds { get; set; } = 0.5;
    public double LoadDelaySeconds { get; set; } = 1;
    /// <summary>When set, every load fails with this message.</summary>
    public string? ForcedError { get; set; }
    /// <summary>When set, every show fails to open with this message.</summary>
    public string? ForcedShowError { get; set; }
    /// <summary>How long a rewarded advert runs before it grants the reward and may be closed.</summary>
    public float RewardSeconds { get; set; } = 5;
    /// <summary>How long an interstitial runs before its close button comes up.</summary>
    public float InterstitialSeconds { get; set; } = 3;
}

/// <summary>How the stand-in consent SDK behaves.</summary>
public sealed class StandInConsentSettings
{
    /// <summary>Whether the player's region asks for consent before personalised adverts (the default).</summary>
    public bool ConsentRequired { get; set; } = true;
    public double DelaySeconds { get; set; } = 0.3;
    /// <summary>When set, every consent-information update fails with this message.</summary>
    public string? UpdateError { get; set; }
    /// <summary>When set, every form load fails with this message.</summary>
    public string? FormError { get; set; }
}

/// <summary>
/// The settings of the desktop stand-ins for the ad network and consent SDKs. The shipped resource keeps every
/// network's test mode off; a developer turns test adverts on with the file "StandInSdks.json" in the persistent
/// data folder, which replaces the shipped settings and may also set advert settings of the store ("StoreConfig",
/// keys as in the app configuration) such as test ad unit ids.
/// </summary>
public sealed class StandInSdkSettings
{
    public const string RESOURCE_PATH = "StandInSdks/settings";
    public const string DEVELOPER_FILE_NAME = "StandInSdks.json";
    public const string ADMOB = "Admob";
    public const string KIDOZ = "Kidoz";
    public const string VIDEO_NET = "VideoNet";

    public Dictionary<string, StandInNetworkSettings> Networks { get; set; } = new();
    public StandInConsentSettings Consent { get; set; } = new();
    /// <summary>Formats the networks prepare besides those the game asks for (the game asks for rewarded adverts
    /// only); lets a developer see test banners and interstitials.</summary>
    public List<AdsType> ExtraFormats { get; set; } = new();
    /// <summary>Advert settings laid over the target store's entry of the app configuration.</summary>
    public JsonObject? StoreConfig { get; set; }
    /// <summary>Where these settings came from, for the log.</summary>
    public string Source { get; private set; } = "defaults";

    /// <summary>The settings of a network; a network not listed never fills.</summary>
    public StandInNetworkSettings Network(string name) =>
        Networks.TryGetValue(name, out var settings) && settings != null ? settings : new StandInNetworkSettings();

    /// <summary>The developer file when there is one and it reads, else the shipped resource, else the defaults.</summary>
    public static StandInSdkSettings Load(IResources resources, IStorage storage, ILog log)
    {
        var path = Path.Combine(storage.PersistentDataPath, DEVELOPER_FILE_NAME);
        if (File.Exists(path))
        {
            string? text = null;
            try { text = File.ReadAllText(path); }
            catch (IOException e) { log.Error("StandInSdkSettings: can't read " + DEVELOPER_FILE_NAME + ": " + e.Message); }
            var fromFile = text == null ? null : Parse(text, DEVELOPER_FILE_NAME, log);
            if (fromFile != null)
            {
                log.Warning("StandInSdkSettings: developer settings from " + DEVELOPER_FILE_NAME + " are in use");
                return fromFile;
            }
        }
        var shipped = resources.LoadText(RESOURCE_PATH);
        if (shipped == null)
        {
            log.Error("StandInSdkSettings: the resource " + RESOURCE_PATH + " is missing; no network fills");
            return new StandInSdkSettings();
        }
        return Parse(shipped, RESOURCE_PATH, log) ?? new StandInSdkSettings();
    }

    public static StandInSdkSettings? Parse(string text, string source, ILog log)
    {
        try
        {
            var settings = JsonSerializer.Deserialize<StandInSdkSettings>(text, JsonDefaults.Options);
            if (settings == null) throw new JsonException("null");
            settings.Networks ??= new();
            settings.Consent ??= new();
            settings.Source = source;
            return settings;
        }
        catch (JsonException e)
        {
            // The position only: the text may hold ids, which stay out of the log.
            log.Error($"StandInSdkSettings: {source} is not valid ({e.Path}, line {e.LineNumber})");
            return null;
        }
    }

    /// <summary>The store's advert settings with <see cref="StoreConfig"/> laid over them; unchanged without one.</summary>
    public MobileStoreConfig ApplyTo(MobileStoreConfig config, ILog log)
    {
        if (StoreConfig == null || StoreConfig.Count == 0) return config;
        try
        {
            var merged = JsonSerializer.SerializeToNode(config, JsonDefaults.Options)!.AsObject();
            foreach (var (key, value) in StoreConfig) merged[key] = value?.DeepClone();
            return merged.Deserialize<MobileStoreConfig>(JsonDefaults.Options) ?? config;
        }
        catch (JsonException e)
        {
            log.Error($"StandInSdkSettings: the store settings of {Source} don't fit ({e.Path})");
            return config;
        }
    }
}
