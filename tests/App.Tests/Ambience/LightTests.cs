/*
 * Checks the blinking and turning decorations by reading sprite alpha and node rotation after set
 * stretches of simulated time. Each test builds its own headless host and adds the component once
 * the sprites it drives are in place. The strobe test also scripts the random draws, so that one
 * known sequence plays and its flashes can be counted frame by frame.
 */
using App.Environment;
using Engine.Graphics;
using Engine.Platform.Chance;
using Microsoft.Xna.Framework;
using static App.Tests.Ambience.AmbientTestKit;

namespace App.Tests.Ambience;

public class LightTests
{
    /// <summary>
    /// Odd counts go up to the next even number and even ones stay, so 7 gives 8 and 8 gives 8.
    /// With yoyo loops an even number ends where it began, which is dark.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(6, 6)]
    [InlineData(7, 8)]
    [InlineData(8, 8)]
    [InlineData(9, 10)]
    public void A_strobe_always_has_an_even_number_of_loops(int flashes, int loops) =>
        Assert.Equal(loops, LightStrobe.StrobeLoops(flashes));

    [Fact]
    public void A_strobe_drawn_with_seven_flashes_plays_eight_loops_and_ends_dark()
    {
        using var host = Host(step: 0.002);
        // Alpha 0.7 from the list, a 1 s delay, a strobe rather than a soft flash, 7 flashes.
        host.World.SetService<IRandom>(new ScriptedRandom().Ints(5, 1, 7).Floats(1f));
        var node = Node(host, "Strobe");
        var sprite = node.AddComponent(new SpriteRenderer());
        // The component sets its alpha as soon as it is added, before a frame has run, so the
        // scripted random source has to be registered earlier.
        var strobe = node.AddComponent(new LightStrobe());
        Assert.Equal(0.7f, sprite.Color.A / 255f, 0.01f); // the glimmer starts at 0.7
        host.RunSeconds(5.01); // ten half-second loops of glimmer
        Assert.True(strobe.LastWasStrobe);
        Assert.Equal(8, strobe.LastLoops);
        Assert.Equal(0, sprite.Color.A);

        int rises = 0;
        float previous = 0, beforeGlimmer = -1;
        bool lit = false;
        // At 0.002 s a frame, 2000 frames cover at most 4 s.
        for (int i = 0; i < 2000; i++)
        {
            host.RunFrame();
            float a = sprite.Color.A / 255f;
            // A jump within one frame from dark to about 0.7, after four rises, is the next
            // glimmer. It is tested before the rise count so that it is not taken for a fifth
            // flash.
            if (a > 0.69f && previous < 0.02f && i > 10 && a < 0.71f && rises >= 4) { beforeGlimmer = previous; break; }
            // A rise counts above 0.5 and the next can only count after alpha falls below 0.1, so
            // one flash is never counted twice.
            if (!lit && a > 0.5f) { lit = true; rises++; }
            if (lit && a < 0.1f) lit = false;
            previous = a;
        }
        Assert.Equal(4, rises); // eight yoyo loops: four flashes up and back
        // The value is still -1 if no new glimmer came, so this fails in that case too.
        Assert.Equal(0f, beforeGlimmer, 0.02f);
    }

    [Fact]
    public void A_led_shown_again_kills_what_ran_before()
    {
        using var host = Host();
        var node = Node(host, "Led");
        var glow = Sprite(host, "Glow", node);
        var lamp = Sprite(host, "Lamp", node);
        var led = node.AddComponent(new Led { ShowOnAwake = false });
        Assert.Equal(0, glow.Color.A);
        Assert.Equal(0, lamp.Color.A);
        led.Show(0.5f);
        host.RunSeconds(3);
        Assert.Equal(0.5f, glow.Color.A / 255f, 0.02f);
        Assert.InRange(led.LiveRuns, 2, 2); // the colour walk and the lamp's flicker
        // Ten calls with no frame between them would pile up runs if each did not stop the ones
        // before it.
        for (int i = 0; i < 10; i++) led.Show(0.2f);
        Assert.Equal(2, led.LiveRuns); // one fade each, not ten
        led.Hide(0.2f);
        host.RunSeconds(0.5);
        Assert.Equal(0, led.LiveRuns);
        Assert.Equal(0, glow.Color.A);
        Assert.Equal(0, lamp.Color.A);
    }

    [Fact]
    public void A_traffic_light_swaps_its_two_lamps_every_delay()
    {
        using var host = Host();
        var node = Node(host, "Lights");
        var a = Sprite(host, "A", node);
        var b = Sprite(host, "B", node);
        node.AddComponent(new TrafficLight());
        // The checks fall at 1.9, 2.3 and 4.3 s, so the first swap must come between the first two
        // and the swap back by the third.
        host.RunSeconds(1.9);
        Assert.Equal((255, 0), (a.Color.A, b.Color.A));
        host.RunSeconds(0.4);
        Assert.Equal((0, 255), (a.Color.A, b.Color.A));
        host.RunSeconds(2);
        Assert.Equal((255, 0), (a.Color.A, b.Color.A));
    }

    [Fact]
    public void Wheel_cabins_hang_upright_while_the_rotor_turns()
    {
        using var host = Host();
        var wheel = Node(host, "Wheel");
        var rotor = Node(host, "Rotor", wheel);
        var cabins = Node(host, "Cabins", rotor);
        var cabin = Sprite(host, "Cabin", cabins, new Vector3(3, 0, 0));
        var lights = Node(host, "Lights", rotor);
        var lamp = Sprite(host, "L0", lights);
        wheel.AddComponent(new HappyWheel { TurnSpeed = 20 });
        host.RunSeconds(2);
        // A speed of 20 over 2 s gives 40, with one either way for frame rounding. The cabin's
        // world rotation must stay at 0, so it has to turn back by as much as the rotor turns.
        Assert.InRange(rotor.LocalRotation.Z, 39, 41);
        Assert.Equal(0f, cabin.Node.Rotation.Z, 0.01f);
        Assert.InRange(lamp.Color.A / 255f, 0f, 0.5f);
    }
}
