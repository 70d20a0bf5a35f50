using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Common.Frame.Json;

/// <summary>
/// The one set of JSON rules the whole game reads and writes with: saved state and the content tables.
/// Fields and properties keep their declared names; enumeration values are written as camel-case member
/// names and read by exact name, by name in any letter case, or by number; enumeration map keys are
/// written as the member name unchanged.
/// </summary>
public static class JsonDefaults
{
    /// <summary>Frozen options: safe to share, nobody can change them after start-up.</summary>
    public static JsonSerializerOptions Options { get; } = Create();

    public static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            DictionaryKeyPolicy = null,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            // Keeps the Cyrillic letter of a location name readable in saved text instead of \u0421.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.Converters.Add(new CamelCaseEnumConverterFactory());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Throws <see cref="JsonException"/> when the text is not valid for <typeparamref name="T"/>.</summary>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);
}
