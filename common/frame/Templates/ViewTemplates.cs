using Engine.Scene;
using Engine.Templates;

namespace Common.Frame.Templates;

/// <summary>View templates found by resource path ("Popups/Settings"); each use makes a fresh, detached copy.</summary>
public interface IViewTemplates
{
    bool Exists(string path);
    /// <summary>A new detached copy of the template, or null when there is none at <paramref name="path"/>.</summary>
    Node? Instantiate(string path);
}

/// <summary>The engine's template registry: templates registered in code and JSON templates under the content folders.</summary>
public sealed class EngineViewTemplates : IViewTemplates
{
    private readonly TemplateRegistry _registry;

    public EngineViewTemplates(TemplateRegistry registry) => _registry = registry;

    public bool Exists(string path) => _registry.Has(path);

    public Node? Instantiate(string path) => _registry.Has(path) ? _registry.Build(path) : null;
}
