using Engine.Platform.Logging;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>
/// Tween shortcuts on nodes; each tween has the node as its target, so <see cref="DoKill"/> or the node's
/// destruction ends it. Shortcuts for renderer colour, alpha and fill live with the renderers.
/// </summary>
public static class NodeTweenXts
{
    public static Tween<Vector3> DoMove(this Node node, Vector3 end, float duration) =>
        Make(node, t => t.To(() => node.Position, v => node.Position = v, end, duration));

    public static Tween<float> DoMoveX(this Node node, float end, float duration) =>
        Make(node, t => t.To(() => node.Position.X, x => { var p = node.Position; p.X = x; node.Position = p; }, end, duration));

    public static Tween<float> DoMoveY(this Node node, float end, float duration) =>
        Make(node, t => t.To(() => node.Position.Y, y => { var p = node.Position; p.Y = y; node.Position = p; }, end, duration));

    public static Tween<Vector3> DoLocalMove(this Node node, Vector3 end, float duration) =>
        Make(node, t => t.To(() => node.LocalPosition, v => node.LocalPosition = v, end, duration));

    public static Tween<float> DoLocalMoveX(this Node node, float end, float duration) =>
        Make(node, t => t.To(() => node.LocalPosition.X, x => { var p = node.LocalPosition; p.X = x; node.LocalPosition = p; }, end, duration));

    public static Tween<float> DoLocalMoveY(this Node node, float end, float duration) =>
        Make(node, t => t.To(() => node.LocalPosition.Y, y => { var p = node.LocalPosition; p.Y = y; node.LocalPosition = p; }, end, duration));

    public static Tween<Vector3> DoScale(this Node node, Vector3 end, float duration) =>
        Make(node, t => t.To(() => node.LocalScale, v => node.LocalScale = v, end, duration));

    public static Tween<Vector3> DoScale(this Node node, float end, float duration) => node.DoScale(new Vector3(end), duration);

    /// <summary>Local Euler angles in degrees, interpolated per axis (no shortest-path wrapping).</summary>
    public static Tween<Vector3> DoLocalRotate(this Node node, Vector3 endDegrees, float duration) =>
        Make(node, t => t.To(() => node.LocalRotation, v => node.LocalRotation = v, endDegrees, duration));

    /// <summary>Swings the local scale towards scale + <paramref name="punch"/> and back with decaying swings.</summary>
    public static Tween<Vector3> DoPunchScale(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Make(node, t => t.Punch(() => node.LocalScale, v => node.LocalScale = v, punch, duration, vibrato, elasticity));

    public static Tween<Vector3> DoPunchPosition(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Make(node, t => t.Punch(() => node.LocalPosition, v => node.LocalPosition = v, punch, duration, vibrato, elasticity));

    /// <summary>Shakes the local position in the x-y plane; it ends where it began.</summary>
    public static Tween<Vector3> DoShakePosition(this Node node, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Make(node, t => t.Shake(() => node.LocalPosition, v => node.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Kills every tween targeting this node; returns how many.</summary>
    public static int DoKill(this Node node, bool complete = false) => node.World?.Tweens.Kill(node, complete) ?? 0;

    private static T Make<T>(Node node, Func<Tweener, T> make) where T : Tween
    {
        var tweener = node.World?.Tweens ?? DetachedTweener(node);
        var tween = make(tweener).SetTarget(node);
        if (node.World == null) tween.Kill();
        return tween;
    }

    // A node outside any world has no clock to run on; its tweens are made dead so callers can still chain.
    private static Tweener DetachedTweener(Node node)
    {
        var detached = new World();
        detached.Log.Warning($"Tween on '{node.Name}' ignored: the node is not in a world");
        return detached.Tweens;
    }
}
