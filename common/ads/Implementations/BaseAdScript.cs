using System.Collections;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Logging;
using Engine.Tasks;

namespace Common.Ads.Implementations;

/// <summary>
/// The base of a network's per-format script. Network callbacks arrive on other threads and always go through
/// <see cref="CallInMainThread"/> before they touch state; delays run in real time so they go on while the game's
/// time scale is 0.
/// </summary>
public abstract class BaseAdScript : BaseLogScript
{
    private TaskRunner? _taskPlayer;
    private IMainThreadExecutor? _mainThreadExecutor;
    private TaskHandle? _delayedLoad;

    protected BaseAdScript(AdsType adsType, ILog log) : base(log) => AdsType = adsType;

    public AdsType AdsType { get; }

    public abstract void Init(TaskRunner taskPlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig);
    public abstract bool IsReadyToShow();
    public abstract bool IsExecutingNow();
    public abstract void Dispose();

    /// <summary>Subclasses call this from their Init so the helpers below have somewhere to run.</summary>
    protected void Bind(TaskRunner taskPlayer, IMainThreadExecutor mainThreadExecutor)
    {
        _taskPlayer = taskPlayer;
        _mainThreadExecutor = mainThreadExecutor;
    }

    protected TaskHandle? StartTask(IEnumerator routine)
    {
        if (_taskPlayer == null)
        {
            ScriptError("can't start a task before Init");
            return null;
        }
        return _taskPlayer.Start(routine, name: ScriptName);
    }

    protected static void StopTask(TaskHandle? task) => task?.Stop();

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of real time.</summary>
    protected TaskHandle? Wait(float seconds, Action action) => StartTask(WaitRoutine(seconds, action));

    private static IEnumerator WaitRoutine(float seconds, Action action)
    {
        yield return Engine.Tasks.Wait.RealSeconds(seconds);
        action();
    }

    /// <summary>
    /// Loads again after <paramref name="seconds"/> of real time. While one delayed load waits, further requests
    /// are ignored, so a failure and a close close together start one load.
    /// </summary>
    protected void LoadAfter(float seconds, Action load)
    {
        if (_delayedLoad is { IsRunning: true }) return;
        _delayedLoad = Wait(seconds, load);
    }

    /// <summary>Whether a delayed load is waiting.</summary>
    public bool IsLoadWaiting => _delayedLoad is { IsRunning: true };

    protected void StopDelayedLoad()
    {
        StopTask(_delayedLoad);
        _delayedLoad = null;
    }

    /// <summary>Runs <paramref name="action"/> on the main thread at the next frame.</summary>
    protected void CallInMainThread(Action action)
    {
        if (_mainThreadExecutor == null)
        {
            ScriptError("can't reach the main thread before Init");
            return;
        }
        _mainThreadExecutor.ExecuteInMainThread(action);
    }
}
