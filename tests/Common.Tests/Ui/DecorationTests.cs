/*
 * Runs the decorative components in a headless host and checks the node transforms they produce:
 * rotation, pulsing scale and pinning to a screen edge. The host is created anew for each test and
 * disposed after it, and time moves only through RunSeconds and RunFrame.
 */
using Common.Ui.Helpers;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Microsoft.Xna.Framework;

namespace Common.Tests.Ui;

public class DecorationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_rotating_item_turns_about_z_by_its_speed_per_second_from_where_it_stood()
    {
        var node = _host.World.CreateNode("Spinner");
        // Starting away from zero shows that the turn is added to the existing angle: 30 + 90 =
        // 120 after one second, with X and Y untouched.
        node.LocalRotation = new Vector3(10, 20, 30);
        node.AddComponent(new RotatingItem { _speed = 90f });
        _host.RunSeconds(1);
        Assert.Equal(10f, node.LocalRotation.X, 0.001f);
        Assert.Equal(20f, node.LocalRotation.Y, 0.001f);
        Assert.Equal(120f, node.LocalRotation.Z, 1.6f); // within one frame of 1.5 degrees
    }

    [Fact]
    public void A_pulsing_item_breathes_between_its_scales_and_stops_when_disabled()
    {
        var node = _host.World.CreateNode("Pulse");
        var pulse = node.AddComponent(new PulsingItem { _startScale = new Vector3(1), _targetScale = new Vector3(2), _time = 0.5f });
        _host.RunSeconds(0.5);
        Assert.Equal(2f, node.LocalScale.X, 0.05f);
        _host.RunSeconds(0.5);
        Assert.Equal(1f, node.LocalScale.X, 0.05f); // Yoyo: back at the start after the second stroke
        // Stops halfway through a stroke, so the held scale lies between the two ends and further
        // movement would show.
        _host.RunSeconds(0.25);
        pulse.Enabled = false;
        float held = node.LocalScale.X;
        _host.RunSeconds(0.5);
        Assert.Equal(held, node.LocalScale.X);
    }

    /// <summary>
    /// The camera's half height is 5, and on the 540 by 960 screen its half width is 5 × 540 / 960
    /// = 2.8125.
    /// </summary>
    [Theory]
    [InlineData(AnchorId.TopLeft, -5f * 540 / 960, 5f)]
    [InlineData(AnchorId.MiddleCenter, 0f, 0f)]
    [InlineData(AnchorId.BottomRight, 5f * 540 / 960, -5f)]
    [InlineData(AnchorId.TopCenter, 0f, 5f)]
    public void A_camera_anchor_pins_the_object_to_its_edge_and_follows_a_new_screen_shape(AnchorId anchor, float x, float y)
    {
        var camera = _host.World.CreateNode("Camera").AddComponent(new Camera2D { Size = 5f });
        var node = _host.World.CreateNode("Pinned");
        node.LocalPosition = new Vector3(0, 0, 3);
        node.AddComponent(new WorldCameraAnchor { _anchorId = anchor, _camera = camera });
        _host.RunFrame();
        Assert.Equal(new Vector3(x, y, 3), node.LocalPosition);

        _host.Screen.Resize(960, 960);
        _host.RunFrame();
        // On a square screen the half width equals the half height, so X moves out to 5 on its own
        // side while Y stays. Z keeps its 3 throughout.
        Assert.Equal(new Vector3(x == 0 ? 0 : MathF.Sign(x) * 5f, y, 3), node.LocalPosition);
    }
}
