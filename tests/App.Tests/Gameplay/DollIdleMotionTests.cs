/*
 * Checks the idle breath and sway that DollIdleMotion adds to a doll's node, by sampling scale and
 * rotation after each frame. One test covers the motion itself and its pause during a render
 * capture, the other how it combines with a scale tween on the same node.
 */
using App.Gameplay;
using App.Tests.Gameplay.Support;
using Engine.Graphics;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Tests.Gameplay;

public class DollIdleMotionTests
{
    [Fact]
    public void A_doll_breathes_gently_about_its_feet_and_holds_still_for_a_picture()
    {
        using var f = new DollFixture();
        GraphicsSetup.Install(f.Host.World);
        var idle = f.View.Node.Get<DollIdleMotion>();
        Assert.NotNull(idle);
        var heights = new List<float>();
        var leans = new List<float>();
        // At 60 frames a second this is 480 samples, or eight seconds.
        for (int i = 0; i < 60 * 8; i++)
        {
            f.Host.RunFrame();
            heights.Add(f.View.Node.LocalScale.Y);
            leans.Add(f.View.Node.LocalRotation.Z);
        }
        // A slow breath: taller and shorter than rest by well under one per cent, at least twice in eight seconds.
        Assert.InRange(heights.Max(), 1.003f, 1.0061f);
        Assert.InRange(heights.Min(), 0.9939f, 0.997f);
        // A rise is one crossing of rest height from below, so each full breath counts once.
        int rises = Enumerable.Range(1, heights.Count - 1).Count(i => heights[i - 1] < 1f && heights[i] >= 1f);
        Assert.InRange(rises, 2, 3);
        // A gentle sway about the feet, to both sides, under a degree, starting from upright.
        Assert.InRange(MathF.Abs(leans[0]), 0f, 0.1f);
        Assert.InRange(leans.Max(), 0.5f, DollIdleMotion.SWAY_DEGREES + 0.001f);
        Assert.InRange(leans.Min(), -DollIdleMotion.SWAY_DEGREES - 0.001f, -0.5f);
        Assert.True(Enumerable.Range(1, leans.Count - 1).Max(i => MathF.Abs(leans[i] - leans[i - 1])) < 0.05f, "the sway moves smoothly");

        // The picture sees the rest pose; the breath goes on afterwards.
        Vector3? during = null, turnDuring = null;
        var render = f.Host.World.GetSystem<RenderSystem>()!;
        // The handler reads the pose when a capture starts, which is what the picture will see.
        // The loop after it waits until the breath is at least half its depth from rest; otherwise
        // a pose of exactly one could pass by chance.
        render.Capturing += starting => { if (starting) { during = f.View.Node.LocalScale; turnDuring = f.View.Node.LocalRotation; } };
        while (MathF.Abs(idle!.Breath) < DollIdleMotion.DEPTH * 0.5f) f.Host.RunFrame();
        var camera = f.Host.World.CreateNode("Camera").AddComponent(new Camera2D());
        render.Capture(camera, 8, 8, new CaptureOptions(Color.Transparent));
        Assert.Equal(Vector3.One, during);
        Assert.Equal(Vector3.Zero, turnDuring);
        Assert.NotEqual(1f, f.View.Node.LocalScale.Y);
    }

    [Fact]
    public void The_breath_rides_on_a_scale_set_by_others_and_leaves_it_when_disabled()
    {
        using var f = new DollFixture();
        f.Host.RunFrames(10);
        f.View.Node.DoScale(0.5f, 0.2f);
        f.Host.RunFrames(60);
        // The breath multiplies the tweened scale, so the height stays between 0.4965 and 0.5035.
        Assert.InRange(f.View.Node.LocalScale.Y, 0.5f * 0.993f, 0.5f * 1.007f);
        f.View.Node.Get<DollIdleMotion>()!.Enabled = false;
        // Disabling must leave exactly the tween's 0.5, with no remainder of the last breath.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), f.View.Node.LocalScale);
        Assert.Equal(Vector3.Zero, f.View.Node.LocalRotation);
    }
}
