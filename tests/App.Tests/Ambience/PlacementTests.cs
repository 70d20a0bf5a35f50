/*
 * Loads real location templates, runs them and looks at which component types they contain. Placed
 * does the work for both tests: it builds one location, runs it for ten seconds, fails on logged
 * warnings and returns the type names found. One test asks this of each location in turn, the
 * other joins the results with the main menu's to find ambient types that nothing uses. Both need
 * the generated content to be present.
 */
using App.Environment;
using App.Gameplay;
using App.Match.MainMenu;
using App.Tests.Content;
using App.Tests.Services;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;

namespace App.Tests.Ambience;

public class PlacementTests
{
    public static TheoryData<string> Locations => ContentPathTests.Locations;

    /// <summary>
    /// Graphics are installed while the host is being configured, before a template is built. The
    /// resources write to the same log as the host, so a problem while loading content also reaches
    /// the warning check in Placed.
    /// </summary>
    private static HeadlessHost ContentHost(MemoryLog log) => new(new HeadlessHostOptions
    {
        Resources = FolderResources.ForContent(RepoContentResources.ContentRoot, log),
        Log = log,
        Configure = h => GraphicsSetup.Install(h.World),
    });

    /// <summary>
    /// Walks the whole tree, root included, and keeps simple type names without namespaces; the set
    /// drops repeats.
    /// </summary>
    private static HashSet<string> ComponentTypes(Node root)
    {
        var names = new HashSet<string>();
        void Walk(Node n)
        {
            foreach (var c in n.Components) names.Add(c.GetType().Name);
            foreach (var k in n.Children) Walk(k);
        }
        Walk(root);
        return names;
    }

    private static HashSet<string> Placed(string id)
    {
        var log = new MemoryLog();
        using var host = ContentHost(log);
        // The factories must be registered before Build, which needs them to make the gameplay
        // components named in the template.
        GameplayViewFactories.Register(host.Factories);
        var root = host.Templates.Build("Locations/" + id);
        Assert.NotNull(root);
        host.World.SceneRoot.AddChild(root!);
        host.RunSeconds(10);
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));
        // Collected after the run, so a component that removed itself within the ten seconds would
        // not count as placed.
        var types = ComponentTypes(root!);
        // Running ten seconds left every decoration alive and nothing wandered off to infinity.
        foreach (var node in root!.GetAllInChildren<SpriteRenderer>())
            Assert.True(float.IsFinite(node.Node.Position.X) && float.IsFinite(node.Node.Position.Y), id + ": " + node.Node.Name);
        return types;
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void Every_location_loads_and_runs_its_ambience(string id)
    {
        GeneratedContent.RequireGenerated();
        var types = Placed(id);
        Assert.Contains("LocationView", types);
        // Counts distinct types, so four copies of one decoration count as one.
        Assert.True(types.Count(t => AmbientViewFactories.Types.Any(a => a.Name == t)) >= 4, id + " has few ambient decorations");
    }

    [Fact]
    public void Every_ambient_component_runs_somewhere()
    {
        GeneratedContent.RequireGenerated();
        var placed = new HashSet<string>();
        foreach (var l in Locations) placed.UnionWith(Placed(l));
        // The menu is only built, not run: for its components being present in the tree is enough.
        placed.UnionWith(ComponentTypes(MainMenuTemplate.Build()));
        var missing = AmbientViewFactories.Types.Select(t => t.Name).Where(n => !placed.Contains(n)).ToList();
        Assert.Empty(missing);
        Assert.True(AmbientViewFactories.Types.Count >= 38);
    }
}
