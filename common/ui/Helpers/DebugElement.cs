using Engine.Platform.Device;
using Engine.Scene;
using Engine.Ui;

namespace Common.Ui.Helpers;

/// <summary>Hides its object unless this is a development build.</summary>
public sealed class DebugElement : Component
{
    protected override void Awake()
    {
        if (World.GetService<IRuntime>()?.IsDevelopmentBuild != true) Node.Active = false;
    }
}
