using Engine.Platform.Device;
using Engine.Platform.Resources;

namespace Common.Frame.Runtime;

public static class MemoryXts
{
    /// <summary>Drops the cached assets nothing holds any more, then asks for a full collection.</summary>
    public static void UnloadUnusedAndCollect(IResources resources, IRuntime runtime)
    {
        resources.UnloadUnused();
        runtime.CollectMemory();
    }
}
