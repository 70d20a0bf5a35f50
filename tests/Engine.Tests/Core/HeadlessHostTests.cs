/*
 * Checks the headless host that other tests build on: repeatable frames, registered services,
 * simulated input, stepping helpers and app events. Nothing advances by itself; frames run only
 * when a host method steps them. Input is observed through a probe component whose Updated
 * callback notes what it sees together with the frame number, and the collected list is compared
 * as a whole, so order and repetition count too.
 */
using System.Collections;
using Engine.Hosts.Headless;
using Engine.Input;
using Engine.Platform.Audio;
using Engine.Platform.Chance;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;
using Engine.Tasks;
using Engine.Tweens;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Engine.Tests.Core;

public class HeadlessHostTests
{
    /// <summary>
    /// Records a run as text. The random waits decide in which frames entries appear, and the
    /// shaken position adds a value to each, so any difference in timing, random draws or tweens
    /// changes the string. The "R" format writes the float so that it can be read back exactly, and
    /// no small difference is rounded away.
    /// </summary>
    private static string Run(int seed)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { RandomSeed = seed });
        var random = host.World.Service<IRandom>();
        var trace = new System.Text.StringBuilder();
        var node = host.World.CreateNode("n");
        node.DoShakePosition(1f);
        IEnumerator Routine()
        {
            while (true)
            {
                yield return Wait.Seconds(random.Range(0.05f, 0.2f));
                trace.Append(host.FrameCount).Append(':').Append(node.LocalPosition.X.ToString("R")).Append(';');
                node.DoScale(random.Range(1f, 2f), 0.1f);
            }
        }
        host.World.Tasks.Start(Routine());
        // At 60 frames a second this is 5 s, and with waits of 0.05 to 0.2 s it leaves dozens of
        // entries to compare.
        host.RunFrames(300);
        return trace.ToString();
    }

    [Fact]
    public void The_same_calls_give_the_same_frames()
    {
        Assert.Equal(Run(7), Run(7));
        // Guards against a trace that ignores the seed, which would make the equality above
        // meaningless.
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Registers_every_engine_service()
    {
        using var host = TestHosts.Headless();
        var w = host.World;
        Assert.NotNull(w.GetService<IScreen>());
        Assert.NotNull(w.GetService<InputState>());
        Assert.NotNull(w.GetService<IPreferences>());
        Assert.NotNull(w.GetService<IResources>());
        Assert.NotNull(w.GetService<IStorage>());
        Assert.NotNull(w.GetService<ILog>());
        Assert.NotNull(w.GetService<IAudio>());
        Assert.NotNull(w.GetService<Engine.Time.IWallClock>());
        Assert.NotNull(w.GetService<IRandom>());
        Assert.NotNull(w.GetService<IRuntime>());
        Assert.NotNull(w.GetService<IAppEvents>());
        Assert.NotNull(w.GetService<IWeb>());
        Assert.NotNull(w.GetService<INetworkReachability>());
        Assert.NotNull(w.GetService<IUrlOpener>());
        Assert.Equal(540, w.Service<IScreen>().Width);
        Assert.Equal(960, w.Service<IScreen>().Height);
        Assert.True(Directory.Exists(host.Storage.PersistentDataPath));
    }

    [Fact]
    public void Tap_presses_in_one_frame_and_releases_in_the_next()
    {
        using var host = TestHosts.Headless();
        var seen = new List<string>();
        host.World.CreateNode("n").AddComponent(new Probe
        {
            Updated = _ =>
            {
                var input = host.Input;
                if (input.PointerPressed) seen.Add($"down {host.FrameCount} {input.PressPosition}");
                if (input.PointerReleased) seen.Add($"up {host.FrameCount} {input.ReleasePosition}");
            },
        });
        host.Tap(new Vector2(10, 20));
        host.RunFrame();
        // The first frame is numbered 1, so the counter has already moved on when updates run.
        Assert.Equal(new[] { "down 1 {X:10 Y:20}", "up 2 {X:10 Y:20}" }, seen);
        Assert.False(host.Input.PointerDown);
    }

    [Fact]
    public void Drag_moves_the_pointer_in_even_steps_while_held()
    {
        using var host = TestHosts.Headless();
        var positions = new List<Vector2>();
        host.World.CreateNode("n").AddComponent(new Probe { Updated = _ => { if (host.Input.PointerDown) positions.Add(host.Input.PointerPosition); } });
        // Drag steps its own frames, so no RunFrame follows. Four steps over 100 units are 25 each
        // and give five positions, as the starting point is seen with the pointer already down.
        host.Drag(new Vector2(0, 0), new Vector2(100, 0), frames: 4);
        Assert.Equal(new[] { 0f, 25f, 50f, 75f, 100f }, positions.Select(p => p.X));
    }

    [Fact]
    public void Keys_show_pressed_only_in_their_first_frame_and_text_only_once()
    {
        using var host = TestHosts.Headless();
        var seen = new List<string>();
        host.World.CreateNode("n").AddComponent(new Probe
        {
            Updated = _ =>
            {
                if (host.Input.WasKeyPressed(Keys.Escape)) seen.Add($"pressed {host.FrameCount}");
                if (host.Input.IsKeyDown(Keys.Escape)) seen.Add($"held {host.FrameCount}");
                if (host.Input.Text.Length > 0) seen.Add($"text {host.Input.Text}");
            },
        });
        host.PressKey(Keys.Escape);
        // Neither this call nor PressKey steps a frame, so key and text both arrive in frame 1.
        // The line break is not passed on as text.
        host.TypeText("Привет\n");
        host.RunFrames(2);
        host.ReleaseKey(Keys.Escape);
        host.RunFrame();
        // Frame 3, after the release, adds nothing. Within frame 1 the order is simply that of the
        // probe's three checks.
        Assert.Equal(new[] { "pressed 1", "held 1", "text Привет", "held 2" }, seen);
    }

    [Fact]
    public void Run_until_stops_as_soon_as_the_condition_holds_and_reports_a_timeout()
    {
        using var host = TestHosts.Headless();
        Assert.True(host.RunUntil(() => host.FrameCount == 42));
        Assert.Equal(42, host.FrameCount);
        Assert.False(host.RunUntil(() => false, maxFrames: 10));
        // The timed-out call still ran its full 10 frames on top of the 42.
        Assert.Equal(52, host.FrameCount);
    }

    [Fact]
    public void Run_seconds_steps_whole_frames_of_the_fixed_step()
    {
        using var host = TestHosts.Headless();
        host.RunSeconds(1);
        Assert.Equal(60, host.FrameCount);
        // 60 steps of 1/60 s add up to 1 only within rounding, hence the comparison to six
        // decimals.
        Assert.Equal(1.0, host.Clock.UnscaledTime, 6);
    }

    [Fact]
    public void Focus_and_pause_events_reach_subscribers_once_per_change()
    {
        using var host = TestHosts.Headless();
        var events = new List<string>();
        var app = host.World.Service<IAppEvents>();
        app.OnFocusChanged += f => events.Add($"focus {f}");
        app.OnPause += p => events.Add($"pause {p}");
        host.SetFocus(false);
        // Repeats the current state and must raise nothing. The host starts focused, so the first
        // call did count as a change, and the events arrive without any frame being stepped.
        host.SetFocus(false);
        host.SetPaused(true);
        host.SetFocus(true);
        Assert.Equal(new[] { "focus False", "pause True", "focus True" }, events);
    }
}
