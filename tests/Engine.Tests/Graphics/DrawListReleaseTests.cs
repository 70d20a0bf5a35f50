/*
 * Checks that the renderer's reused draw list lets go of renderers from a destroyed scene. A large
 * scene is drawn and destroyed in a helper, a one-sprite scene is drawn next, and a weak reference
 * shows whether the garbage collector could reclaim the old renderer.
 */
using System.Runtime.CompilerServices;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Graphics;

public class DrawListReleaseTests
{
    [Fact]
    public void A_destroyed_scene_is_not_kept_alive_by_the_draw_list_of_a_smaller_one()
    {
        using var host = TestHosts.WithGraphics();
        var cam = GfxKit.AddCamera(host.World);
        GfxKit.AddSprite(host.World, "Stays", Color.Red, 0);
        var gone = BuildDrawAndDestroy(host, cam);
        cam.Capture(20, 20);
        host.RunFrame();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.TryGetTarget(out _), "a renderer of the destroyed scene is still reachable");
    }

    /// <summary>A larger scene, drawn once and destroyed; only a weak reference to one of its renderers comes back.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<SpriteRenderer> BuildDrawAndDestroy(HeadlessHost host, Camera2D cam)
    {
        var scene = host.World.CreateNode("BigScene");
        SpriteRenderer? last = null;
        for (int i = 0; i < 40; i++) last = GfxKit.AddSprite(host.World, "Sprite" + i, Color.Blue, i + 1, parent: scene);
        cam.Capture(20, 20);
        scene.Destroy();
        host.RunFrame();
        return new WeakReference<SpriteRenderer>(last!);
    }
}
