using System.Text.Json;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;

namespace Engine.Templates;

/// <summary>
/// View templates by resource path: built in code (<see cref="Register"/>) or read from a JSON resource of that path
/// (format in engine/Templates/README.md). <see cref="Build"/> makes a fresh, detached tree; use
/// <see cref="TemplateXts.Instantiate"/> to inject and attach it. A missing or broken template is logged and gives null.
/// </summary>
public sealed class TemplateRegistry
{
    private const int MAX_NESTING = 16;

    private readonly Dictionary<string, Func<Node>> _code = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonDocument> _parsed = new(StringComparer.Ordinal);
    private readonly IResources _resources;
    private readonly ILog _log;

    public TemplateRegistry(IResources resources, ComponentFactories factories, ILog log)
    {
        _resources = resources;
        Factories = factories;
        _log = log;
        if (resources is IUnloadNotifier notifier) notifier.OnUnloadUnused += ClearParsed;
    }

    public ComponentFactories Factories { get; }

    /// <summary>Registers a template built in code; <paramref name="build"/> must return a new detached tree each call.</summary>
    public TemplateRegistry Register(string path, Func<Node> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _code[path] = build ?? throw new ArgumentNullException(nameof(build));
        return this;
    }

    public bool Has(string path) => path != null && (_code.ContainsKey(path) || IsTemplateResource(path));

    // A picture shares its extensionless path with nothing else; only JSON resources are templates.
    private bool IsTemplateResource(string path) =>
        _resources.Exists(path + ".json") || (_resources.Exists(path) && !_resources.Exists(path + ".png"));

    private string? TemplateText(string path) =>
        _resources.LoadText(path + ".json") ?? (_resources.Exists(path + ".png") ? null : _resources.LoadText(path));

    /// <summary>A new detached tree from the template at <paramref name="path"/>, or null (logged).</summary>
    public Node? Build(string path) => Build(path, 0);

    private Node? Build(string path, int depth)
    {
        if (path == null) { _log.Error("Template: no path given"); return null; }
        if (depth > MAX_NESTING) { _log.Error($"Template {path}: nested more than {MAX_NESTING} deep"); return null; }
        if (_code.TryGetValue(path, out var build))
        {
            try
            {
                var node = build();
                if (node.World != null || node.Parent != null)
                {
                    _log.Error($"Template {path}: the code template returned a node that is already in a tree");
                    return null;
                }
                return node;
            }
            catch (Exception e)
            {
                _log.Error($"Template {path}: building failed", e);
                return null;
            }
        }
        var doc = Parse(path);
        if (doc == null) return null;
        var rootData = doc.RootElement;
        var root = new Node(TemplateContext.String(rootData, "name") ?? LastSegment(path));
        var context = new TemplateContext(path, root, _resources, _log);
        try
        {
            Fill(root, rootData, context, depth);
            context.RunDeferred();
            return root;
        }
        catch (Exception e)
        {
            _log.Error($"Template {path}: building failed", e);
            root.Destroy();
            return null;
        }
    }

    private JsonDocument? Parse(string path)
    {
        if (_parsed.TryGetValue(path, out var cached)) return cached;
        var text = TemplateText(path);
        if (text == null)
        {
            _log.Error($"Template not found: {path}");
            return null;
        }
        try
        {
            var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                _log.Error($"Template {path}: the top level is not an object");
                doc.Dispose();
                return null;
            }
            _parsed[path] = doc;
            return doc;
        }
        catch (JsonException e)
        {
            _log.Error($"Template {path}: not valid JSON ({e.Message})");
            return null;
        }
    }

    private void Fill(Node node, JsonElement data, TemplateContext context, int depth)
    {
        var tag = TemplateContext.String(data, "tag");
        if (tag != null) node.Tag = tag;
        node.LocalPosition = TemplateContext.Vector3(data, "position", node.LocalPosition);
        node.LocalRotation = TemplateContext.Vector3(data, "rotation", node.LocalRotation);
        node.LocalScale = TemplateContext.Vector3(data, "scale", node.LocalScale);
        if (data.TryGetProperty("components", out var components) && components.ValueKind == JsonValueKind.Array)
        {
            foreach (var c in components.EnumerateArray()) AddComponent(node, c, context);
        }
        if (data.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
        {
            foreach (var childData in children.EnumerateArray())
            {
                if (childData.ValueKind != JsonValueKind.Object) continue;
                var nested = TemplateContext.String(childData, "template");
                Node? child;
                if (nested != null)
                {
                    child = Build(nested, depth + 1);
                    if (child == null) continue;
                    var rename = TemplateContext.String(childData, "name");
                    if (rename != null) child.Name = rename;
                }
                else
                {
                    child = new Node(TemplateContext.String(childData, "name") ?? "Node");
                }
                child.SetParent(node, keepWorld: false);
                Fill(child, childData, context, depth);
            }
        }
        // Active last, so a node switched off in the template still has its whole subtree built.
        node.Active = TemplateContext.Bool(data, "active", node.Active);
    }

    private void AddComponent(Node node, JsonElement data, TemplateContext context)
    {
        var type = TemplateContext.String(data, "type");
        if (type == null)
        {
            _log.Error($"Template {context.Path}: a component on '{node.Name}' has no type");
            return;
        }
        if (!Factories.TryGet(type, out var factory))
        {
            _log.Error($"Template {context.Path}: unknown component type '{type}' on '{node.Name}'");
            return;
        }
        context.Current = node;
        Component? component;
        try { component = factory(data, context); }
        catch (Exception e)
        {
            _log.Error($"Template {context.Path}: component '{type}' on '{node.Name}' failed to build", e);
            return;
        }
        if (component != null)
        {
            if (TemplateContext.Bool(data, "enabled", true) == false) component.Enabled = false;
            node.AddComponent(component);
        }
    }

    private void ClearParsed()
    {
        foreach (var d in _parsed.Values) d.Dispose();
        _parsed.Clear();
    }

    private static string LastSegment(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}

public static class TemplateXts
{
    /// <summary>
    /// Builds the template at <paramref name="path"/> detached, lets <paramref name="beforeActivate"/> inject it
    /// (call <c>Construct</c> on its views), and only then attaches it under <paramref name="parent"/> (the scene root
    /// when null) keeping its local values, so components wake with their collaborators in place.
    /// Null (logged) when the template is missing or the world has no <see cref="TemplateRegistry"/>.
    /// </summary>
    public static Node? Instantiate(this World world, string path, Node? parent = null, Action<Node>? beforeActivate = null)
    {
        var registry = world.GetService<TemplateRegistry>();
        var log = world.Log;
        if (registry == null)
        {
            log.Error($"Template {path}: the world has no template registry");
            return null;
        }
        var node = registry.Build(path);
        if (node == null) return null;
        if (beforeActivate != null)
        {
            try { beforeActivate(node); }
            catch (Exception e) { log.Error($"Template {path}: injection failed", e); }
        }
        if (parent != null && parent.IsDestroyed)
        {
            log.Warning($"Template {path}: the parent was destroyed; the copy is dropped");
            node.Destroy();
            return null;
        }
        node.SetParent(parent ?? world.SceneRoot, keepWorld: false);
        return node;
    }
}
