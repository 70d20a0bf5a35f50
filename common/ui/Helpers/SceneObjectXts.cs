using Engine.Scene;

namespace Common.Ui.Helpers;

/// <summary>The drawing layers of the game by number; a photo camera, for example, picks the layers it takes.</summary>
public static class DrawLayers
{
    public const int DEFAULT = 0;
    public const int UI = 5;
    public const int PHOTO = 8;

    private static readonly Dictionary<string, int> _names = new(StringComparer.Ordinal)
    {
        ["Default"] = DEFAULT,
        ["UI"] = UI,
        ["Photo"] = PHOTO,
    };

    /// <summary>The layer's number, or -1 for a name the game does not have.</summary>
    public static int NameToLayer(string name) => name != null && _names.TryGetValue(name, out var layer) ? layer : -1;
}

/// <summary>The drawing layer of a node; a node without one is on <see cref="DrawLayers.DEFAULT"/>.</summary>
public sealed class NodeLayer : Component
{
    public int Layer;

    public static int Of(Node node) => node.Get<NodeLayer>()?.Layer ?? DrawLayers.DEFAULT;
}

public static class SceneObjectXts
{
    /// <summary>Puts the node and every node below it (inactive ones too) on <paramref name="layer"/>.</summary>
    public static void SetLayerRecursively(this Node node, int layer)
    {
        (node.Get<NodeLayer>() ?? node.AddComponent(new NodeLayer())).Layer = layer;
        foreach (var child in node.Children.ToArray()) child.SetLayerRecursively(layer);
    }

    /// <summary>The same by layer name; false, and nothing changes, for a name the game does not have.</summary>
    public static bool SetLayerRecursively(this Node node, string layerName)
    {
        int layer = DrawLayers.NameToLayer(layerName);
        if (layer < 0) return false;
        node.SetLayerRecursively(layer);
        return true;
    }
}
