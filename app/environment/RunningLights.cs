/*
 * Spawns copies of a template light on a countdown in Tick until the wanted count is reached.
 * Copies stay in the list across runs, so a later Begin only reactivates them and Tick adds just
 * what is missing.
 */
using Engine.Graphics;
using Engine.Scene;

namespace App.Environment;

/// <summary>
/// Lights that run along a track: copies of the template light ("Light", a <see cref="RollerCoaster"/> follower) are
/// made beside it one every <see cref="DelayBeforePlayNext"/> and set off, then the template is hidden.
/// </summary>
public sealed class RunningLights : AmbientComponent
{
    public int LightsCount { get; set; } = 20;
    public float DelayBeforePlayNext { get; set; } = 0.2f;

    private Node? _template;
    private readonly List<Node> _copies = new();
    private float _wait;

    public IReadOnlyList<Node> Copies => _copies;

    protected override void Begin()
    {
        _template = Node.Find("Light");
        _wait = 0;
        foreach (var c in _copies) c.Active = true;
    }

    protected override void Tick(float dt)
    {
        if (_template == null || _copies.Count >= LightsCount) return;
        _wait -= dt;
        if (_wait > 0) return;
        // Adding to the wait carries the overshoot forward: at -0.05 with a delay of 0.2 the next
        // copy is due in 0.15 seconds. The minimum of 0.01 keeps the wait growing when the delay
        // is zero.
        _wait += Math.Max(DelayBeforePlayNext, 0.01f);
        var copy = Copy(_template, _copies.Count);
        _copies.Add(copy);
        if (_copies.Count >= LightsCount) _template.Active = false;
    }

    private Node Copy(Node template, int index)
    {
        var copy = new Node(template.Name + "_" + index) { LocalPosition = template.LocalPosition, LocalScale = template.LocalScale };
        var sprite = template.Get<SpriteRenderer>();
        if (sprite != null)
            copy.AddComponent(new SpriteRenderer { Sprite = sprite.Sprite, Color = sprite.Color, Order = sprite.Order, FlipX = sprite.FlipX, FlipY = sprite.FlipY });
        var rider = template.Get<RollerCoaster>();
        var follower = new RollerCoaster { Duration = rider?.Duration ?? 10f, PathNode = rider?.PathNode ?? "Path", Orient = rider?.Orient ?? false, PlayOnAwake = true };
        // The path must be handed over before the follower begins, since it builds its own only
        // when it has none.
        follower.UsePath(rider?.Path);
        copy.AddComponent(follower);
        template.Parent!.AddChild(copy);
        return copy;
    }
}
