/*
 * Install is the single entry point and may be called again: a world that already has a
 * RenderSystem gets that one back unchanged. Otherwise it adds the shared services that are
 * missing, then the systems. Without resources the sprite and font libraries are skipped, but the
 * systems are still added.
 */
using Engine.Graphics.Text;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Ui;

namespace Engine.Graphics;

/// <summary>Adds drawing, interface layout and pointer dispatch to a world, with the sprite and font libraries.</summary>
public static class GraphicsSetup
{
    public static RenderSystem Install(World world, IResources? resources = null, ILog? log = null)
    {
        var existing = world.GetSystem<RenderSystem>();
        if (existing != null) return existing;
        resources ??= world.GetService<IResources>();
        log ??= world.Log;
        // Must come before the sprite library, which takes the upload service from the world when
        // it is created.
        if (world.GetService<TextureUploads>() == null) world.SetService(new TextureUploads());
        if (world.GetService<TextWarmup>() == null) world.SetService(new TextWarmup());
        if (resources != null)
        {
            if (world.GetService<SpriteLibrary>() == null)
            {
                var sprites = new SpriteLibrary(resources, log, world.GetService<BackgroundLoads>()) { Uploads = world.GetService<TextureUploads>() };
                // The pictures no node holds any more go with the resources' own unused files.
                if (resources is IUnloadNotifier notifier) sprites.ReleaseOnUnload(notifier, () => TexturesInUse.Of(world));
                world.SetService(sprites);
            }
            if (world.GetService<FontLibrary>() == null) world.SetService(new FontLibrary(resources, log));
            // Runs after both libraries are registered, and reads them back from the world so that
            // ones set earlier by the caller are used.
            world.GetService<Templates.ComponentFactories>()?.RegisterGraphics(world.GetService<SpriteLibrary>()!)
                .RegisterUi(world.GetService<SpriteLibrary>()!, world.GetService<FontLibrary>()!);
        }
        world.AddSystem(new PointerSystem(world));
        world.AddSystem(new UiLayoutSystem(world));
        return world.AddSystem(new RenderSystem(world));
    }
}
