/*
 * Resizes one running dress-up scene through a series of windows and checks after each that the
 * canvases, the wardrobe band and tapping still fit. WindowSizeFollower turns the window into the
 * view size, and that size, not the window's, is what the screen gets and the checks use. The
 * scene is kept between sizes, so the last entry, equal to the first, also tests the way back.
 */
using App.Tests.Gameplay.Support;
using Engine.Graphics;
using Engine.Hosts.Desktop;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Tests.Gameplay;

public class ResizeLayoutTests
{
    /// <summary>Each window size, as the desktop host turns it into the game's view.</summary>
    public static readonly (int W, int H)[] Windows = { (540, 960), (1200, 700), (1920, 1080), (400, 700), (540, 960) };

    [Fact]
    public void Every_canvas_and_camera_of_the_dress_up_scene_and_the_popups_follows_each_window_size()
    {
        using var f = new DressUpSceneFixture();
        var follower = new WindowSizeFollower(9f / 16f);
        foreach (var (w, h) in Windows)
        {
            follower.Follow(w, h);
            f.Host.Screen.Resize(follower.View.Width, follower.View.Height);
            // The layout is given a few frames to follow the new size before anything is measured.
            f.Host.RunFrames(3);
            var size = new Vector2(follower.View.Width, follower.View.Height);
            // Canvases live under two roots, the scene's and the persistent one, and both have to
            // follow the window.
            var canvases = f.Host.World.SceneRoot.GetAllInChildren<UiCanvas>(includeInactive: false)
                .Concat(f.Host.World.PersistentRoot.GetAllInChildren<UiCanvas>(includeInactive: false)).ToList();
            Assert.NotEmpty(canvases);
            Assert.All(canvases, c => Assert.Equal(size, c.ScreenSize));
            // The wardrobe band lies wholly inside the view.
            f.Clothes._scrollRect!.Node.Get<RectTransform>()!.GetWorldBounds(out var min, out var max);
            var canvas = f.Clothes._scrollRect.Node.GetInParent<UiCanvas>()!;
            var a = canvas.WorldToScreen(min);
            var b = canvas.WorldToScreen(max);
            // Min and Max make the check independent of which corner ends up higher on screen;
            // half a pixel is allowed for rounding.
            Assert.InRange(Math.Min(a.Y, b.Y), -0.5f, size.Y + 0.5f);
            Assert.InRange(Math.Max(a.Y, b.Y), -0.5f, size.Y + 0.5f);
            Assert.InRange(Math.Min(a.X, b.X), -0.5f, size.X + 0.5f);
            Assert.InRange(Math.Max(a.X, b.X), -0.5f, size.X + 0.5f);
            // A tap still lands on what is drawn under it.
            var button = f.Clothes.Buttons.First(x => x.Node.ActiveInHierarchy && f.ScreenPoint(x.Node).X is var px && px > 40 && px < size.X - 40);
            var hit = f.Host.World.GetSystem<PointerSystem>()!.RaycastInterface(f.ScreenPoint(button.Node), out _);
            // The ray may hit a child drawn on top of the button, so the hit is first resolved to
            // the node that handles the click.
            Assert.Same(button.Node, PointerSystem.FindHandler<IPointerClick>(hit));
        }
    }
}
