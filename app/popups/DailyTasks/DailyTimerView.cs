using System.Collections;
using Engine.Scene;
using Engine.Tasks;
using Engine.Time;
using Engine.Ui;

namespace App.Popups.DailyTasks;

/// <summary>The time left until the next day's tasks, from the local clock, refreshed every second.</summary>
public sealed class DailyTimerView : Component
{
    internal UiText? _text;

    private IWallClock? _wallClock;

    public void Construct(IWallClock wallClock) => _wallClock = wallClock;

    /// <summary>
    /// Hours, minutes and seconds left as 23 − hour, 59 − minute and 60 − second, two digits each; the seconds
    /// part 60 is written 00.
    /// </summary>
    public static string TextFor(DateTime local)
    {
        int seconds = 60 - local.Second;
        string s = seconds == 60 ? "00" : seconds.ToString("00");
        return $"{23 - local.Hour:00}:{59 - local.Minute:00}:{s}";
    }

    protected override void OnEnable()
    {
        Refresh();
        StartTask(Tick(), "DailyTimer");
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            Refresh();
        }
    }

    private void Refresh()
    {
        if (_text != null && _wallClock != null) _text.Text = TextFor(_wallClock.Now);
    }
}
