/*
 * Builds small scenes by hand on a headless host, steps them with a fixed clock and checks how the
 * ambient components move, fade and fire. Each test adds the child nodes first and the component
 * last, because several results are read straight after AddComponent, before a frame has run.
 * Expected values are worked out from speed, step and elapsed time, so changing a host's step or a
 * frame count means working them out again. Tests that involve chance pass a seed to the host,
 * which keeps a failure repeatable.
 */
using App.Environment;
using Engine.Graphics;
using Engine.Scene;
using Microsoft.Xna.Framework;
using static App.Tests.Ambience.AmbientTestKit;

namespace App.Tests.Ambience;

public class MotionTests
{
    /// <summary>
    /// The speed of 18 units a second moves the bubble 0.3 in a 1/60 s frame, from 10.9 to 11.2.
    /// The expected 0.2 shows that the wrap takes 11 off and keeps the overshoot; a plain reset to
    /// the bottom would give 0 and fail.
    /// </summary>
    [Fact]
    public void Bubbles_above_the_top_continue_from_the_bottom()
    {
        using var host = Host();
        var node = Node(host, "Bubble", at: new Vector3(2, 10.9f, 0));
        node.AddComponent(new Bubbles { Speed = 0.3f * 60 });
        host.RunFrame();
        Assert.Equal(0.2f, node.LocalPosition.Y, 0.001f);
        Assert.Equal(2f, node.LocalPosition.X);
    }

    /// <summary>
    /// Six hundred frames of 1/60 s at 4 units a second cover 40 units. Starting from 5 the
    /// unwrapped end is 45, which passes 10, 20, 30 and 40, so about four wraps are due and the
    /// range leaves one either way.
    /// </summary>
    [Fact]
    public void Clouds_wrap_within_their_strip()
    {
        using var host = Host();
        var node = Node(host, "Cloud", at: new Vector3(5, 6, 0));
        node.AddComponent(new Clouds { XSpeed = 4, Width = 10 });
        float last = node.LocalPosition.X;
        int wraps = 0;
        for (int i = 0; i < 600; i++)
        {
            host.RunFrame();
            float x = node.LocalPosition.X;
            Assert.InRange(x, 0f, 10f);
            // The cloud drifts to the right, so a smaller x than in the frame before can only come
            // from a wrap.
            if (x < last) wraps++;
            last = x;
            Assert.Equal(6f, node.LocalPosition.Y);
        }
        Assert.InRange(wraps, 3, 5); // 40 units over a 10-unit strip
    }

    /// <summary>
    /// Two points are the tightest case: with no repeats allowed the picks must alternate. Forty
    /// seeds for each of the three sizes make a chance pass unlikely if the rule is broken.
    /// </summary>
    [Fact]
    public void Floor_circles_and_projectors_never_pick_the_same_way_point_twice_running()
    {
        for (int seed = 1; seed <= 40; seed++)
            foreach (int points in new[] { 2, 3, 5 })
            {
                using var host = Host(seed);
                var floor = Node(host, "Floor");
                BuildPoints(host, floor, points);
                Sprite(host, "Circle", floor);
                var circle = floor.AddComponent(new FloorCircle());

                var projector = Node(host, "Projector");
                Node(host, "Head", projector);
                BuildPoints(host, projector, points);
                Sprite(host, "Circle", projector);
                var top = projector.AddComponent(new TopProjector());
                Assert.True(top.HasCircle);
                // No frame has run yet, so all four picks were made while the component was being
                // added. That is why the points and the circle sprite have to exist before it.
                foreach (var picked in new[] { circle.Picked, top.Picked })
                {
                    Assert.Equal(4, picked.Count);
                    for (int i = 1; i < picked.Count; i++) Assert.NotEqual(picked[i - 1], picked[i]);
                    Assert.All(picked, p => Assert.InRange(p, 0, points - 1));
                }
            }
    }

    /// <summary>
    /// Lays the points out in a zigzag under a child named "Points": three of them stand at (0,0),
    /// (2,1) and (4,0).
    /// </summary>
    private static void BuildPoints(Engine.Hosts.Headless.HeadlessHost host, Node parent, int count)
    {
        var holder = Node(host, "Points", parent);
        for (int i = 0; i < count; i++) Node(host, "P" + i, holder, new Vector3(i * 2, i % 2, 0));
    }

