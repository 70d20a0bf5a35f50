using System.Text.Json.Serialization;

namespace App.Services.DailyTasks;

/// <summary>
/// One of the day's tasks: how many executions it needs, how many it has had (not capped), and whether its reward
/// was claimed. Saved field by field; the read-only properties are written too and ignored when read.
/// </summary>
public class BaseDailyTask
{
    public const int REWARD_COINS_COUNT = 100;
    public const string BASE_TYPE_TAG = "BaseDailyTask";

    [JsonInclude, JsonConverter(typeof(JsonStringEnumConverter<DailyTaskType>))]
    internal DailyTaskType _dailyTaskType;
    [JsonInclude] internal int _count;
    [JsonInclude] internal int _execCount;
    [JsonInclude] internal bool _isCompleted;
    [JsonInclude] internal int _id;
    [JsonInclude] internal string _langKey = "";

    public BaseDailyTask() { }

    public BaseDailyTask(int id, DailyTaskType type, int count, string langKey)
    {
        _id = id;
        _dailyTaskType = type;
        _count = count;
        _langKey = langKey;
    }

    /// <summary>Tells a plain task from a cloth task in the saved list.</summary>
    [JsonPropertyName(DailyTaskRecords.TYPE_TAG_KEY), JsonPropertyOrder(-1)]
    public string TypeTag => ClassTag;

    protected virtual string ClassTag => BASE_TYPE_TAG;

    public DailyTaskType DailyTaskType => _dailyTaskType;
    public int Count => _count;
    public int ExecCount => _execCount;
    public bool IsCompleted => _isCompleted;
    public int Id => _id;
    public string LangKey => _langKey;
    public bool IsReadyForComplete => _execCount >= _count;

    public void Exec() => _execCount++;

    public void Complete() => _isCompleted = true;
}
