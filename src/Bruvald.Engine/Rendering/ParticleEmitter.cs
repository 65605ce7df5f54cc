using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Randomness;

namespace Bruvald.Engine.Rendering;

/// <summary>
/// Sparks, dust and flashes: particles born at the object, moving in world space and fading over
/// their life. They advance in game time, so a paused game freezes them and slow motion slows them,
/// and draw their randomness from the runtime's seeded source, so a headless run repeats. The pool
/// has a fixed size: a burst into a full pool drops what does not fit.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    [NonSerialized]
    private Particle[] _pool = [];
    [NonSerialized]
    private int _count;
    [NonSerialized]
    private float _emissionDebt;
    [NonSerialized]
    private bool _hadParticles;

    /// <summary>Pool size; change it before the emitter goes live.</summary>
    public int Capacity { get; set; } = 64;

    /// <summary>Particles born at once by <see cref="Burst"/> (and on enabling, when <see cref="BurstOnEnable"/>).</summary>
    public int BurstCount { get; set; } = 12;

    /// <summary>Particles born per game second for as long as it is enabled; 0 is bursts only.</summary>
    public float EmissionRate { get; set; }

    public bool BurstOnEnable { get; set; } = true;

    /// <summary>Game seconds a particle lives, give or take <see cref="LifetimeJitter"/>.</summary>
    public float Lifetime { get; set; } = 0.4f;

    public float LifetimeJitter { get; set; }

    /// <summary>Main direction of travel, in the object's own space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Widest angle from <see cref="Direction"/> a particle may leave at (180 is every way).</summary>
    public float SpreadDegrees { get; set; } = 30f;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 3f;

    /// <summary>Particles are born anywhere within this distance of the object.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>How fast particles lose speed: the fraction of speed shed per second, roughly.</summary>
    public float Drag { get; set; }

    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White with { A = 0 };

    public float StartSize { get; set; } = 0.1f;

    public float EndSize { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Puff;

    /// <summary>Adds light instead of covering what is behind (sparks, flashes).</summary>
    public bool Additive { get; set; }

    /// <summary>A spark's streak is as long as the distance it covers in this many seconds.</summary>
    public float StreakSeconds { get; set; } = 0.04f;

    /// <summary>Removes the object once a burst-only emitter has no particles left.</summary>
    public bool DestroyWhenFinished { get; set; }

    /// <summary>The live particles, for the renderer.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _count);

    public int ParticleCount => _count;

    /// <summary>Births a burst of <see cref="BurstCount"/> particles now.</summary>
    public void Burst() => Emit(BurstCount);

    public void Emit(int count)
    {
        EnsurePool();
        var random = Runtime.Randomness.Effects;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var axis = Direction.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(Direction);
        axis = Vector3.Transform(axis, rotation);
        var cosSpread = MathF.Cos(Math.Clamp(SpreadDegrees, 0f, 180f) * VectorMath.Deg2Rad);
        for (var i = 0; i < count && _count < _pool.Length; i++)
        {
            ref var p = ref _pool[_count++];
            p.Position = origin + (SpawnRadius > 0f ? RandomInCone(random, Vector3.UnitY, -1f) * (SpawnRadius * random.NextSingle()) : Vector3.Zero);
            var speed = SpeedMin + ((SpeedMax - SpeedMin) * random.NextSingle());
            p.Velocity = RandomInCone(random, axis, cosSpread) * speed;
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-3f, Lifetime + (LifetimeJitter * ((random.NextSingle() * 2f) - 1f)));
            p.Size = StartSize;
            p.Color = StartColor;
        }

        _hadParticles |= _count > 0;
    }

    public void Clear()
    {
        _count = 0;
        _emissionDebt = 0f;
    }

    /// <summary>Moves every particle on by <paramref name="seconds"/> of game time and removes the expired.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }

        if (EmissionRate > 0f)
        {
            _emissionDebt += EmissionRate * seconds;
            var due = (int)_emissionDebt;
            _emissionDebt -= due;
            if (due > 0)
            {
                Emit(due);
            }
        }

        var gravity = new Vector3(0f, -Gravity * seconds, 0f);
        var keep = Drag > 0f ? MathF.Exp(-Drag * seconds) : 1f;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to the renderer: the last particle takes the free slot.
                _pool[i--] = _pool[--_count];
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * seconds;
            var t = p.Age / p.Lifetime;
            p.Size = StartSize + ((EndSize - StartSize) * t);
            p.Color = Rgba.Lerp(StartColor, EndColor, t);
        }
    }

    /// <summary>The particles' room is made with the emitter, so its first burst in play allocates nothing.</summary>
    protected internal override void OnCreated() => EnsurePool();

    internal override void PrepareAhead() => EnsurePool();

    protected internal override void OnEnabled()
    {
        _hadParticles = false;
        if (BurstOnEnable)
        {
            Burst();
        }
    }

    protected internal override void OnDisabled() => Clear();

    protected internal override void OnFrame()
    {
        Simulate(Runtime.Time.DeltaTime);
        if (DestroyWhenFinished && _hadParticles && _count == 0 && EmissionRate <= 0f)
        {
            Object.Destroy();
        }
    }

    private void EnsurePool()
    {
        if (_pool.Length != Capacity)
        {
            var pool = new Particle[Math.Max(0, Capacity)];
            _count = Math.Min(_count, pool.Length);
            _pool.AsSpan(0, _count).CopyTo(pool);
            _pool = pool;
        }
    }

    /// <summary>A unit vector at most acos(<paramref name="cosSpread"/>) from the axis, spread evenly over that cap.</summary>
    private static Vector3 RandomInCone(RandomStream random, Vector3 axis, float cosSpread)
    {
        var cos = 1f - (random.NextSingle() * (1f - cosSpread));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var angle = random.NextSingle() * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(axis, side);
        return (axis * cos) + (((side * MathF.Cos(angle)) + (other * MathF.Sin(angle))) * sin);
    }
}
