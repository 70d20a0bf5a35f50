using System.Text.Json;
using System.Text.Json.Serialization;

namespace Common.AssetBundles;

/// <summary>The package catalogue: every package, in the order they are checked and downloaded.</summary>
public sealed class AssetBundlesConfig
{
    [JsonPropertyName("packages")]
    public List<AssetBundlePackage> Packages { get; set; } = new();

    private static readonly JsonSerializerOptions _options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The catalogue in <paramref name="text"/>, or null when it is not one: not JSON, no package list, or a
    /// package whose name could climb out of the packages folder or whose size is negative.</summary>
    public static AssetBundlesConfig? TryParse(string? text, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(text)) { problem = "empty"; return null; }
        AssetBundlesConfig? config;
        try
        {
            using (var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
            {
                bool hasList = doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.EnumerateObject()
                    .Any(m => string.Equals(m.Name, "packages", StringComparison.OrdinalIgnoreCase) && m.Value.ValueKind == JsonValueKind.Array);
                if (!hasList) { problem = "no package list"; return null; }
            }
            config = JsonSerializer.Deserialize<AssetBundlesConfig>(text, _options);
        }
        catch (JsonException e) { problem = e.Message; return null; }
        if (config?.Packages == null) { problem = "no package list"; return null; }
        foreach (var p in config.Packages)
        {
            if (p == null) { problem = "an empty package entry"; return null; }
            if (!AssetBundlePackage.IsSafeId(p.Id)) { problem = $"package name '{p.Id}' is not allowed"; return null; }
            if (p.FileSize < 0) { problem = $"package '{p.Id}' has a negative size"; return null; }
            p.Bundles ??= new List<AssetBundleFile>();
        }
        return config;
    }
}

/// <summary>One package: the ".abp" file's name and its unpack folder's, its exact size, and the files it holds.</summary>
public sealed class AssetBundlePackage
{
    [JsonPropertyName("id")]
    public string Id { get; set; } = "";

    [JsonPropertyName("fileSize")]
    public long FileSize { get; set; }

    /// <summary>The asset files inside; read but not used.</summary>
    [JsonPropertyName("abfs")]
    public List<AssetBundleFile> Bundles { get; set; } = new();

    /// <summary>Set at run time once the package is on the device and unpacked.</summary>
    [JsonIgnore]
    public bool IsVerificated { get; set; }

    /// <summary>A package name becomes a file and a folder name: letters, digits, '_' , '-' and '.', not starting
    /// with a dot, so it can never climb out of the packages folder.</summary>
    public static bool IsSafeId(string? id) =>
        !string.IsNullOrEmpty(id) && id.Length <= 128 && id[0] != '.' &&
        id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');
}
