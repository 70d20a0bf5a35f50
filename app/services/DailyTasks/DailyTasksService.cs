using System.Text.Json;
using App.Match;
using Common.Frame.Di;
using Common.Ui.Popups;
using Engine.Platform;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Time;

namespace App.Services.DailyTasks;

/// <summary>
/// The day's three tasks and the daily chest. The list is drawn anew when the local day of the year differs from
/// the day it was drawn on (the year is ignored), saved after every change, and advanced by finished games and
/// purchases. Claiming pays nothing here: whoever claims pays and saves the coins at the same moment.
/// </summary>
public sealed class DailyTasksService : IInitializable, IDisposable
{
    public const int DAILY_TASK_COUNT = 3;
    public const string DAILY_TASK_PREFS_KEY = "com.daily.tasks.today";
    public const string DAILY_TASK_GEN_DAY_PREFS_KEY = "com.daily.tasks.gtn.day";
    public const string DAILY_TASK_MAIN_COMPLETED_PREFS_KEY = "com.daily.tasks.main.complete";

    private readonly IPreferences _preferences;
    private readonly GameLoopService _gameLoopService;
    private readonly IContentService _contentService;
    private readonly IPopupService _popupService;
    private readonly IWallClock _wallClock;
    private readonly IRandom _random;
    private readonly ILog _log;
    private readonly DailyTasksProcessor _processor;
    private List<BaseDailyTask> _currentTasks = new();
    private bool _isLoaded;

    public DailyTasksService(IPreferences preferences, GameLoopService gameLoopService, IContentService contentService,
        IPopupService popupService, IWallClock wallClock, IRandom random, ILog log)
    {
        _preferences = preferences;
        _gameLoopService = gameLoopService;
        _contentService = contentService;
        _popupService = popupService;
        _wallClock = wallClock;
        _random = random;
        _log = log;
        _processor = new DailyTasksProcessor(log);
    }

    /// <summary>Raised after a task is claimed and after the chest is opened.</summary>
    public event Action? OnCompleteTask;

    public IReadOnlyList<BaseDailyTask> CurrentTasks => _currentTasks;
    public bool IsLoaded => _isLoaded;

    public bool MainTaskCompleted => _preferences.GetInt(DAILY_TASK_MAIN_COMPLETED_PREFS_KEY, 0) == 1;
    public bool MainTaskReady => !MainTaskCompleted && _currentTasks.Count > 0 && _currentTasks.All(t => t.IsCompleted);
    public bool IsExistsExecutedAndNotCompleteTask => _currentTasks.Any(t => t.IsReadyForComplete && !t.IsCompleted);

    /// <summary>Local day of the year, 1 to 366.</summary>
    private int Today => _wallClock.Now.DayOfYear;

    public void Initialize()
    {
        _gameLoopService.OnComplete += GameCompleteHandler;
        _contentService.OnPuchaseContent += PurchaseContentHandler;
        _popupService.OnPopupOpened += PopupOpenedHandler;
    }

    public void Dispose()
    {
        _gameLoopService.OnComplete -= GameCompleteHandler;
        _contentService.OnPuchaseContent -= PurchaseContentHandler;
        _popupService.OnPopupOpened -= PopupOpenedHandler;
    }

    /// <summary>Boot operation "Daily tasks inited": restores today's list or draws a new one.</summary>
    public void Load()
    {
        _currentTasks = Restore() ?? new List<BaseDailyTask>();
        if (_currentTasks.Count == 0 || _preferences.GetInt(DAILY_TASK_GEN_DAY_PREFS_KEY, 0) != Today)
            RegenerateDailyTasks();
        else if (_currentTasks.Count < DAILY_TASK_COUNT)
        {
            // A record that did not read gets a fresh task in its place; the others keep their progress.
            Draw(DAILY_TASK_COUNT - _currentTasks.Count);
            Save();
        }
        _isLoaded = true;
    }

