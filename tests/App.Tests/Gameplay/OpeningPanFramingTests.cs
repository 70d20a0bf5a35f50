/*
 * Checks that the opening camera pan stops on the left, the right and then the middle doll, each
 * framed by the view in three window shapes. Bounds measures what a doll draws in world units, and
 * AssertFramed compares it with the camera's rectangle at that moment. The stops are reached by
 * running the host for the pan's own durations, so the three checks must stay in this order.
 */
using App.Gameplay.Scenes.GameplayDressUp.CameraControl;
using App.Gameplay;
using App.Tests.Gameplay.Support;
using Engine.Graphics;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace App.Tests.Gameplay;

public class OpeningPanFramingTests
{
    /// <summary>The drawn rectangle of everything a doll shows, in world units.</summary>
    internal static (Vector2 Min, Vector2 Max) Bounds(DollView doll)
    {
        // Starts inverted so that the first corner replaces both ends. A doll with nothing drawn
        // keeps this inverted box.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var sprite in doll.Node.GetAllInChildren<SpriteRenderer>())
        {
            if (!sprite.Node.ActiveInHierarchy || sprite.Color.A == 0 || !sprite.TryGetLocalBounds(out var a, out var b)) continue;
            // All four corners are needed because a rotated node can push any of them outermost,
            // not just the two given.
            foreach (var corner in new[] { a, b, new Vector2(a.X, b.Y), new Vector2(b.X, a.Y) })
            {
                var w = Vector2.Transform(corner, sprite.Node.WorldMatrix);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
        }
        return (min, max);
    }

    private static string Describe(string stop, (Vector2 Min, Vector2 Max) doll, Vector2 viewMin, Vector2 viewMax) =>
        $"{stop}: doll {doll.Min}..{doll.Max}, view {viewMin}..{viewMax}";

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 700)]
    [InlineData(400, 700)]
    public void Each_stop_of_the_opening_pan_frames_a_whole_doll(int width, int height)
    {
        // The fixture normally taps the pan away, which would leave nothing to watch.
        using var f = new DressUpSceneFixture(width, height, skipOpeningPan: false, waitForHints: false);
        var camera = f.View._cameraDressUp!;
        // Sorted by X, so index 0 is the left doll, 1 the middle and 2 the right.
        var dolls = f.View.DollViews.Values.OrderBy(d => d.Node.Position.X).ToList();
        Assert.Equal(3, dolls.Count);

        void AssertFramed(string stop, DollView doll)
        {
            var cam = camera.Camera;
            var centre = new Vector2(cam.Node.Position.X, cam.Node.Position.Y);
            var half = new Vector2(cam.HalfWidth, cam.Size);
            var (min, max) = Bounds(doll);
            string what = Describe(stop, (min, max), centre - half, centre + half);
            // Rejects the inverted box of an undrawn doll, which would otherwise pass both checks
            // below.
            Assert.True(max.Y - min.Y > 2f, what);
            Assert.True(min.X >= centre.X - half.X && max.X <= centre.X + half.X, what);
            Assert.True(max.Y <= centre.Y + half.Y, what);
        }

        // The extra 0.05 s puts the check just past the arrival; later waits add only their own
        // leg, so the margin carries over to them.
        f.Host.RunSeconds(CameraDressUp.DEMO_FIRST_WAIT + CameraDressUp.DEMO_LEFT_TIME + 0.05);
        AssertFramed("left", dolls[0]);
        f.Host.RunSeconds(CameraDressUp.DEMO_RIGHT_TIME);
        AssertFramed("right", dolls[2]);
        f.Host.RunSeconds(CameraDressUp.DEMO_BACK_TIME);
        AssertFramed("middle", dolls[1]);
    }
}
