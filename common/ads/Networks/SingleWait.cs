using System.Collections;
using Engine.Platform.Web;
using Engine.Tasks;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>A wait that runs at most once at a time: asking it to start while it runs is ignored.</summary>
public sealed class SingleWait
{
    private readonly TaskRunner _tasks;
    private readonly string _name;
    private TaskHandle? _running;

    public SingleWait(TaskRunner tasks, string name)
    {
        _tasks = tasks;
        _name = name;
    }

    public bool IsRunning => _running is { IsRunning: true };

    /// <summary>Checks <paramref name="isOver"/> every <paramref name="periodSeconds"/> of real time, then calls <paramref name="then"/>.</summary>
    public void Start(Func<bool> isOver, float periodSeconds, Action then)
    {
        if (IsRunning) return;
        _running = _tasks.Start(Routine(isOver, periodSeconds, then), name: _name);
    }

    private static IEnumerator Routine(Func<bool> isOver, float periodSeconds, Action then)
    {
        // One wait for every check: the poll may go on all session (consent never answered), and must not allocate.
        var period = Wait.RealSeconds(periodSeconds);
        while (!isOver()) yield return period;
        then();
    }

    public void Stop() => _running?.Stop();
}
