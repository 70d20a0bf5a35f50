using Engine.Graphics.Rendering;
using Engine.Platform.Chance;
using Microsoft.Xna.Framework;

namespace Engine.Graphics;

/// <summary>A closed range that a particle's start value is drawn from.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float v) => new(v, v);
    public float Pick(IRandom random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>A burst of particles at a time after the emitter starts.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// A small particle emitter: bursts, a looping or one-shot emission rate, random start colour, size, speed and
/// lifetime, gravity, fade and shrink over the lifetime. It runs on the world's clock and random source.
/// </summary>
public sealed class ParticleSystem : WorldDrawable
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size, Rotation, Spin;
        public Color Color;
    }

    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _time;
    private float _emitCarry;
    private int _nextBurst;
    private IRandom? _random;

    public Sprite? Sprite { get; set; }
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 500;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; }
    public List<ParticleBurst> Bursts { get; } = new();
    public FloatRange StartLifetime { get; set; } = new(1f, 1f);
    public FloatRange StartSpeed { get; set; } = new(2f, 2f);
    /// <summary>Start size in world units (the sprite's largest side is scaled to it).</summary>
    public FloatRange StartSize { get; set; } = new(0.2f, 0.2f);
    public FloatRange StartRotation { get; set; } = new(0f, 0f);
    public FloatRange AngularVelocity { get; set; } = new(0f, 0f);
    public Color StartColorMin { get; set; } = Color.White;
    public Color StartColorMax { get; set; } = Color.White;
    /// <summary>Multiples of 9.81 units/s² pulling down.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Emission directions in degrees (0 is +x, 90 is up).</summary>
    public FloatRange EmitAngle { get; set; } = new(0f, 360f);
    /// <summary>Particles start on a circle of this radius around the node.</summary>
    public float ShapeRadius { get; set; }
    public bool FadeOut { get; set; } = true;
    /// <summary>Size at the end of life relative to the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsEmitting => IsPlaying && (Looping || _time < Duration);
    public bool IsAlive => IsEmitting || _count > 0;
    public int ParticleCount => _count;

    /// <summary>Sets the random source; otherwise the world's <see cref="IRandom"/> service is used.</summary>
    public void Construct(IRandom random) => _random = random;

    protected internal override void Awake()
    {
        _random ??= World.GetService<IRandom>() ?? new SeededRandom(0);
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (IsPlaying && IsEmitting) return;
        IsPlaying = true;
        _time = 0; _emitCarry = 0; _nextBurst = 0;
        Bursts.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        _random ??= IsInWorld ? World.GetService<IRandom>() ?? new SeededRandom(0) : new SeededRandom(0);
        for (int i = 0; i < count && _count < MaxParticles; i++) Spawn();
    }

    protected internal override void Update()
    {
        float dt = UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        Simulate(dt);
    }

    /// <summary>Advances the emitter and its particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        if (IsPlaying)
        {
            float before = _time;
            _time += dt;
            if (Looping && _time >= Duration && Duration > 0)
            {
                EmitBursts(before, Duration);
                _time -= Duration;
                before = 0;
                _nextBurst = 0;
            }
            EmitBursts(before, Math.Min(_time, Duration));
            if (EmissionRate > 0 && (Looping || before < Duration))
            {
                _emitCarry += EmissionRate * dt;
                int n = (int)_emitCarry;
                _emitCarry -= n;
                Emit(n);
            }
            if (!Looping && _time >= Duration && _count == 0) IsPlaying = false;
        }
        var gravity = new Vector2(0, -9.81f * GravityModifier);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    private void EmitBursts(float from, float to)
    {
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= to)
        {
            if (Bursts[_nextBurst].Time >= from || from == 0) Emit(Bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    private void Spawn()
    {
        var r = _random!;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        float angle = MathHelper.ToRadians(EmitAngle.Pick(r));
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var origin = IsInWorld ? new Vector2(Node.Position.X, Node.Position.Y) : Vector2.Zero;
        float t = (float)r.NextDouble();
        _particles[_count++] = new Particle
        {
            Position = origin + dir * ShapeRadius,
            Velocity = dir * StartSpeed.Pick(r),
            Lifetime = Math.Max(0.001f, StartLifetime.Pick(r)),
            Size = StartSize.Pick(r),
            Rotation = StartRotation.Pick(r),
            Spin = AngularVelocity.Pick(r),
            Color = Color.Lerp(StartColorMin, StartColorMax, t),
        };
    }

    public override void Draw(IRenderBackend backend, in Matrix worldToTarget)
    {
        var s = Sprite ?? World.GetSystem<RenderSystem>()?.DefaultParticleSprite;
        if (s == null || _count == 0) return;
        var spriteSize = s.Size;
        float longest = Math.Max(spriteSize.X, spriteSize.Y);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float life = p.Age / p.Lifetime;
            float size = p.Size * MathHelper.Lerp(1f, EndSizeFactor, life);
            float alpha = FadeOut ? 1f - life : 1f;
            var half = spriteSize / longest * size * 0.5f;
            var m = Matrix.CreateRotationZ(MathHelper.ToRadians(p.Rotation)) * Matrix.CreateTranslation(p.Position.X, p.Position.Y, 0) * worldToTarget;
            QuadBuilder.DrawSprite(backend, s, -half, half, m, QuadBuilder.Premultiply(p.Color, alpha));
        }
    }
}
