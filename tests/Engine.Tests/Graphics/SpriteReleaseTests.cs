/*
 * Loads three sprites, gives one to a SpriteRenderer and one to a UiButton, and leaves the third
 * with no holder in the world. Unloading is then asked of the resources, not of the sprite
 * library, so the test also covers the link between the two.
 */
using Engine.Graphics;
using Engine.Platform.Resources;
using Engine.Tests.Platform;
using Engine.Ui;

namespace Engine.Tests.Graphics;

/// <summary>Art no view shows any more leaves the cache when unused resources are let go, so long play stays level.</summary>
public class SpriteReleaseTests
{
    [Fact]
    public void Unloading_keeps_the_sprites_views_hold_and_lets_the_rest_go_undisposed()
    {
        var resources = new MemoryResources();
        foreach (var name in new[] { "shown", "button", "gone" }) resources.Add(name, PreloadKit.Png(4, 4));
        using var host = TestHosts.WithGraphics(resources);
        var sprites = host.World.Service<SpriteLibrary>();
        var renderer = host.World.CreateNode("doll").AddComponent(new SpriteRenderer { Sprite = sprites.Load("shown") });
        // A pressed sprite counts as held even though the button is not being pressed.
        host.World.CreateNode("button").AddComponent(new UiButton { PressedSprite = sprites.Load("button") });
        var gone = sprites.Load("gone")!;
        Assert.Equal(3, sprites.Count);
        Assert.Single(host.World.SceneRoot.GetAllInChildren<SpriteRenderer>());
        Assert.NotNull(renderer.Sprite);
        Assert.Contains(renderer.Sprite!.Texture, SpriteLibrary.TexturesInUse(host.World));

        resources.UnloadUnused();

        Assert.Equal(2, sprites.Count);
        Assert.Same(renderer.Sprite, sprites.Load("shown"));
        // Letting go only removes the cache entry. Code that still refers to the sprite keeps a
        // usable texture, while the next Load builds a new one.
        Assert.False(gone.Texture.IsDisposed);
        Assert.NotSame(gone, sprites.Load("gone"));
    }
}
