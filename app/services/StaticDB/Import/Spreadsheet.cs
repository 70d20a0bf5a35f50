using System.Text.Json;
using System.Text.Json.Serialization;

namespace App.Services.StaticDB.Import;

/// <summary>One sheet as the spreadsheet service's query endpoint answers it.</summary>
public sealed class Spreadsheet
{
    [JsonPropertyName("version")] public string? Version { get; set; }
    [JsonPropertyName("reqId")] public string? ReqId { get; set; }
    [JsonPropertyName("status")] public string? Status { get; set; }
    [JsonPropertyName("sig")] public string? Sig { get; set; }
    [JsonPropertyName("table")] public Table? Table { get; set; }
}

/// <summary>The sheet's grid. The first row holds the column names; every later row is one record.</summary>
public sealed class Table
{
    [JsonPropertyName("cols")] public List<Col> Cols { get; set; } = new();
    [JsonPropertyName("rows")] public List<Row> Rows { get; set; } = new();
}

public sealed class Col
{
    [JsonPropertyName("id")] public string? Id { get; set; }
    [JsonPropertyName("label")] public string? Label { get; set; }
    [JsonPropertyName("type")] public string? Type { get; set; }
}

public sealed class Row
{
    /// <summary>One cell per column; an entry is null where the sheet has nothing.</summary>
    [JsonPropertyName("c")] public List<Cell?> C { get; set; } = new();
}

public sealed class Cell
{
    /// <summary>The value as text. The service sends numbers as JSON numbers (3.0) and flags as JSON booleans.</summary>
    [JsonPropertyName("v"), JsonConverter(typeof(CellTextConverter))] public string? V { get; set; }
    [JsonPropertyName("f"), JsonConverter(typeof(CellTextConverter))] public string? F { get; set; }

    /// <summary>The service sent something a cell cannot hold (an object or a list); reading it is a data fault.</summary>
    [JsonIgnore] public bool IsUnreadable => V != null && V.StartsWith(CellTextConverter.UNREADABLE, StringComparison.Ordinal);
}

/// <summary>Reads any JSON value of a cell as its text, so a number keeps the digits the sheet shows.</summary>
internal sealed class CellTextConverter : JsonConverter<string?>
{
    public const string UNREADABLE = "\u0000unreadable:";

    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null: return null;
            case JsonTokenType.String: return reader.GetString();
            case JsonTokenType.Number:
            case JsonTokenType.True:
            case JsonTokenType.False:
                return System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan.ToArray());
            default:
                using (var doc = JsonDocument.ParseValue(ref reader)) return UNREADABLE + doc.RootElement.GetRawText();
        }
    }

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options)
    {
        if (value == null) writer.WriteNullValue();
        else writer.WriteStringValue(value);
    }
}
