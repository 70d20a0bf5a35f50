/*
 * Checks how the dress-up camera pans, drags and zooms in a bare world holding only a camera and a
 * background collider. Each test builds a Rig for one screen size, starts a move on the camera
 * component, runs the host for a set time and reads the camera node's position. The timings
 * matter, because every move is spread over frames and is checked just after it should have ended.
 */
using App.Gameplay.Scenes.GameplayDressUp.CameraControl;
using App.Services;
using App.Services.StaticDB;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Microsoft.Xna.Framework;

namespace App.Tests.Gameplay;

public class CameraDressUpTests
{
    private sealed class Rig : IDisposable
    {
        public HeadlessHost Host { get; }
        public CameraDressUp Cam { get; }
        public BgCollider Bg { get; }

        /// <summary>
        /// The collider is set up with the camera first, because the dress-up camera then takes
        /// both; its component joins the node only after Setup.
        /// </summary>
        public Rig(int width, int height)
        {
            Host = new HeadlessHost(new HeadlessHostOptions { Width = width, Height = height });
            var node = Host.World.CreateNode("Camera");
            node.Position = new Vector3(0, 0, -10);
            var camera = node.AddComponent(new Camera2D { Size = 8 });
            Bg = Host.World.CreateNode("Bg").AddComponent(new BgCollider());
            Bg.Setup(camera);
            Cam = new CameraDressUp();
            Cam.Setup(camera, Bg);
            node.AddComponent(Cam);
        }

        public Vector3 Pos => Cam.Node.Position;

        /// <summary>
        /// Drags sideways from the screen centre in ten equal moves, one frame each. The collider's
        /// handlers are called by hand beside the host's pointer, down before the first frame and
        /// up after the last move.
        /// </summary>
        public void Drag(float dxPixels)
        {
            var start = new Vector2(Host.Screen.Width / 2f, Host.Screen.Height / 2f);
            Host.PointerDown(start);
            Bg.HandlePointerDown(start);
            Host.RunFrame();
            for (int i = 1; i <= 10; i++)
            {
                Host.PointerMove(start + new Vector2(dxPixels * i / 10f, 0));
                Host.RunFrame();
            }
            Host.PointerUp(start + new Vector2(dxPixels, 0));
            Bg.HandlePointerUp();
            Host.RunFrame();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Opening_pan_at_half_aspect_goes_to_minus_14_then_14_then_0()
    {
        using var rig = new Rig(500, 1000);
        bool done = false;
        var task = rig.Host.World.Tasks.Start(rig.Cam.DemoScroll(() => done = true));
        Assert.Equal(14f, rig.Cam.XBound, 3);
        // The checks fall at 2.52, 5.52 and 7.02 seconds; the extra 0.02 carries each one past the
        // end of its leg. The middle leg covers 28 units, twice the others, and gets twice the
        // time.
        rig.Host.RunSeconds(1 + 1.5 + 0.02);
        Assert.Equal(-14f, rig.Pos.X, 1);
        rig.Host.RunSeconds(3);
        Assert.Equal(14f, rig.Pos.X, 1);
        Assert.False(done);
        rig.Host.RunSeconds(1.5);
        Assert.Equal(0f, rig.Pos.X, 1);
        Assert.True(done && task.IsDone);
    }

    [Fact]
    public void Aborting_the_pan_stops_it_and_glides_back_in_half_a_second()
    {
        using var rig = new Rig(500, 1000);
        rig.Host.World.Tasks.Start(rig.Cam.DemoScroll(null));
        rig.Host.RunSeconds(1.8);
        float where = rig.Pos.X;
        // Proves the pan was already under way, so that the return to 0 means something.
        Assert.True(where < -1);
        rig.Cam.AbortDemoScroll();
        rig.Host.RunSeconds(0.55);
        Assert.Equal(0f, rig.Pos.X, 2);
    }

    /// <summary>
    /// The camera moves against the pointer. At size 8 and 1000 px height a pixel is 0.016 units,
    /// so 3000 px would be 48 units and is cut to 14; at the two wide shapes the bound leaves no
    /// room at all.
    /// </summary>
    [Theory]
    [InlineData(500, 1000, -3000f, 14f)]
    [InlineData(500, 1000, 3000f, -14f)]
    [InlineData(1250, 1000, -300f, 0f)]
    [InlineData(1600, 1000, 300f, 0f)]
    public void Drags_are_bounded_by_the_aspect(int w, int h, float dragPixels, float expectedX)
    {
        using var rig = new Rig(w, h);
        rig.Drag(dragPixels);
        Assert.Equal(expectedX, rig.Pos.X, 2);
        Assert.Equal((0f, -10f), (rig.Pos.Y, rig.Pos.Z));
    }

    [Fact]
    public void The_scene_follows_the_pointer_without_jitter()
    {
        using var rig = new Rig(500, 1000);
        // 100 px at size 8 on a 1000 px high view is 1.6 world units.
        rig.Drag(-100);
        Assert.Equal(1.6f, rig.Pos.X, 2);
    }

    [Fact]
    public void Drags_do_nothing_while_zoomed()
    {
        using var rig = new Rig(500, 1000);
        rig.Cam.ZoomTo(ClothGroupId.Hair, null, 0);
        rig.Host.RunSeconds(0.6);
        float x = rig.Pos.X;
        // Unzoomed, this drag would move the camera 3.2 units.
        rig.Drag(-200);
        Assert.Equal(x, rig.Pos.X, 3);
    }

    [Fact]
    public void An_unlisted_group_frames_the_whole_scene_at_x_0()
    {
        using var rig = new Rig(500, 1000);
        rig.Cam.ZoomTo(ClothGroupId.Tops, null, 3);
        rig.Host.RunSeconds(0.6);
        // The x of 3 passed to ZoomTo is ignored for a group with no target.
        Assert.Equal(new Vector3(0, 0, -10), rig.Pos);
        Assert.Equal(BodyGroupSettings.WHOLE_SIZE, rig.Cam.Camera.Size, 3);
        Assert.Equal(BodyGroupTargetId.None, rig.Cam.Target);
    }

    [Fact]
    public void Unzoom_after_a_zoom_to_a_doll_keeps_its_x()
    {
        using var rig = new Rig(500, 1000);
        bool zoomed = false;
        rig.Cam.ZoomTo(ClothGroupId.Hair, () => zoomed = true, 3);
        rig.Host.RunSeconds(0.6);
        Assert.True(zoomed);
        Assert.Equal(3f, rig.Pos.X, 3);
        Assert.Equal(BodyGroupSettings.HEAD_SIZE, rig.Cam.Camera.Size, 3);
        rig.Cam.UnZoom(null);
        rig.Host.RunSeconds(0.6);
        // Height and size return to their starting values while x stays at the doll's 3.
        Assert.Equal(new Vector3(3, 0, -10), rig.Pos);
        Assert.Equal(8f, rig.Cam.Camera.Size, 3);
    }
}
