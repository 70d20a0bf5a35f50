/*
 * Turns a finished game or a purchase into Exec calls on the matching tasks, changing them in
 * place and leaving the saving to the caller.
 */
using App.Match;
using Engine.Platform;
using Engine.Platform.Logging;

namespace App.Services.DailyTasks;

/// <summary>Applies a finished game or a purchase to the day's tasks. Claimed tasks advance too, unseen.</summary>
public sealed class DailyTasksProcessor
{
    private readonly ILog? _log;

    public DailyTasksProcessor(ILog? log = null) => _log = log;

    public void CompleteGameLoopProcess(bool isWin, List<BaseDailyTask> currentTasks, GameLoop? gameLoop)
    {
        // A won game advances both the Win and the PlayAndComplete tasks.
        if (isWin) ExecAll(currentTasks, DailyTaskType.Win);
        ExecAll(currentTasks, DailyTaskType.PlayAndComplete);
        if (gameLoop == null) return;
        // Each matching doll counts separately, so a game in which two dolls match advances the
        // task by 2.
        foreach (var task in currentTasks.OfType<UseClothDailyTask>())
            foreach (var doll in gameLoop.DollsSet.Dolls.Values)
                if (task.IsCompared(doll, _log)) task.Exec();
    }

    public void PurchaseContentProcess(List<BaseDailyTask> currentTasks) => ExecAll(currentTasks, DailyTaskType.PurchaseAnyCloth);

    private static void ExecAll(List<BaseDailyTask> tasks, DailyTaskType type)
    {
        foreach (var task in tasks)
            if (task.DailyTaskType == type) task.Exec();
    }
}
