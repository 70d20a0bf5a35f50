/*
 * Checks the camera's mapping between world units and screen pixels, and its refusal of an empty
 * capture. Each test builds a graphics host and takes its camera from GfxKit.
 */
using Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Graphics;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 270f, 480f)]
    [InlineData(0f, 5f, 270f, 0f)]
    [InlineData(-2.8125f, -5f, 0f, 960f)]
    public void WorldToScreenUsesHalfHeightSize(float wx, float wy, float sx, float sy)
    {
        // Size 5 is half the height, so 960 px span 10 units at 96 px each. World (-2.8125, -5)
        // gives x = 270 - 270 = 0 and y = 480 + 480 = 960, as screen y grows downwards.
        using var host = TestHosts.WithGraphics(); // 540x960 screen
        var cam = GfxKit.AddCamera(host.World, size: 5f);
        var s = cam.WorldToScreen(new Vector3(wx, wy, 0));
        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
        var back = cam.ScreenToWorld(s);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void ScreenToWorldFollowsTheCameraPosition()
    {
        using var host = TestHosts.WithGraphics();
        var cam = GfxKit.AddCamera(host.World, size: 8f);
        cam.Node.LocalPosition = new Vector3(3, 1, -10);
        // The screen centre must give the camera's own x and y.
        var w = cam.ScreenToWorld(new Vector2(270, 480));
        Assert.Equal(3f, w.X, 3);
        Assert.Equal(1f, w.Y, 3);
        Assert.Equal(8f * 540f / 960f, cam.HalfWidth, 3);
    }

    [Fact]
    public void BadCaptureSizeLogsAndGivesNothing()
    {
        using var host = TestHosts.WithGraphics();
        var cam = GfxKit.AddCamera(host.World);
        Assert.Null(cam.Capture(0, 10));
        Assert.Contains(host.MemLog().Lines, l => l.Contains("bad size"));
    }
}
