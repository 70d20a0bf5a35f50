namespace Engine.Platform.Resources;

/// <summary>Implemented by resource stores whose unload should also empty caches built on top of them
/// (decoded textures, sound clips): subscribe to <see cref="OnUnloadUnused"/>.</summary>
public interface IUnloadNotifier
{
    event Action? OnUnloadUnused;
}
