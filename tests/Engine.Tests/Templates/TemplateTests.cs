/*
 * Checks how JSON and code templates become node trees in a headless world. Template text goes
 * into MemoryResources, Host registers factories for Door and Probe, and World.Instantiate builds
 * the tree that the tests then inspect. The cases cover references between nodes, nested
 * templates, the order of injection and waking, and what is returned and logged when a template is
 * missing, broken or includes itself.
 */
using System.Text.Json;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Templates;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Templates;

public class TemplateTests
{
    /// <summary>
    /// Front and Knob are filled by the factory from JSON paths, while Seen is left to the test's
    /// injection callback. Awake records whether Seen was already set, which turns the order of the
    /// two steps into a value that can be asserted.
    /// </summary>
    private sealed class Door : Component
    {
        public Node? Front;
        public Probe? Knob;
        public string? Seen;
        public bool AwokeWithSeen;
        protected internal override void Awake() => AwokeWithSeen = Seen != null;
    }

    private static Engine.Hosts.Headless.HeadlessHost Host(MemoryResources resources)
    {
        var host = new Engine.Hosts.Headless.HeadlessHost(new Engine.Hosts.Headless.HeadlessHostOptions { Resources = resources });
        // References are handed over through callbacks rather than returned, because the JSON
        // names paths to children that are declared after the component that points at them.
        host.Factories.Register<Door>("Door", (door, data, ctx) =>
        {
            ctx.ResolveNode(TemplateContext.String(data, "front"), n => door.Front = n);
            ctx.ResolveComponent<Probe>(TemplateContext.String(data, "knob"), p => door.Knob = p);
        });
        host.Factories.Register<Probe>("Probe", (p, data, _) => p.Label = TemplateContext.String(data, "label") ?? "");
        return host;
    }

    /// <summary>
    /// The Door on the root refers to nodes one and two levels below it, Hidden carries a child
    /// under an inactive node, and Chimney is pulled in from another template with its own name and
    /// position.
    /// </summary>
    private const string HOUSE = """
    {
      "name": "House", "position": [1, 2, 3], "scale": [2, 2, 1],
      "components": [ { "type": "Door", "front": "Front", "knob": "Front/Knob" } ],
      "children": [
        { "name": "Front", "rotation": [0, 0, 45], "children": [
            { "name": "Knob", "components": [ { "type": "Probe", "label": "brass" } ] } ] },
        { "name": "Hidden", "active": false, "children": [ { "name": "Deep" } ] },
        { "template": "Parts/Chimney", "name": "Chimney", "position": [0, 5, 0] }
      ]
    }
    """;

    [Fact]
    public void A_json_template_builds_the_tree_resolves_references_and_nests_templates()
    {
        var resources = new MemoryResources().Add("Houses/Small", HOUSE)
            .Add("Parts/Chimney", """{ "name": "ChimneyPart", "scale": [1, 3, 1] }""");
        using var host = Host(resources);
        var house = host.World.Instantiate("Houses/Small")!;
        Assert.Equal("House", house.Name);
        Assert.Equal(new Vector3(1, 2, 3), house.LocalPosition);
        var door = house.Get<Door>()!;
        Assert.Same(house.FindPath("Front"), door.Front);
        Assert.Equal("brass", door.Knob!.Label);
        Assert.Equal(45f, house.FindPath("Front")!.LocalRotation.Z);
        Assert.False(house.FindPath("Hidden")!.Active);
        Assert.NotNull(house.FindPath("Hidden/Deep"));
        // Values written beside "template" replace those of the nested template, and the rest
        // stay: the node answers to Chimney instead of ChimneyPart and sits at (0, 5, 0), but
        // keeps the part's scale of (1, 3, 1).
        var chimney = house.FindPath("Chimney")!;
        Assert.Equal(new Vector3(1, 3, 1), chimney.LocalScale);
        Assert.Equal(new Vector3(0, 5, 0), chimney.LocalPosition);
        Assert.Same(host.World.SceneRoot, house.Parent);
    }

    [Fact]
    public void Injection_runs_before_the_components_wake()
    {
        using var host = Host(new MemoryResources().Add("Houses/Small", HOUSE).Add("Parts/Chimney", "{}"));
        var parent = host.World.CreateNode("parent");
        // The callback receives the finished root before Awake: Get<Door>() already finds the
        // component, and the value set here is what Awake sees.
        var house = host.World.Instantiate("Houses/Small", parent, n => n.Get<Door>()!.Seen = "constructed")!;
        Assert.True(house.Get<Door>()!.AwokeWithSeen);
        Assert.Same(parent, house.Parent);
        // Start is absent because no frame has been run; Instantiate by itself goes as far as
        // Awake and OnEnable.
        Assert.Equal(new[] { "Awake", "OnEnable" }, house.FindPath("Front/Knob")!.Get<Probe>()!.Calls);
    }

    [Fact]
    public void Code_templates_win_and_give_a_fresh_tree_each_time()
    {
        // The resources are empty, so the tree can come only from the registered delegate, which
        // must build new nodes on each call.
        using var host = Host(new MemoryResources());
        host.Templates.Register("Popups/Settings", () =>
        {
            var root = new Node("Settings");
            new Node("Close").SetParent(root);
            return root;
        });
        var a = host.World.Instantiate("Popups/Settings")!;
        var b = host.World.Instantiate("Popups/Settings")!;
        Assert.NotSame(a, b);
        Assert.NotNull(b.FindPath("Close"));
    }

    [Theory]
    [InlineData("Missing/Thing", "Template not found: Missing/Thing")]
    [InlineData("Bad/Json", "not valid JSON")]
    [InlineData("Bad/Array", "not an object")]
    [InlineData("Bad/Type", "unknown component type 'Nope'")]
    [InlineData("Bad/Reference", "no node at 'Nowhere'")]
    public void Missing_or_broken_templates_are_logged(string path, string logged)
    {
        var resources = new MemoryResources()
            .Add("Bad/Json", "{ oops")
            .Add("Bad/Array", "[]")
            .Add("Bad/Type", """{ "components": [ { "type": "Nope" } ] }""")
            .Add("Bad/Reference", """{ "components": [ { "type": "Door", "front": "Nowhere" } ] }""");
        using var host = Host(resources);
        var node = host.World.Instantiate(path);
        // The result depends on how far building can get. With no template, unparsable text or a
        // root that is not an object there is nothing to build, so null comes back. An unknown
        // component type or an unresolved reference costs just that piece, and the node is still
        // returned. Both kinds must leave a log line.
        if (path.StartsWith("Missing") || path is "Bad/Json" or "Bad/Array") Assert.Null(node);
        else Assert.NotNull(node);
        Assert.Contains(host.MemLog().Lines, l => l.Contains(logged));
    }

    [Fact]
    public void A_template_that_includes_itself_stops_at_the_nesting_limit()
    {
        // Loop names itself as its child, so without a depth limit the build would recurse without
        // end. Reaching the limit logs a line and still returns the part of the tree already
        // built.
        using var host = Host(new MemoryResources().Add("Loop", """{ "children": [ { "template": "Loop" } ] }"""));
        var node = host.World.Instantiate("Loop");
        Assert.NotNull(node);
        Assert.Contains(host.MemLog().Lines, l => l.Contains("nested more than"));
    }
}
