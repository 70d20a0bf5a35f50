using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Resources;
using Engine.Tests.Platform;
using Engine.Ui;

namespace Engine.Tests.Graphics;

public class SpriteReleaseTests
{
    private static readonly string[] _paths = { "Shown", "Hidden", "Pressed", "Loose", "Ahead" };

    private static (HeadlessHost Host, SpriteLibrary Sprites, MemoryResources Resources) Make()
    {
        var resources = new MemoryResources();
        foreach (var p in _paths) resources.Add(p, PreloadKit.Png(4, 4));
        var host = new HeadlessHost(new HeadlessHostOptions { Resources = resources, Configure = h => GraphicsSetup.Install(h.World) });
        return (host, host.World.Service<SpriteLibrary>(), resources);
    }

    [Fact]
    public void The_resources_unload_releases_every_picture_no_node_holds_and_keeps_the_held_ones()
    {
        var (host, sprites, resources) = Make();
        using var _ = host;
        var world = host.World;
        world.CreateNode("A").AddComponent<SpriteRenderer>().Sprite = sprites.Load("Shown");
        var hidden = world.CreateNode("B");
        hidden.AddComponent<UiImage>().Sprite = sprites.Load("Hidden");
        hidden.AddComponent<UiButton>().PressedSprite = sprites.Load("Pressed");
        hidden.Active = false;
        var loose = sprites.Load("Loose")!;
        sprites.Preload("Ahead");
        host.RunFrame();

        resources.UnloadUnused();

        Assert.True(loose.Texture.IsDisposed);
        Assert.Null(sprites.CachedTexture("Loose"));
        foreach (var kept in new[] { "Shown", "Hidden", "Pressed", "Ahead" })
            Assert.False(sprites.CachedTexture(kept)?.IsDisposed ?? true, kept);

        // A preload nobody asked for is kept through a scene switch, not for ever.
        for (int i = 1; i < SpriteLibrary.UNCLAIMED_PRELOAD_UNLOADS; i++) resources.UnloadUnused();
        Assert.NotNull(sprites.CachedTexture("Ahead"));
        resources.UnloadUnused();
        Assert.Null(sprites.CachedTexture("Ahead"));
        Assert.Equal(3, sprites.Count);
    }

    [Fact]
    public void A_picture_released_while_something_still_draws_it_draws_nothing_instead_of_failing()
    {
        var (host, sprites, resources) = Make();
        using var _ = host;
        var sprite = sprites.Load("Loose")!;
        resources.UnloadUnused();
        Assert.True(sprite.Texture.IsDisposed);
        Assert.Null(sprite.Texture.Pixels);
        Assert.Equal(Microsoft.Xna.Framework.Vector4.Zero, sprite.Texture.Sample(0.5f, 0.5f));
        Assert.NotSame(sprite, sprites.Load("Loose"));
    }

    [Fact]
    public void Unloading_keeps_the_sprites_views_hold_and_releases_the_rest()
    {
        var resources = new MemoryResources();
        foreach (var name in new[] { "shown", "button", "gone" }) resources.Add(name, PreloadKit.Png(4, 4));
        using var host = TestHosts.WithGraphics(resources);
        var sprites = host.World.Service<SpriteLibrary>();
        var renderer = host.World.CreateNode("doll").AddComponent(new SpriteRenderer { Sprite = sprites.Load("shown") });
        host.World.CreateNode("button").AddComponent(new UiButton { PressedSprite = sprites.Load("button") });
        var gone = sprites.Load("gone")!;
        Assert.Equal(3, sprites.Count);
        Assert.Single(host.World.SceneRoot.GetAllInChildren<SpriteRenderer>());
        Assert.NotNull(renderer.Sprite);
        Assert.Contains(renderer.Sprite!.Texture, TexturesInUse.Of(host.World));

        resources.UnloadUnused();

        Assert.Equal(2, sprites.Count);
        Assert.Same(renderer.Sprite, sprites.Load("shown"));
        Assert.True(gone.Texture.IsDisposed);
        Assert.NotSame(gone, sprites.Load("gone"));
    }
}
