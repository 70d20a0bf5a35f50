using Engine.Scene;
using Engine.Templates;

namespace Common.Frame.Templates;

/// <summary>The engine's template registry: templates registered in code and JSON templates under the content folders.</summary>
public sealed class EngineViewTemplates : IViewTemplates
{
    private readonly TemplateRegistry _registry;

    public EngineViewTemplates(TemplateRegistry registry) => _registry = registry;

    public bool Exists(string path) => _registry.Has(path);

    public Node? Instantiate(string path) => _registry.Has(path) ? _registry.Build(path) : null;
}
