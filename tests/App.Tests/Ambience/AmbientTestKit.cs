using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Chance;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace App.Tests.Ambience;

/// <summary>Builds decorations in a headless world the way location templates lay them out.</summary>
public static class AmbientTestKit
{
    public static HeadlessHost Host(int seed = 1, double step = 1.0 / 60.0) =>
        new(new HeadlessHostOptions { RandomSeed = seed, FrameStep = step });

    public static Node Node(HeadlessHost host, string name, Node? parent = null, Vector3 at = default)
    {
        var n = new Node(name) { LocalPosition = at };
        (parent ?? host.World.SceneRoot).AddChild(n);
        return n;
    }

    public static SpriteRenderer Sprite(HeadlessHost host, string name, Node parent, Vector3 at = default) =>
        Node(host, name, parent, at).AddComponent(new SpriteRenderer());

    /// <summary>A decoration node with its component added last, once its children are in place.</summary>
    public static T Decorate<T>(Node node, T component) where T : Component => node.AddComponent(component);
}

/// <summary>A random source that plays back given draws (and falls back on a seeded one when they run out).</summary>
public sealed class ScriptedRandom : IRandom
{
    private readonly Queue<int> _ints = new();
    private readonly Queue<float> _floats = new();
    private readonly SeededRandom _rest = new(3);

    public ScriptedRandom Ints(params int[] v) { foreach (var i in v) _ints.Enqueue(i); return this; }
    public ScriptedRandom Floats(params float[] v) { foreach (var f in v) _floats.Enqueue(f); return this; }

    public int Range(int minInclusive, int maxExclusive) =>
        _ints.Count > 0 ? Math.Clamp(_ints.Dequeue(), minInclusive, Math.Max(minInclusive, maxExclusive - 1)) : _rest.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        _floats.Count > 0 ? Math.Clamp(_floats.Dequeue(), minInclusive, maxInclusive) : _rest.Range(minInclusive, maxInclusive);

    public double NextDouble() => _rest.NextDouble();
}
