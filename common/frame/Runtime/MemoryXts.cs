using Engine.Platform;

namespace Common.Frame.Runtime;

public static class MemoryXts
{
    /// <summary>Frees the cached assets nothing uses any more, when the resource store keeps a cache.</summary>
    public static void UnloadUnusedAssets(this IResources resources)
    {
        var unload = resources.GetType().GetMethod("UnloadUnused", Type.EmptyTypes);
        unload?.Invoke(resources, null);
    }
}
