using System.Text.Json;
using Common.Frame.Json;

namespace App.Services.DailyTasks;

/// <summary>
/// The saved task list: a JSON array of task records, each tagged with its class. A record without a tag is a
/// cloth task when its kind says so, so hand-edited or older lists still come back with the right kinds.
/// </summary>
public static class DailyTaskRecords
{
    public const string TYPE_TAG_KEY = "_taskClass";

    public static string Write(IReadOnlyList<BaseDailyTask> tasks) => JsonDefaults.Serialize(tasks.Cast<object>().ToList());

    /// <summary>
    /// Throws <see cref="JsonException"/> when the text is not a list; a byte-order mark in front is not damage. A
    /// record that does not read is left out and its reason added to <paramref name="skipped"/>; the others are kept.
    /// </summary>
    public static List<BaseDailyTask> Read(string text, ICollection<string>? skipped = null)
    {
        using var doc = JsonDocument.Parse(text.TrimStart('\uFEFF'));
        if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("the task list is not an array");
        var tasks = new List<BaseDailyTask>();
        foreach (var record in doc.RootElement.EnumerateArray())
        {
            try
            {
                if (record.ValueKind != JsonValueKind.Object) throw new JsonException("a task record is not an object");
                var task = IsClothRecord(record)
                    ? (BaseDailyTask?)record.Deserialize<UseClothDailyTask>(JsonDefaults.Options)
                    : record.Deserialize<BaseDailyTask>(JsonDefaults.Options);
                tasks.Add(task ?? throw new JsonException("a task record is empty"));
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
            {
                skipped?.Add(e.Message);
            }
        }
        return tasks;
    }

    private static bool IsClothRecord(JsonElement record)
    {
        if (record.TryGetProperty(TYPE_TAG_KEY, out var tag) && tag.ValueKind == JsonValueKind.String)
            return tag.GetString() == UseClothDailyTask.CLOTH_TYPE_TAG;
        if (!record.TryGetProperty("_dailyTaskType", out var kind)) return false;
        return kind.ValueKind switch
        {
            JsonValueKind.String => string.Equals(kind.GetString(), nameof(DailyTaskType.UseCloth), StringComparison.OrdinalIgnoreCase),
            JsonValueKind.Number => kind.TryGetInt32(out var n) && n == (int)DailyTaskType.UseCloth,
            _ => false,
        };
    }
}
