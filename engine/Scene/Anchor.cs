namespace Engine.Scene;

/// <summary>
/// A named point of a template that game code looks up: where a doll's head is, where a location stands its dolls.
/// It draws nothing and does nothing each frame; its node's transform is the point.
/// </summary>
public sealed class Anchor : Component
{
    private string? _name;

    /// <summary>The anchor's name: the node's name unless a template or code gave it another.</summary>
    public string Name
    {
        get => _name ?? Node?.Name ?? "";
        set => _name = string.IsNullOrEmpty(value) ? null : value;
    }

    /// <summary>The first anchor called <paramref name="name"/> at or under <paramref name="root"/> (inactive nodes too), in tree order.</summary>
    public static Anchor? Find(Node root, string name)
    {
        foreach (var c in root.Components)
            if (c is Anchor a && !a.IsDestroyed && a.Name == name) return a;
        foreach (var child in root.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }
}
