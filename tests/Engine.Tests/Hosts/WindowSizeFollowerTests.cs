/*
 * Feeds one WindowSizeFollower a run of back buffer sizes and checks that its view stays the
 * largest centred 9:16 area. The steps share the follower, so each also tests the change from the
 * size before.
 */
using Engine.Hosts.Desktop;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Hosts;

public class WindowSizeFollowerTests
{
    [Fact]
    public void The_view_follows_every_back_buffer_in_and_out_of_full_screen()
    {
        var follower = new WindowSizeFollower(9f / 16f);
        // At 1200x700 the width is 700 * 9 / 16 = 393.75, rounded to 394, and the left edge is
        // (1200 - 394) / 2 = 403.
        var steps = new (int W, int H, Rectangle View)[]
        {
            (540, 960, new Rectangle(0, 0, 540, 960)),
            (1200, 700, new Rectangle(403, 0, 394, 700)),
            (1920, 1080, new Rectangle(656, 0, 608, 1080)),   // full screen
            (1200, 700, new Rectangle(403, 0, 394, 700)),     // back out of it
            (400, 700, new Rectangle(3, 0, 394, 700)),
            (400, 1000, new Rectangle(0, 144, 400, 711)),
        };
        foreach (var (w, h, view) in steps)
        {
            Assert.True(follower.Follow(w, h), $"{w}x{h}");
            Assert.Equal(view, follower.View);
            // The same buffer again (the resize event after the switch) changes nothing.
            Assert.False(follower.Follow(w, h));
        }
        // An empty buffer is ignored and the last view stays in force.
        Assert.False(follower.Follow(0, 0));
        Assert.Equal(steps[^1].View, follower.View);
    }
}
