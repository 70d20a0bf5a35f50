/*
 * Turns the JSON text stored under a folder plus an id into a promoted app, and names the pictures
 * that belong to it. CrossPromoContext.PickApp draws a random id from the store's list and passes
 * it to Load, which logs and returns null on absent or malformed text.
 */
using System.Text.Json;
using Common.Frame.Config;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace Common.Ads.CrossPromo;

/// <summary>One of the studio's other games that a promotion window shows.</summary>
public sealed class CrossPromoApp
{
    /// <summary>
    /// Ends with a slash because ids and picture names are appended to it directly.
    /// </summary>
    public const string CONFIG_FOLDER = "AppConfig/BackFill/";

    public CrossPromoApp(string id, AppConfig config)
    {
        Id = id;
        Config = config;
    }

    public string Id { get; }
    public AppConfig Config { get; }
    /// <summary>"AppConfig/BackFill/{AppId}_Splash", "..._Banner" or "..._Icon".</summary>
    public string PicturePath(CrossPromoGraphicsType type) => CONFIG_FOLDER + (string.IsNullOrEmpty(Config.AppId) ? Id : Config.AppId) + "_" + type;

    /// <summary>The app's configuration from "AppConfig/BackFill/{id}"; null (and a log line) when missing or broken.</summary>
    public static CrossPromoApp? Load(string id, IResources resources, ILog log)
    {
        var path = CONFIG_FOLDER + id;
        var text = resources.LoadText(path);
        if (text == null)
        {
            log.Error("CrossPromo - the promoted app's configuration " + path + " is missing");
            return null;
        }
        try
        {
            var config = JsonSerializer.Deserialize<AppConfig>(text, ConfigJson.Options);
            // The JSON literal null deserializes to a null object without an exception, so one is
            // thrown here to share the logging below.
            if (config == null) throw new JsonException("null");
            return new CrossPromoApp(id, config);
        }
        catch (JsonException e)
        {
            log.Error($"CrossPromo - the promoted app's configuration {path} is not valid ({e.Path}, line {e.LineNumber})");
            return null;
        }
    }
}
