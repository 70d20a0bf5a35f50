/*
 * Builds the sound service and hangs it on a persistent node of its own, so it survives scene
 * changes. Create resolves the collaborators, picks the platform settings from the target store
 * and runtime, and returns the service already attached.
 */
using Common.Ads;
using Common.Frame.Config;
using Common.Frame.Di;
using Common.Retention;
using Common.Sounds;
using Engine.Platform.Audio;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Scene;

namespace App.Boot;

/// <summary>The sound service's view: a persistent node whose service plays every sound of the game.</summary>
public static class SoundServiceTemplate
{
    public const string NODE_NAME = "SoundService";

    public static SoundService Create(DiContainer container)
    {
        var world = container.Resolve<World>();
        var runtime = container.Resolve<IRuntime>();
        // AudioClipLibrary is asked of the world while the rest comes from the container, so both
        // must be set up before this runs.
        var service = new SoundService(container.Resolve<IAudio>(), container.Resolve<IResources>(), container.Resolve<IPreferences>(),
            container.Resolve<IExternalCmdsService>(), SoundPlatform.For(TargetStore.StoreId, runtime), container.Resolve<IAppEvents>(),
            container.Resolve<ILog>(), world.GetService<AudioClipLibrary>());
        var node = world.CreateNode(NODE_NAME);
        world.DontDestroyOnLoad(node);
        node.AddComponent(service);
        return service;
    }
}
