/*
 * Builds the smallest world in which a DollView can draw: a headless host, the real data tables,
 * code-made clothes and one doll. The constructor only wires these up; a test calls Update to draw
 * the doll, and again after each change of clothes. Disposing the fixture disposes the host.
 */
using App.Gameplay;
using App.Services;
using App.Services.StaticDB;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Scene;

namespace App.Tests.Gameplay.Support;

/// <summary>A headless world with one drawn doll of a real character.</summary>
public sealed class DollFixture : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public StaticDataService Data { get; } = RepoTables.LoadService();
    public CodeClothTemplates Templates { get; } = new();
    public DollView View { get; }
    public Doll Doll { get; }
    public SpriteMask Mask { get; }

    public DollFixture(CharacterId character = CharacterId.Jin)
    {
        Doll = new Doll(Data.StaticData.Characters[character], Data);
        var node = Host.World.CreateNode("Doll");
        View = node.AddComponent(new DollView());
        View.HeadSprite = Child(node, "Head").AddComponent(new SpriteRenderer());
        View.BodySprite = Child(node, "Body").AddComponent(new SpriteRenderer());
        Mask = Child(node, "Mask").AddComponent(new SpriteMask { BackOrder = 10, FrontOrder = 60 });
        // Comes last because the head and body sprites have to be in place when the view is
        // initialised.
        View.Init(Data, Doll, Templates);
    }

    /// <summary>
    /// Searches only the model of this doll's character and throws on an unknown id, so a wrong
    /// number fails at once and not as a null later.
    /// </summary>
    public ClothDto Item(ClothGroupId group, int id) =>
        Data.StaticData.FindCloth(Doll.Character.DollModelId, group, id) ?? throw new ArgumentException($"{group} {id}");

    /// <summary>Runs one update of the view to its end.</summary>
    public void Update()
    {
        // UpdateView runs as a task spread over frames, so the host has to run until it is done,
        // and game time moves on meanwhile.
        var task = Host.World.Tasks.Start(View.UpdateView());
        Assert.True(Host.RunUntil(() => task.IsDone, 600));
    }

    private static Node Child(Node parent, string name)
    {
        var n = new Node(name);
        n.SetParent(parent, keepWorld: false);
        return n;
    }

    public void Dispose() => Host.Dispose();
}
