using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Resources;

namespace TestSupport;

/// <summary>Headless hosts as the tests make them most often.</summary>
public static class TestHosts
{
    /// <summary>A headless host over <paramref name="resources"/> (empty when null), set up by <paramref name="configure"/>.</summary>
    public static HeadlessHost Headless(Action<HeadlessHost>? configure = null, IResources? resources = null) =>
        new(new HeadlessHostOptions { Resources = resources, Configure = configure });

    /// <summary>A headless host that draws: sprite and font libraries installed.</summary>
    public static HeadlessHost WithGraphics(IResources? resources = null) =>
        Headless(h => GraphicsSetup.Install(h.World), resources);
}
