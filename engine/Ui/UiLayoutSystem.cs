using Engine.Platform.Device;
using Engine.Scene;

namespace Engine.Ui;

/// <summary>
/// Runs the interface layout in the AfterUpdate phase, only when the tree, the screen or a layout property
/// changed: canvases follow the screen, groups fit their content (children first), then anchors and groups
/// place the children (parents first).
/// </summary>
public sealed class UiLayoutSystem : IFrameSystem
{
    private readonly World _world;
    private readonly List<UiCanvas> _canvases = new();
    private int _treeVersion = int.MinValue;
    private int _screenW, _screenH;
    private bool _dirty = true;
    private bool _running;

    public UiLayoutSystem(World world) => _world = world;

    /// <summary>How many layout passes ran; an idle interface does not add to it.</summary>
    public int Passes { get; private set; }

    public void MarkDirty()
    {
        if (!_running) _dirty = true;
    }

    public void AfterUpdate() => Run();

    /// <summary>Runs a pass now when one is due (tests and code that needs rectangles at once).</summary>
    public void Run()
    {
        var screen = _world.GetService<IScreen>();
        int w = screen?.Width ?? ReferenceScreen.WIDTH, h = screen?.Height ?? ReferenceScreen.HEIGHT;
        bool treeChanged = _treeVersion != _world.TreeVersion;
        if (!_dirty && !treeChanged && w == _screenW && h == _screenH) return;
        _screenW = w; _screenH = h;
        _running = true;
        try
        {
            if (treeChanged)
            {
                _canvases.Clear();
                Collect(_world.PersistentRoot);
                Collect(_world.SceneRoot);
            }
            foreach (var canvas in _canvases)
            {
                if (canvas.IsDestroyed) continue;
                canvas.Refresh();
                FitPass(canvas.Node);
                ArrangePass(canvas.Node);
            }
            Passes++;
        }
        finally
        {
            _running = false;
            _dirty = false;
            _treeVersion = _world.TreeVersion;
        }
    }

    private void Collect(Node node)
    {
        var canvas = node.Get<UiCanvas>();
        if (canvas != null) { _canvases.Add(canvas); return; }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    private static void FitPass(Node node)
    {
        if (!node.Active) return;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) FitPass(children[i]);
        var rect = node.Get<RectTransform>();
        if (rect == null) return;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiLayoutGroup g && g.Enabled) g.Fit(rect);
    }

    private static void ArrangePass(Node node)
    {
        if (!node.Active) return;
        var rect = node.Get<RectTransform>();
        if (rect != null)
        {
            rect.ApplyAnchors();
            var comps = node.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is UiLayoutGroup g && g.Enabled) g.Arrange(rect);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) ArrangePass(children[i]);
    }
}
