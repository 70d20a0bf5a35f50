using Common.Frame.Config;
using Engine.Platform.Device;

namespace Common.Sounds;

/// <summary>
/// What the sound service needs to know about the build: whether the target store runs the game inside a
/// host web page that reports focus and adverts (the Yandex store), and whether this is the web platform
/// (where losing focus mutes the game).
/// </summary>
public sealed record SoundPlatform(bool TargetsWebHostStore, bool IsWebPlatform)
{
    /// <summary>A desktop or phone build of a store without a host page.</summary>
    public static SoundPlatform Native { get; } = new(false, false);

    public static SoundPlatform For(StoreId targetStore, bool isWebPlatform) =>
        new(targetStore == StoreId.STORE_YANDEX, isWebPlatform);

    /// <summary>The platform of the running host; "WebGL" is the web platform.</summary>
    public static SoundPlatform For(StoreId targetStore, IRuntime runtime) =>
        For(targetStore, string.Equals(runtime.PlatformName, "WebGL", StringComparison.OrdinalIgnoreCase));
}
