using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Common.Frame.Json;

/// <summary>
/// Reads saved text that the strict rules refuse, keeping what can be kept: a member, map entry or list item whose
/// value does not fit its type (an unknown enumeration name, 3.5 for a whole number, a string for a number) is left
/// out and named in <c>skipped</c>; everything else is read as usual. Text that is not JSON at all is not repaired.
/// </summary>
public static class TolerantJson
{
    private const int MAX_DEPTH = 32;

    private static readonly JsonNodeOptions _nodeOptions = new() { PropertyNameCaseInsensitive = false };
    private static readonly JsonDocumentOptions _documentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Null when the text is not JSON or its top level cannot become a <typeparamref name="T"/>.</summary>
    public static T? Deserialize<T>(string json, List<string> skipped) where T : class
    {
        JsonNode? root;
        try { root = JsonNode.Parse(json, _nodeOptions, _documentOptions); }
        catch (JsonException) { return null; }
        if (root == null) return null;
        var (ok, repaired) = Repair(root, typeof(T), "$", skipped, 0);
        if (!ok || repaired == null) return null;
        try { return repaired.Deserialize<T>(JsonDefaults.Options); }
        catch (Exception e) when (IsMismatch(e)) { return null; }
    }

    private static (bool Ok, JsonNode? Node) Repair(JsonNode? node, Type type, string path, List<string> skipped, int depth)
    {
        if (Fits(node, type)) return (true, node);
        if (node == null || depth >= MAX_DEPTH) return (false, null);
        JsonTypeInfo info;
        try { info = JsonDefaults.Options.GetTypeInfo(type); }
        catch (Exception e) when (IsMismatch(e)) { return (false, null); }

        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object when node is JsonObject obj:
            {
                var result = new JsonObject();
                foreach (var (name, value) in obj)
                {
                    var member = info.Properties.FirstOrDefault(p => p.Name == name);
                    if (member == null) continue; // not ours: the strict reader ignores it too
                    var (ok, fixedValue) = Repair(value?.DeepClone(), member.PropertyType, path + "." + name, skipped, depth + 1);
                    if (ok) result[name] = fixedValue;
                    else skipped.Add(path + "." + name);
                }
                return (true, result);
            }
            case JsonTypeInfoKind.Dictionary when node is JsonObject map:
            {
                var result = new JsonObject();
                foreach (var (key, value) in map)
                {
                    var entry = new JsonObject { [key] = value?.DeepClone() };
                    if (Fits(entry, type)) { result[key] = value?.DeepClone(); continue; }
                    var (ok, fixedValue) = Repair(value?.DeepClone(), info.ElementType!, path + "." + key, skipped, depth + 1);
                    if (ok && Fits(new JsonObject { [key] = fixedValue?.DeepClone() }, type)) result[key] = fixedValue;
                    else skipped.Add(path + "." + key);
                }
                return (true, result);
            }
            case JsonTypeInfoKind.Enumerable when node is JsonArray list:
            {
                var result = new JsonArray();
                for (int i = 0; i < list.Count; i++)
                {
                    var (ok, fixedValue) = Repair(list[i]?.DeepClone(), info.ElementType!, $"{path}[{i}]", skipped, depth + 1);
                    if (ok) result.Add(fixedValue);
                    else skipped.Add($"{path}[{i}]");
                }
                return (true, result);
            }
            default:
                if (AsWholeNumber(node, type) is { } whole)
                {
                    skipped.Add($"{path} (read as {whole})");
                    return (true, whole);
                }
                return (false, null);
        }
    }

    /// <summary>3.5 or "12" where a whole number belongs: its whole part, held to the type's range.</summary>
    private static JsonNode? AsWholeNumber(JsonNode node, Type type)
    {
        if (type != typeof(int) && type != typeof(long) || node is not JsonValue value) return null;
        double number;
        if (value.TryGetValue<double>(out var d)) number = d;
        else if (value.TryGetValue<string>(out var s) && double.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var parsed)) number = parsed;
        else return null;
        if (double.IsNaN(number)) return null;
        number = Math.Truncate(number);
        return type == typeof(int)
            ? JsonValue.Create((int)Math.Clamp(number, int.MinValue, int.MaxValue))
            : JsonValue.Create((long)Math.Clamp(number, long.MinValue, long.MaxValue));
    }

    private static bool Fits(JsonNode? node, Type type)
    {
        try
        {
            node.Deserialize(type, JsonDefaults.Options);
            return true;
        }
        catch (Exception e) when (IsMismatch(e)) { return false; }
    }

    private static bool IsMismatch(Exception e) =>
        e is JsonException or NotSupportedException or InvalidOperationException or FormatException or ArgumentException or OverflowException;
}
