using System.Text.Json;
using Common.Frame.Config;
using Engine.Platform;

namespace Common.Ads;

/// <summary>One of the studio's other games that a promotion window shows, with its pictures' folder.</summary>
public sealed class CrossPromoApp
{
    public const string CONFIG_FOLDER = "AppConfig/BackFill/";
    public const string ART_FOLDER = "CrossPromo/";

    public CrossPromoApp(string id, AppConfig config, string artFolder)
    {
        Id = id;
        Config = config;
        ArtFolder = artFolder;
    }

    public string Id { get; }
    public AppConfig Config { get; }
    /// <summary>The folder under "CrossPromo/" that holds splash, banner and icon.</summary>
    public string ArtFolder { get; }

    /// <summary>"CrossPromo/{folder}/splash", ".../banner" or ".../icon".</summary>
    public string PicturePath(CrossPromoGraphicsType type) => ART_FOLDER + ArtFolder + "/" + type.ToString().ToLowerInvariant();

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
            if (config == null) throw new JsonException("null");
            string? artFolder = null;
            using (var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
            {
                if (doc.RootElement.TryGetProperty("ArtFolder", out var art) && art.ValueKind == JsonValueKind.String)
                    artFolder = art.GetString();
            }
            if (string.IsNullOrEmpty(artFolder) || artFolder.Contains('/') || artFolder.Contains('\\') || artFolder.Contains(".."))
                artFolder = id;
            return new CrossPromoApp(id, config, artFolder);
        }
        catch (JsonException e)
        {
            log.Error($"CrossPromo - the promoted app's configuration {path} is not valid ({e.Path}, line {e.LineNumber})");
            return null;
        }
    }
}
