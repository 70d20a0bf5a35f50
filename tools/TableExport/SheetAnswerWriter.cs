/*
 * Builds the answer texts from loaded tables. AnswersFor flattens each table into rows of boxed
 * values beside a list of column names, and Answer wraps both in the JSON envelope, sending the
 * header and the data through WriteRow. The runtime type of each boxed value decides how its cell
 * is written. The result is keyed by sheet name, which Program uses as the file name and
 * TableExporter.Convert uses for lookup.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using App.Services;
using App.Services.StaticDB;

namespace TableExport;

/// <summary>
/// Writes the current tables as the spreadsheet service would answer for each sheet: the header row first,
/// numbers as JSON numbers with a fraction part, flags as "YES" or "NO", and the service's prefix before the call.
/// Used for offline round trips and as test fixtures.
/// </summary>
public static class SheetAnswerWriter
{
    /// <summary>
    /// Opens a function call around the JSON; Answer adds the closing ");" after it, so the two
    /// must change together.
    /// </summary>
    public const string PREFIX = "/*O_o*/\ngoogle.visualization.Query.setResponse(";

    /// <summary>
    /// Values are paired with column names by position alone, and nothing checks the lengths. When
    /// adding or moving a column, change the name list and the object array in the same place.
    /// </summary>
    public static Dictionary<string, string> AnswersFor(StaticData data)
    {
        var answers = new Dictionary<string, string>
        {
            ["Locations"] = Answer(new[] { "LocationId", "StaticStyle", "DynamicStyle1", "DynamicStyle2" },
                data.Locations.Select(l => new object[] { l.LocationId, l.StaticStyle, l.DynamicStyle1, l.DynamicStyle2 })),
        };
        foreach (var model in StaticData.Models)
        {
            // A model without clothes still gets an entry, holding just the header row, because a
            // missing key is an error in TableExporter.Convert while an empty table is not.
            var clothes = data.DollModels.TryGetValue(model, out var list) ? list : new List<ClothDto>();
            answers[model.ToString()] = Answer(
                new[] { "Id", "ClothGroupId", "RaceId", "StaticStyle1", "StaticStyle2", "StaticStyle3", "ScoreMin", "ScoreMax", "Cost",
                        "OverrideZLayer", "EnableOverrideSlotData", "SlotHead", "SlotBody", "SlotLegs", "IsAssetBundle" },
                clothes.Select(c => new object[] { c.Id, c.ClothGroupId, c.RaceId, c.StaticStyle1, c.StaticStyle2, c.StaticStyle3, c.ScoreMin,
                    c.ScoreMax, c.Cost, c.OverrideZLayer, c.EnableOverrideSlotData, c.SlotHead, c.SlotBody, c.SlotLegs, c.IsAssetBundle }));
        }
        answers["ClothesExceptions"] = Answer(new[] { "Id", "DollModelId", "ClothGroupId", "ExceptClothGroupId", "ExceptIds" },
            data.ClothesExceptions.Select(e => new object[] { e.Id, e.DollModelId, e.ClothGroupId, e.ExceptClothGroupId, e.ExceptIds }));
        answers["ClothesDrawingOrder"] = Answer(new[] { "ClothGroupId", "OrderId" },
            data.ClothesDrawingOrders.Select(o => new object[] { o.Key, o.Value }));
        answers["ClothesSlotsAndOrderInUI"] = Answer(new[] { "ClothGroupId", "SlotHead", "SlotBody", "SlotLegs" },
            data.ClothesSlotsAndOrderInUi.Select(s => new object[] { s.ClothGroupId, s.SlotHead, s.SlotBody, s.SlotLegs }));
        // The nested default clothes are flattened to one row per cloth id, repeating the
        // character's fields. A character with two ids in one group and one in another yields
        // three rows; one with no default clothes yields none.
        answers["Characters"] = Answer(new[] { "CharacterId", "RaceId", "DollModelId", "ClothGroupId", "ClothId" },
            data.Characters.Values.SelectMany(c => c.DefaultClothes.SelectMany(g => g.Value.Select(id =>
                new object[] { c.CharacterId, c.RaceId, c.DollModelId, g.Key, id }))));
        answers["DbSources"] = Answer(new[] { "Link", "Id" }, data.DbSources.Select(s => new object[] { s.Key, s.Value }));
        return answers;
    }

    /// <summary>
    /// Builds the JSON in memory and returns it wrapped as a call. The rows are enumerated once,
    /// while writing, so a lazy query is fine.
    /// </summary>
    public static string Answer(IReadOnlyList<string> columns, IEnumerable<object[]> rows)
    {
        var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since disposing flushes what it
        // still holds; reading inside the block could give cut-off JSON.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("version", "0.6");
            json.WriteString("reqId", "0");
            json.WriteString("status", "ok");
            json.WriteString("sig", "0");
            json.WritePropertyName("table");
            json.WriteStartObject();
            json.WritePropertyName("cols");
            json.WriteStartArray();
            for (int i = 0; i < columns.Count; i++)
            {
                json.WriteStartObject();
                // Column ids are letters counted from A, so index 0 gives "A" and the 15 columns
                // of a model sheet end at "O". This holds up to 26 columns; beyond that the
                // characters are no longer letters.
                json.WriteString("id", ((char)('A' + i)).ToString());
                json.WriteString("label", "");
                json.WriteString("type", "string");
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WritePropertyName("rows");
            json.WriteStartArray();
            // The names go out as the first row because the labels above are left empty, so this
            // row is the only place they appear.
            WriteRow(json, columns.Cast<object>().ToArray());
            foreach (var row in rows) WriteRow(json, row);
            json.WriteEndArray();
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return PREFIX + Encoding.UTF8.GetString(buffer.ToArray()) + ");";
    }

    private static void WriteRow(Utf8JsonWriter json, object[] cells)
    {
        json.WriteStartObject();
        json.WritePropertyName("c");
        json.WriteStartArray();
        foreach (var cell in cells)
        {
            json.WriteStartObject();
            json.WritePropertyName("v");
            // The match is on the exact boxed type, so an enum value does not count as int and
            // falls to the default branch, which writes its name as a string.
            switch (cell)
            {
                // Written raw to keep the fraction: 5 becomes 5.0, where WriteNumberValue would
                // give 5. The invariant culture keeps the sign and digits independent of the
                // machine's settings.
                case int number: json.WriteRawValue(number.ToString(CultureInfo.InvariantCulture) + ".0"); break;
                case bool flag: json.WriteStringValue(flag ? "YES" : "NO"); break;
                default: json.WriteStringValue(cell.ToString()); break;
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