    /// <summary>Claims a ready task. Does nothing for a task that is not today's, not ready or already claimed.</summary>
    public void CompleteTask(BaseDailyTask task)
    {
        if (!_currentTasks.Contains(task) || !task.IsReadyForComplete || task.IsCompleted)
        {
            _log.Warning($"Daily task {task.LangKey} cannot be claimed now: ignored");
            return;
        }
        task.Complete();
        Save();
        Raise();
    }

    /// <summary>Records that today's chest was opened.</summary>
    public void CompleteMainTask()
    {
        _preferences.SetInt(DAILY_TASK_MAIN_COMPLETED_PREFS_KEY, 1);
        Raise();
    }

    private List<BaseDailyTask>? Restore()
    {
        App.Services.Saves.SavedJson.MoveOldCopiesOut(_preferences, DAILY_TASK_PREFS_KEY);
        if (!_preferences.HasKey(DAILY_TASK_PREFS_KEY)) return null;
        var text = _preferences.GetString(DAILY_TASK_PREFS_KEY);
        try
        {
            var skipped = new List<string>();
            var tasks = DailyTaskRecords.Read(text, skipped);
            if (skipped.Count == 0) return tasks;
            _log.Error($"Saved {DAILY_TASK_PREFS_KEY}: {skipped.Count} task record(s) do not read ({LogText.Cut(skipped[0])}); the others are kept");
            var kept = _preferences.KeepAside(DAILY_TASK_PREFS_KEY);
            _log.Warning($"Kept the damaged {DAILY_TASK_PREFS_KEY} as {kept ?? "(nowhere)"}");
            return tasks;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // The unreadable list is kept aside; today's tasks are drawn anew.
            _log.Error($"Saved {DAILY_TASK_PREFS_KEY} does not parse: {LogText.Cut(e.Message)}");
            var where = _preferences.KeepAside(DAILY_TASK_PREFS_KEY);
            _log.Warning($"Kept the unreadable {DAILY_TASK_PREFS_KEY} as {where ?? "(nowhere)"}");
            return null;
        }
    }

    private void RegenerateDailyTasks()
    {
        _preferences.SetInt(DAILY_TASK_MAIN_COMPLETED_PREFS_KEY, 0);
        _currentTasks = new List<BaseDailyTask>();
        Draw(DAILY_TASK_COUNT);
        _preferences.SetInt(DAILY_TASK_GEN_DAY_PREFS_KEY, Today);
        Save();
    }

    /// <summary>Adds tasks drawn from those the list does not hold yet.</summary>
    private void Draw(int count)
    {
        var candidates = new DailyTasksDb(_random).Tasks.Where(c => _currentTasks.All(t => t.LangKey != c.LangKey)).ToList();
        for (int i = 0; i < count && candidates.Count > 0; i++)
        {
            int at = _random.Range(0, candidates.Count);
            _currentTasks.Add(candidates[at]);
            candidates.RemoveAt(at);
        }
    }

    private void GameCompleteHandler(bool isWin)
    {
        _processor.CompleteGameLoopProcess(isWin, _currentTasks, _gameLoopService.GameLoop);
        Save();
    }

    private void PurchaseContentHandler(IContentItem item)
    {
        _processor.PurchaseContentProcess(_currentTasks);
        Save();
    }

    // The popup-opened subscription is kept for the life-cycle's sake; opening a popup changes no task.
    private void PopupOpenedHandler(PopupId popupId) { }

    private void Save()
    {
        try
        {
            _preferences.SetString(DAILY_TASK_PREFS_KEY, DailyTaskRecords.Write(_currentTasks));
        }
        catch (Exception e)
        {
            _log.Error($"Could not save {DAILY_TASK_PREFS_KEY}", e);
        }
    }

    private void Raise()
    {
        try { OnCompleteTask?.Invoke(); }
        catch (Exception e) { _log.Error("A daily task listener failed", e); }
    }
}
