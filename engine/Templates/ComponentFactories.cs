using System.Text.Json;
using Engine.Scene;

namespace Engine.Templates;

/// <summary>Makes a component from its JSON object in a template (the object includes "type").</summary>
public delegate Component? ComponentFactory(JsonElement data, TemplateContext context);

/// <summary>
/// Component types known to JSON templates, by the name in their "type" key. Each assembly registers its own at
/// start-up: the engine's drawing side (SpriteRenderer, SpriteMask, BoxCollider2D, ParticleSystem...) and the game's
/// views. A later registration of the same name replaces the earlier one.
/// </summary>
public sealed class ComponentFactories
{
    private readonly Dictionary<string, ComponentFactory> _factories = new(StringComparer.Ordinal);

    /// <summary>Starts with the engine's own components that need no services: <c>Anchor</c>.</summary>
    public ComponentFactories()
    {
        // { "type": "Anchor", "name": "Head" } — the name defaults to the node's
        Register<Anchor>("Anchor", (a, data, _) => a.Name = TemplateContext.String(data, "name") ?? "");
    }

    public ComponentFactories Register(string typeName, ComponentFactory factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        _factories[typeName] = factory ?? throw new ArgumentNullException(nameof(factory));
        return this;
    }

    /// <summary>Registers a component made with <c>new T()</c> and filled from its JSON by <paramref name="configure"/>.</summary>
    public ComponentFactories Register<T>(string typeName, Action<T, JsonElement, TemplateContext>? configure = null) where T : Component, new() =>
        Register(typeName, (data, ctx) =>
        {
            var c = new T();
            configure?.Invoke(c, data, ctx);
            return c;
        });

    public bool Has(string typeName) => _factories.ContainsKey(typeName);
    public IReadOnlyCollection<string> Names => _factories.Keys;

    internal bool TryGet(string typeName, out ComponentFactory factory) => _factories.TryGetValue(typeName, out factory!);
}
