using System.Text.Json.Serialization;
using App.Gameplay;
using App.Services.StaticDB;
using Engine.Platform;
using Engine.Platform.Logging;

namespace App.Services.DailyTasks;

/// <summary>A task advanced by each doll of a finished pair that wears something of one clothing group.</summary>
public sealed class UseClothDailyTask : BaseDailyTask
{
    public const string CLOTH_TYPE_TAG = "UseClothDailyTask";

    [JsonInclude, JsonConverter(typeof(JsonStringEnumConverter<ClothGroupId>))]
    internal ClothGroupId _clothGroupId;
    /// <summary>Specific items that count; absent for every catalogue task, where anything in the group counts.</summary>
    [JsonInclude] internal List<ClothDto>? _clothDtos;

    public UseClothDailyTask() => _dailyTaskType = DailyTaskType.UseCloth;

    public UseClothDailyTask(int id, int count, string langKey, ClothGroupId clothGroupId)
        : base(id, DailyTaskType.UseCloth, count, langKey) => _clothGroupId = clothGroupId;

    protected override string ClassTag => CLOTH_TYPE_TAG;

    [JsonIgnore] public ClothGroupId ClothGroupId => _clothGroupId;

    /// <summary>Whether the doll wears what the task asks for; items worn by default count.</summary>
    public bool IsCompared(Doll doll, ILog? log = null)
    {
        var worn = doll.Clothes.TryGetValue(_clothGroupId, out var list) ? list : new List<ClothDto>();
        bool result;
        if (_clothDtos == null || _clothDtos.Count == 0) result = worn.Count > 0;
        else if (worn.Count == 0) result = false;
        else result = _clothDtos.Any(wanted => worn.Any(w => w.GetContentId == wanted.GetContentId));
        log?.Debug(string.Format("dollDto.Shmots[_shmotTypeId] = {0}|{1}", _clothGroupId, worn.Count) + " " + result);
        return result;
    }
}
