using Engine.Scene;

namespace Common.Frame.Templates;

/// <summary>View templates found by resource path ("Popups/Settings"); each use makes a fresh, detached copy.</summary>
public interface IViewTemplates
{
    bool Exists(string path);
    /// <summary>A new detached copy of the template, or null when there is none at <paramref name="path"/>.</summary>
    Node? Instantiate(string path);
}

/// <summary>Templates built in code: a path maps to a method that builds the tree.</summary>
public sealed class CodeViewTemplates : IViewTemplates
{
    private readonly Dictionary<string, Func<Node>> _builders = new(StringComparer.Ordinal);

    public CodeViewTemplates Register(string path, Func<Node> build)
    {
        _builders[path] = build;
        return this;
    }

    public bool Remove(string path) => _builders.Remove(path);

    public IReadOnlyCollection<string> Paths => _builders.Keys;

    public bool Exists(string path) => _builders.ContainsKey(path);

    public Node? Instantiate(string path) => _builders.TryGetValue(path, out var build) ? build() : null;
}
