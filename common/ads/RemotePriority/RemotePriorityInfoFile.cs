using System.Text.Json;
using System.Text.Json.Serialization;

namespace Common.Ads.RemotePriority;

/// <summary>The priority file: the PriorityIds of the networks that may serve, highest priority first.</summary>
public sealed class RemotePriorityInfoFile
{
    [JsonPropertyName("ads_priority")]
    public List<string>? ads_priority { get; set; }

    private static readonly JsonSerializerOptions _options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The file in <paramref name="text"/>, or null when it does not parse. A body of null, a file without
    /// "ads_priority" or one with a null entry count as not parsing too: none of them says which networks serve.
    /// </summary>
    public static RemotePriorityInfoFile? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var file = JsonSerializer.Deserialize<RemotePriorityInfoFile>(text, _options);
            if (file?.ads_priority == null) return null;
            foreach (var id in file.ads_priority)
                if (id == null) return null;
            return file;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
