using System.Text.Json;
using Common.Frame.Json;

namespace Common.Frame.Config;

/// <summary>The configuration resources are read with the game's one set of JSON rules.</summary>
internal static class ConfigJson
{
    public static JsonSerializerOptions Options => JsonDefaults.Options;
}
