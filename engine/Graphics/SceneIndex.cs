using Engine.Graphics.Rendering;
using Engine.Scene;

namespace Engine.Graphics;

/// <summary>
/// The drawables, masks, cameras, colliders and overlay layers of a world in tree order, rebuilt only when the
/// world's <see cref="World.TreeVersion"/> moves. Renderer and pointer dispatch share it.
/// </summary>
public sealed class SceneIndex
{
    private readonly World _world;
    private int _version = int.MinValue;

    public SceneIndex(World world) => _world = world;

    public List<WorldDrawable> Drawables { get; } = new();
    public List<SpriteMask> Masks { get; } = new();
    public List<Camera2D> Cameras { get; } = new();
    public List<Collider2D> Colliders { get; } = new();
    public List<IOverlayLayer> Overlays { get; } = new();
    /// <summary>Bumped on every rebuild, so users can cache what they derive from the lists.</summary>
    public int Revision { get; private set; }

    public void Refresh()
    {
        if (_version == _world.TreeVersion) return;
        _version = _world.TreeVersion;
        Revision++;
        Drawables.Clear(); Masks.Clear(); Cameras.Clear(); Colliders.Clear(); Overlays.Clear();
        Visit(_world.PersistentRoot);
        Visit(_world.SceneRoot);
        // Stable: equal depths keep tree order.
        for (int i = 1; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            int j = i - 1;
            while (j >= 0 && Cameras[j].Depth > c.Depth) { Cameras[j + 1] = Cameras[j]; j--; }
            Cameras[j + 1] = c;
        }
    }

    private void Visit(Node node)
    {
        if (!node.Active) return;
        bool overlay = false;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case WorldDrawable d: Drawables.Add(d); break;
                case SpriteMask m: Masks.Add(m); break;
                case Camera2D cam: Cameras.Add(cam); break;
                case Collider2D col: Colliders.Add(col); break;
            }
            if (c is IOverlayLayer layer) { Overlays.Add(layer); overlay = true; }
        }
        if (overlay) return; // an overlay draws its own subtree
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i]);
    }
}