    /// <summary>
    /// Follows 25 seconds in steps of 0.01 s. The car waits at Pause while the post shows red,
    /// leaves when it turns green at 11 s and is back near Start just after 19 s. The lamps repeat
    /// at the same 19 s interval: yellow at 2 and 21, red at 4 and 23.
    /// </summary>
    [Fact]
    public void The_taxi_and_its_post_keep_their_timings_over_a_full_run()
    {
        using var host = Host(step: 0.01);
        var root = Node(host, "TaxiRoot");
        var post = Node(host, "Post", root);
        var red = Sprite(host, "Red", post);
        var yellow = Sprite(host, "Yellow", post);
        var green = Sprite(host, "Green", post);
        var stolb = post.AddComponent(new TrafficStolb());
        var car = Node(host, "Car", root);
        // The markers carry scale as well as position: the car grows from 0.5 at Start to 1 at
        // Pause and 1.5 at End.
        Node(host, "Start", root, new Vector3(-20, 0, 0)).LocalScale = new Vector3(0.5f, 0.5f, 1);
        Node(host, "Pause", root, new Vector3(0, -1, 0));
        Node(host, "End", root, new Vector3(25, -2, 0)).LocalScale = new Vector3(1.5f, 1.5f, 1);
        var taxi = root.AddComponent(new Taxi());

        // Checked before any frame, so adding the component must already have put the car at
        // Start.
        Assert.Equal(new Vector3(-20, 0, 0), car.LocalPosition);
        Assert.Equal(0.5f, car.LocalScale.X);
        var switches = new List<(double at, TrafficLamp lamp)>();
        var lit = stolb.Lit;
        for (int i = 0; i < 2500; i++)
        {
            host.RunFrame();
            double t = host.Clock.Time;
            // The time is rounded to a tenth of a second, so a switch noticed a frame late, at
            // 2.01 say, is still recorded as 2.
            if (stolb.Lit != lit) { switches.Add((Math.Round(t, 1), stolb.Lit)); lit = stolb.Lit; }
            // The tolerance is half a step, so each sampled instant matches a single frame. The
            // second one, 10.9, lies just before the green at 11 and proves that the car is still
            // waiting.
            if (Math.Abs(t - 8.5) < 0.005 || Math.Abs(t - 10.9) < 0.005)
            {
                Assert.Equal(new Vector3(0, -1, 0), car.LocalPosition);
                Assert.Equal(1f, car.LocalScale.X, 0.001f);
            }
            if (Math.Abs(t - 6.0) < 0.005)
            {
                Assert.InRange(car.LocalPosition.X, -15, -0.1f); // still on its way in
                Assert.Equal(255, red.Color.A); // under a red light
                Assert.Equal((0, 0), (yellow.Color.A, green.Color.A));
            }
            if (Math.Abs(t - 12.0) < 0.005) Assert.InRange(car.LocalPosition.X, 0.1f, 24.9f);
            if (Math.Abs(t - 15.0) < 0.005)
            {
                Assert.Equal(new Vector3(25, -2, 0), car.LocalPosition);
                Assert.Equal(1.5f, car.LocalScale.X, 0.001f);
                Assert.Equal(255, green.Color.A);
            }
            if (Math.Abs(t - 19.05) < 0.005) Assert.InRange(car.LocalPosition.X, -20, -19.5f); // a new run
        }
        Assert.Equal(new (double, TrafficLamp)[]
        {
            (2, TrafficLamp.Yellow), (4, TrafficLamp.Red), (9, TrafficLamp.Yellow), (11, TrafficLamp.Green),
            (21, TrafficLamp.Yellow), (23, TrafficLamp.Red),
        }, switches);
        Assert.InRange(taxi.CycleTime, 5.9, 6.1);
    }

    /// <summary>
    /// Each inner list of rounds gathers the bursts fired between two refills. A full round must
    /// hold 0 to 4 once each, in whatever order they were fired.
    /// </summary>
    [Fact]
    public void Fireworks_fire_every_burst_once_before_the_pool_refills()
    {
        using var host = Host(7);
        var show = Node(host, "Fireworks");
        var effects = Node(host, "Effects", show);
        for (int i = 0; i < 5; i++) Sprite(host, "Burst" + i, effects);
        var points = Node(host, "Points", show);
        for (int i = 0; i < 3; i++) Node(host, "P" + i, points, new Vector3(i * 4, 5, 0));
        var fireworks = show.AddComponent(new Fireworks());
        var rounds = new List<List<int>> { new() };
        // No point has index -1, so the first shot always passes. The value is not reset on a
        // refill, so the last point of one round may not open the next one either.
        int lastPoint = -1;
        fireworks.OnFired += (effect, point) =>
        {
            Assert.NotEqual(lastPoint, point);
            lastPoint = point;
            Assert.True(fireworks.IsShown(effect));
            rounds[^1].Add(effect);
        };
        fireworks.OnReturned += () =>
        {
            Assert.All(Enumerable.Range(0, 5), e => Assert.False(fireworks.IsShown(e)));
            rounds.Add(new());
        };
        host.RunSeconds(20);
        Assert.True(rounds.Count >= 3);
        // The last round is left out because the 20 seconds may end in the middle of it.
        foreach (var round in rounds.Take(rounds.Count - 1)) Assert.Equal(new[] { 0, 1, 2, 3, 4 }, round.OrderBy(e => e));
    }

    /// <summary>
    /// The four sprites start 0.125 s apart and take 0.25 s each, so the last is fully in at 0.375
    /// + 0.25 = 0.625 s. The checks fall at 0.2, 0.8, 1.0, 1.6 and 2.6 s on the running clock.
    /// </summary>
    [Fact]
    public void A_fountain_fades_its_water_in_and_out_in_turn()
    {
        using var host = Host(step: 0.005);
        var fountain = Node(host, "Fountain");
        var water = Node(host, "Water", fountain);
        var sprites = Enumerable.Range(0, 4).Select(i => Sprite(host, "W" + i, water)).ToArray();
        Sprite(host, "Splash", fountain);
        var f = fountain.AddComponent(new Fountain());
        host.RunSeconds(0.2); // 0.25 s fades, each half that after the one before
        // At 0.2 s the first sprite is about 0.8 of the way in, the second about 0.3, and the
        // fourth does not start until 0.375.
        Assert.True(sprites[0].Color.A > sprites[1].Color.A);
        Assert.Equal(0, sprites[3].Color.A);
        host.RunSeconds(0.6); // all in and staying
        Assert.All(sprites, s => Assert.Equal(255, s.Color.A));
        host.RunSeconds(0.2); // the last one goes first
        Assert.True(sprites[3].Color.A < sprites[0].Color.A);
        host.RunSeconds(0.6);
        Assert.All(sprites, s => Assert.Equal(0, s.Color.A));
        Assert.Equal(2.5f, f.Cycle, 0.001f);
        // This reaches 2.6 s, which is 0.1 s into the second 2.5 s cycle, so the first sprite is
        // showing again.
        host.RunSeconds(1.0); // a second's pause, then again
        Assert.True(sprites[0].Color.A > 0);
    }
}
