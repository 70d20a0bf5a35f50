using Common.Ui.Helpers;
using Engine.Graphics;
using Engine.Platform.Chance;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>
/// A decoration's self-running animation. It starts when its node is shown, runs on the world's frame clock with the
/// world's random source until the node goes away, and touches nothing outside its own node.
/// </summary>
public abstract class AmbientComponent : Component
{
    private IRandom? _random;

    protected IRandom Random => _random ??= World.GetService<IRandom>() ?? _fallbackRandom;
    /// <summary>Scaled seconds of this frame.</summary>
    protected float Dt => World.Time.DeltaTime;

    // Only reached in a bare world without engine services (a test that forgot them): seeded, so still exact.
    private static readonly IRandom _fallbackRandom = new SeededRandom(17);

    public bool Running { get; private set; }

    protected override void OnEnable()
    {
        Running = true;
        Begin();
    }

    protected override void OnDisable()
    {
        Running = false;
        End();
    }

    protected override void Update()
    {
        if (Running) Tick(Dt);
    }

    /// <summary>Sets the start state and the first runs.</summary>
    protected abstract void Begin();
    protected abstract void Tick(float dt);
    protected virtual void End() { }

    protected float Range(Vector2 range) => Random.Range(range.X, range.Y);

    /// <summary>The sprites of the direct children, in order (the lamps, lights, bars of a decoration).</summary>
    protected List<SpriteRenderer> ChildSprites(Node? parent = null)
    {
        var list = new List<SpriteRenderer>();
        foreach (var c in (parent ?? Node).Children)
        {
            var s = c.Get<SpriteRenderer>() ?? c.GetInChildren<SpriteRenderer>();
            if (s != null) list.Add(s);
        }
        return list;
    }

    protected List<Node> ChildNodes(string name)
    {
        var list = new List<Node>();
        var parent = Node.Find(name);
        if (parent != null) foreach (var c in parent.Children) list.Add(c);
        return list;
    }

    protected SpriteRenderer? Sprite(string? childName = null)
    {
        if (childName == null) return Node.Get<SpriteRenderer>() ?? Node.GetInChildren<SpriteRenderer>();
        var n = Node.Find(childName);
        return n == null ? null : n.Get<SpriteRenderer>() ?? n.GetInChildren<SpriteRenderer>();
    }

    protected static void SetAlpha(SpriteRenderer? s, float a)
    {
        if (s != null) s.Color = s.Color.WithAlpha(a);
    }

    protected static float AlphaOf(SpriteRenderer? s) => s == null ? 0 : s.Color.A / 255f;
}
