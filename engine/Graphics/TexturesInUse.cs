/*
 * Walks a world's persistent and scene trees depth first, and each live sprite holder adds its own
 * textures to one shared set.
 */
using Engine.Scene;

namespace Engine.Graphics;

/// <summary>The textures the components of a world hold, in active and inactive nodes alike.</summary>
public static class TexturesInUse
{
    public static HashSet<Texture> Of(World world)
    {
        var found = new HashSet<Texture>();
        Visit(world.PersistentRoot, found);
        Visit(world.SceneRoot, found);
        return found;
    }

    private static void Visit(Node node, HashSet<Texture> into)
    {
        // Returning here skips the whole subtree: textures held only below a destroyed node are
        // left out.
        if (node.IsDestroyed) return;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ISpriteHolder holder && !comps[i].IsDestroyed) holder.AddTextures(into);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], into);
    }
}
