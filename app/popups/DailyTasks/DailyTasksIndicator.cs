using App.Services.DailyTasks;
using Engine.Scene;

namespace App.Popups.DailyTasks;

/// <summary>The marker on the daily tasks button: shown while a task or the chest can be claimed.</summary>
public sealed class DailyTasksIndicator : Component
{
    internal Node? _icon;

    public DailyTasksIndicator() => Listen(() => _dailyTasksService?.OnCompleteTask += Refresh, () => _dailyTasksService?.OnCompleteTask -= Refresh, Refresh);

    private DailyTasksService? _dailyTasksService;

    public void Construct(DailyTasksService dailyTasksService) => _dailyTasksService = dailyTasksService;

    public void Refresh()
    {
        if (_dailyTasksService == null || !_dailyTasksService.IsLoaded || _icon == null) return;
        _icon.Active = _dailyTasksService.IsExistsExecutedAndNotCompleteTask || _dailyTasksService.MainTaskReady;
    }
}
