/*
 * Converts enums to and from JSON by member name or number. The factory makes one typed converter
 * per enum type, whose constructor fills lookup tables that later reads and writes only consult.
 * String values and dictionary keys are both read through FromText, while the two write methods
 * use different name tables.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Common.Frame.Json;

public sealed class CamelCaseEnumConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// A nullable enum is not matched here; the serializer unwraps it and asks again for the
    /// underlying enum.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    /// <summary>
    /// The enum type is known only at run time, so the closed generic type is built by reflection;
    /// it needs the public parameterless constructor.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(CamelCaseEnumConverter<>).MakeGenericType(typeToConvert))!;
}

/// <summary>
/// Values: written "camelCase" (first letter lower-case); read by exact name, then ignoring case, then as a number.
/// Dictionary keys: written as the member name unchanged; read the same way as values.
/// </summary>
public sealed class CamelCaseEnumConverter<TEnum> : JsonConverter<TEnum> where TEnum : struct, Enum
{
    private readonly Dictionary<string, TEnum> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TEnum> _byNameIgnoreCase = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<TEnum, string> _camelNames = new();
    private readonly Dictionary<TEnum, string> _names = new();
    private readonly Dictionary<long, TEnum> _byNumber = new();

    public CamelCaseEnumConverter()
    {
        foreach (var value in Enum.GetValues<TEnum>())
        {
            var name = value.ToString();
            _byName[name] = value;
            // If two names differ only in case, the first one wins here, while the exact table
            // still tells them apart.
            _byNameIgnoreCase.TryAdd(name, value);
            _names.TryAdd(value, name);
            _camelNames.TryAdd(value, ToCamel(name));
            _byNumber.TryAdd(ToNumber(value), value);
        }
    }

    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                return FromText(reader.GetString() ?? "");
            case JsonTokenType.Number:
                // A fraction such as 1.5 fails TryGetInt64 and an undeclared number fails the
                // lookup; both end in the JsonException below.
                if (reader.TryGetInt64(out var number) && _byNumber.TryGetValue(number, out var byNumber))
                    return byNumber;
                throw new JsonException($"{typeof(TEnum).Name} has no member numbered {Describe(ref reader)}");
            default:
                throw new JsonException($"{typeof(TEnum).Name} expected, found {reader.TokenType}");
        }
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options)
    {
        // STORE_AMAZON is written as "sTORE_AMAZON", which reads back through the ignore-case
        // table. A value without a declared member is written as its number.
        if (_camelNames.TryGetValue(value, out var name)) writer.WriteStringValue(name);
        else writer.WriteNumberValue(ToNumber(value));
    }

    public override TEnum ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        FromText(reader.GetString() ?? "");

    public override void WriteAsPropertyName(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        writer.WritePropertyName(_names.TryGetValue(value, out var name) ? name : ToNumber(value).ToString());

    /// <summary>
    /// For AccountId, "ZyrkoKids" matches exactly, "zyrkokids" ignoring case and "1" by number,
    /// while "7" throws. Names go first, and since no enum name can start with a digit or sign, the
    /// number step cannot hide one.
    /// </summary>
    private TEnum FromText(string text)
    {
        if (_byName.TryGetValue(text, out var exact)) return exact;
        if (_byNameIgnoreCase.TryGetValue(text, out var anyCase)) return anyCase;
        if (long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out var number)
            && _byNumber.TryGetValue(number, out var byNumber))
            return byNumber;
        throw new JsonException($"\"{text}\" is not a {typeof(TEnum).Name}");
    }

    /// <summary>
    /// ValueSpan holds the token only when it lies in one buffer segment; otherwise a question mark
    /// stands in for it in the message.
    /// </summary>
    private static string Describe(ref Utf8JsonReader reader) =>
        reader.HasValueSequence ? "?" : System.Text.Encoding.UTF8.GetString(reader.ValueSpan);

    /// <summary>
    /// Only the first letter changes, so ZyrkoKids gives "zyrkoKids" and DEFAULT gives "dEFAULT".
    /// Invariant casing keeps the output the same under every system culture.
    /// </summary>
    private static string ToCamel(string name) =>
        name.Length == 0 || char.IsLower(name[0]) ? name : char.ToLowerInvariant(name[0]) + name[1..];

    /// <summary>
    /// Member values must fit in a long: a ulong member above long.MaxValue throws
    /// OverflowException, already while the constructor fills its tables.
    /// </summary>
    private static long ToNumber(TEnum value) => Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
}
