using Engine.Platform.Device;
using Engine.Scene;
using Engine.Ui;

namespace Common.Ui.Helpers;

/// <summary>Keeps its object shown only on the listed platforms (by the runtime's platform name).</summary>
public sealed class PlatformElement : Component
{
    internal List<string> _platform = new();

    protected override void Awake()
    {
        var name = World.GetService<IRuntime>()?.PlatformName;
        if (name == null || !_platform.Contains(name, StringComparer.OrdinalIgnoreCase)) Node.Active = false;
    }
}
