using System.Text.Json.Serialization;

/// <summary>An asset file inside a package, as the catalogue lists it.</summary>
public sealed class AssetBundleFile
{
    [JsonPropertyName("id")]
    public string Id { get; set; } = "";

    [JsonPropertyName("fileSize")]
    public long FileSize { get; set; }

    [JsonIgnore]
    public bool IsVerificated { get; set; }
}
