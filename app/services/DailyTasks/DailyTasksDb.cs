/*
 * Builds a set of candidate tasks, three plain and four tied to a cloth group, with their counts
 * drawn in the constructor. DailyTasksService creates a new instance for each draw and puts these
 * very objects into the day's list. Progress is then written onto them, so one instance must not
 * feed two lists.
 */
using App.Services.StaticDB;
using Engine.Platform;
using Engine.Platform.Chance;

namespace App.Services.DailyTasks;

/// <summary>The catalogue the day's tasks are drawn from; each catalogue draws its counts anew.</summary>
public sealed class DailyTasksDb
{
    /// <summary>A count range [min, max): min inclusive, max exclusive.</summary>
    public static readonly (int Min, int Max) GAMES_COUNT_RANGE = (4, 6);
    public static readonly (int Min, int Max) PURCHASE_COUNT_RANGE = (2, 4);
    public static readonly (int Min, int Max) CLOTH_COUNT_RANGE = (2, 4);

    public DailyTasksDb(IRandom random)
    {
        // With the exclusive upper bound, (4, 6) gives 4 or 5 and (2, 4) gives 2 or 3.
        int Draw((int Min, int Max) range) => random.Range(range.Min, range.Max);
        // The cloth tasks share id 4, so the id does not tell them apart; the service compares
        // LangKey to avoid repeats.
        Tasks = new List<BaseDailyTask>
        {
            new(1, DailyTaskType.Win, Draw(GAMES_COUNT_RANGE), "tasks.Win"),
            new(2, DailyTaskType.PlayAndComplete, Draw(GAMES_COUNT_RANGE), "tasks.PlayAndComplete"),
            new(3, DailyTaskType.PurchaseAnyCloth, Draw(PURCHASE_COUNT_RANGE), "tasks.PurchaseAnyCloth"),
            new UseClothDailyTask(4, Draw(CLOTH_COUNT_RANGE), "tasks.MakeUp", ClothGroupId.MakeUp),
            new UseClothDailyTask(4, Draw(CLOTH_COUNT_RANGE), "tasks.BodyArtPiercing", ClothGroupId.BodyArtPiercing),
            new UseClothDailyTask(4, Draw(CLOTH_COUNT_RANGE), "tasks.Hair", ClothGroupId.Hair),
            new UseClothDailyTask(4, Draw(CLOTH_COUNT_RANGE), "tasks.Accessories", ClothGroupId.Accessories),
        };
    }

    public IReadOnlyList<BaseDailyTask> Tasks { get; }
}
