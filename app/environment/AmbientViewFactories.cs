/*
 * Finds the ambient component types by reflection and registers a factory for each, so a new
 * public component in this namespace with a parameterless constructor needs no entry here.
 * Register collects a type's settable properties once; the factory then creates a component per
 * placement and copies matching JSON keys onto it. Read converts each value to the property's type
 * and returns null for what it cannot convert, which the factory logs before moving on to the next
 * key.
 */
using System.Reflection;
using System.Text.Json;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Templates;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>
/// The ambient components as template component types. A placement's keys set the component's settings by name
/// ("delayBeforeNext", "timeRange": [0.5, 1.25], "palette": ["#FF00FF", …], "_digits": [0.2, 0.6]); anything not
/// given keeps its default, and a value of the wrong shape is logged and ignored.
/// </summary>
public static class AmbientViewFactories
{
    /// <summary>Every ambient component type, by the name templates use.</summary>
    public static readonly IReadOnlyList<Type> Types = typeof(AmbientComponent).Assembly.GetTypes()
        .Where(t => t.Namespace == typeof(AmbientComponent).Namespace && !t.IsAbstract && typeof(Component).IsAssignableFrom(t)
                    && t.GetConstructor(Type.EmptyTypes) != null)
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    public static void Register(ComponentFactories factories)
    {
        foreach (var type in Types)
        {
            // A factory already registered under this name is kept, so custom ones must be
            // registered before this runs.
            if (factories.Has(type.Name)) continue;
            // Only properties with a public setter count, inherited ones included, so Running
            // cannot be set from a template. Names that differ only in case would make
            // ToDictionary throw.
            var settable = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.CanWrite && p.SetMethod!.IsPublic && p.DeclaringType != typeof(Component))
                .ToDictionary(p => p.Name, StringComparer.OrdinalIgnoreCase);
            factories.Register(type.Name, (json, ctx) =>
            {
                var component = (Component)Activator.CreateInstance(type)!;
                if (json.ValueKind == JsonValueKind.Object)
                    foreach (var prop in json.EnumerateObject())
                    {
                        if (prop.NameEquals("type") || prop.NameEquals("enabled")) continue;
                        // Leading underscores are dropped and case is ignored, so "_digits"
                        // reaches Digits. A key that matches no property is skipped without a
                        // warning.
                        if (!settable.TryGetValue(prop.Name.TrimStart('_'), out var target)) continue;
                        var value = Read(target.PropertyType, prop.Value);
                        if (value == null) ctx.Log.Warning($"{ctx.Path}: {type.Name}.{prop.Name} has an unreadable value, default kept");
                        else target.SetValue(component, value);
                    }
                return component;
            });
        }
    }

    private static object? Read(Type type, JsonElement v)
    {
        // The JSON getters throw InvalidOperationException for the wrong kind, such as text inside
        // a number array, and FormatException for a number that does not fit, such as 1.5 read as
        // an int; both become null.
        try
        {
            if (type == typeof(float) && v.ValueKind == JsonValueKind.Number) return v.GetSingle();
            if (type == typeof(int) && v.ValueKind == JsonValueKind.Number) return v.GetInt32();
            if (type == typeof(bool) && v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
            if (type == typeof(string) && v.ValueKind == JsonValueKind.String) return v.GetString();
            if (type == typeof(Ease) && v.ValueKind == JsonValueKind.String) return ParseEase(v.GetString());
            if (v.ValueKind != JsonValueKind.Array) return null;
            if (type == typeof(Vector2) && v.GetArrayLength() == 2) return new Vector2(v[0].GetSingle(), v[1].GetSingle());
            // Two numbers are enough, with z taken as 1: [2, 3] gives (2, 3, 1).
            if (type == typeof(Vector3) && v.GetArrayLength() is 2 or 3)
                return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v.GetArrayLength() == 3 ? v[2].GetSingle() : 1f);
            if (type == typeof(float[])) return v.EnumerateArray().Select(e => e.GetSingle()).ToArray();
            if (type == typeof(Ease[]))
            {
                // One unknown name rejects the whole array, so the component keeps its full
                // default list instead of a shortened one.
                var eases = v.EnumerateArray().Select(e => ParseEase(e.GetString())).ToArray();
                return eases.Any(e => e == null) ? null : eases.Select(e => e!.Value).ToArray();
            }
            if (type == typeof(Color[]))
            {
                var colours = v.EnumerateArray().Select(e => ParseColour(e.GetString())).ToArray();
                return colours.Any(c => c == null) ? null : colours.Select(c => c!.Value).ToArray();
            }
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            return null;
        }
        return null;
    }

    private static Ease? ParseEase(string? name) => Enum.TryParse<Ease>(name, ignoreCase: true, out var e) ? e : null;

    private static Color? ParseColour(string? hex)
    {
        if (hex == null || hex.Length is not (7 or 9) || hex[0] != '#') return null;
        if (!uint.TryParse(hex.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out var n)) return null;
        // Six digits carry no alpha, so they move up a byte and get full opacity: "#FF8000"
        // becomes FF8000FF, read as 255, 128, 0, 255.
        if (hex.Length == 7) n = (n << 8) | 0xFF;
        return new Color((byte)(n >> 24), (byte)(n >> 16), (byte)(n >> 8), (byte)n);
    }
}
