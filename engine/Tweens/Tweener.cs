using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>
/// Makes and steps the tweens of one world, in the Update phase right after the tasks. Scaled tweens advance by the
/// clock's DeltaTime, unscaled ones by UnscaledDeltaTime. Stepping running tweens allocates nothing.
/// </summary>
public sealed class Tweener : IFrameSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly World _world;
    private IRandom? _fallbackRandom;

    public Tweener(World world) => _world = world;

    internal long CurrentFrame => _world.Clock.FrameCount;

    /// <summary>Tweens that are not killed (sequence children not counted).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (!t.IsKilled && t.Parent == null) n++;
            return n;
        }
    }

    // ---- making tweens ----

    public Tween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new ValueTween<float, FloatMath>(getter, setter, end, duration));

    public Tween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new ValueTween<Vector2, Vector2Math>(getter, setter, end, duration));

    public Tween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new ValueTween<Vector3, Vector3Math>(getter, setter, end, duration));

    public Tween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new ValueTween<Color, ColorMath>(getter, setter, end, duration));

    /// <summary>A tween of any value type, given its arithmetic.</summary>
    public Tween<T> To<T, TMath>(Func<T> getter, Action<T> setter, T end, float duration) where TMath : struct, ITweenMath<T> =>
        Register(new ValueTween<T, TMath>(getter, setter, end, duration));

    /// <summary>Animates a number that lives nowhere but in <paramref name="onValue"/>.</summary>
    public Tween<float> Float(float from, float to, float duration, Action<float> onValue)
    {
        var tween = new ValueTween<float, FloatMath>(() => from, onValue, to, duration);
        tween.From(from);
        return Register(tween);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/>.</summary>
    public Tween DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        var tween = new IntervalTween(seconds) { IsUnscaled = unscaled };
        tween.CompleteCallback = callback;
        return Register(tween);
    }

    public Sequence Sequence() => Register(new Sequence());

    public Tween<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Register(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>Random jitter in the x-y plane; the random source is the world's <see cref="IRandom"/>.</summary>
    public Tween<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Register(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut, Random));

    private IRandom Random => _world.GetService<IRandom>() ?? (_fallbackRandom ??= new SeededRandom(0));

    /// <summary>Takes a tween made by hand (a custom <see cref="Tween"/> subclass) into this tweener.</summary>
    public T Register<T>(T tween) where T : Tween
    {
        if (tween.Owner != null) return tween;
        tween.Owner = this;
        tween.AddedFrame = CurrentFrame;
        _tweens.Add(tween);
        return tween;
    }

    // ---- finding and killing ----

    /// <summary>Kills every tween whose id or target is <paramref name="idOrTarget"/>; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.Parent != null || !Matches(t, idOrTarget)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.Parent != null) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Whether a live tween has this id or target.</summary>
    public bool IsTweening(object idOrTarget)
    {
        foreach (var t in _tweens)
            if (!t.IsKilled && t.Parent == null && Matches(t, idOrTarget)) return true;
        return false;
    }

    public void Pause(object idOrTarget)
    {
        foreach (var t in _tweens) if (t.Parent == null && Matches(t, idOrTarget)) t.Pause();
    }

    public void Play(object idOrTarget)
    {
        foreach (var t in _tweens) if (t.Parent == null && Matches(t, idOrTarget)) t.Play();
    }

    private static bool Matches(Tween t, object key) => Equals(t.Id, key) || ReferenceEquals(t.Target, key);

    // ---- stepping ----

    void IFrameSystem.Update()
    {
        long frame = CurrentFrame;
        float dt = _world.Clock.DeltaTime, unscaled = _world.Clock.UnscaledDeltaTime;
        int count = _tweens.Count; // tweens made during the pass start next frame anyway
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.Parent != null || t.AddedFrame >= frame) continue;
            try { t.Advance(t.IsUnscaled ? unscaled : dt); }
            catch (Exception e)
            {
                Report(t, e);
                t.Kill();
            }
        }
        Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (!t.IsKilled && t.Parent == null) _tweens[write++] = t;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }

    internal void NotifyEnded(Tween t) => _world.Tasks.NotifyEnded(t);

    internal void Report(Tween t, Exception e)
    {
        var message = $"Tween {t}{(t.Target != null ? $" on {t.Target}" : "")} failed: {e}";
        _world.Log.Write(LogLevel.Error, message);
    }
}
