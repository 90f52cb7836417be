using System.Numerics;

namespace Engine;

/// <summary>
/// Lets out small camera-facing cards from a box around its object: drifting dust, a burst of sparks, a
/// splat's spray. Each lives a while, moves with its own velocity under gravity and fades in and out. The
/// particles live in a pool made once, so a running emitter allocates nothing, and are drawn as one mesh of
/// cards, so a cloud of them costs one draw; a material with a texture scale of 0 lays its texture whole on each card.
/// </summary>
public sealed class ParticleEmitter : Sprite3D
{
    private readonly CardBatch _batch = new();
    private Particle[] _pool = [];
    private int _alive;
    private float _owed;
    private uint _seed = 2463534242;

    /// <summary>Particles let out per second, on and on.</summary>
    public float rate { get; set; } = 10;
    /// <summary>The most alive at once; the pool's size.</summary>
    public int maxParticles { get; set; } = 100;
    /// <summary>Seconds each lives, picked between the two.</summary>
    public Vector2 lifetime { get; set; } = new(2, 4);
    /// <summary>Half the box, around the object, that particles start in.</summary>
    public Vector3 area { get; set; } = new(0.5f, 0.5f, 0.5f);
    /// <summary>The velocity each starts with, give or take <see cref="velocitySpread"/> along each axis.</summary>
    public Vector3 velocity { get; set; }
    public Vector3 velocitySpread { get; set; } = new(0.1f, 0.1f, 0.1f);
    public Vector3 gravity { get; set; }
    /// <summary>World units across, picked between the two.</summary>
    public Vector2 size { get; set; } = new(0.05f, 0.1f);
    public Color tint { get; set; } = Color.White;
    /// <summary>The share of its life a particle takes to fade in, and to fade out at the end.</summary>
    public float fade { get; set; } = 0.25f;
    /// <summary>Picks the emitter's own sequence, so two emitters side by side do not move in step.</summary>
    public int seed { set => _seed = (uint)value * 2654435761u | 1; }

    public int AliveCount => _alive;

    /// <summary>Lets out <paramref name="count"/> at once (as many as the pool has room for): a burst.</summary>
    public void Emit(int count)
    {
        Reserve();
        var origin = gameObject.Position;
        for (var i = 0; i < count && _alive < _pool.Length; i++) Spawn(ref _pool[_alive++], origin);
    }

    /// <summary>Fills the box with particles part-way through their lives, as if it had been running a while.</summary>
    public void Prewarm()
    {
        var steady = Math.Min(maxParticles, (int)(rate * (lifetime.X + lifetime.Y) / 2));
        Emit(steady - _alive);
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _pool[i];
            p.Age = Next() * p.Life;
            p.Position += p.Velocity * p.Age;
        }
    }

    protected internal override void Update() => Advance(Time.DeltaTime);

    internal void Advance(float dt)
    {
        Reserve();
        for (var i = 0; i < _alive;)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                p = _pool[--_alive];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        _owed += rate * dt;
        var due = (int)_owed;
        _owed -= due;
        Emit(due);
    }

    internal override int MaxCards => Math.Max(0, maxParticles);

    internal override CardBatch Batch => _batch;

    internal override void Collect(List<SpriteCard> into)
    {
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _pool[i];
            var t = p.Age / p.Life;
            var fadeIn = fade > 0 ? Math.Min(1, t / fade) : 1;
            var fadeOut = fade > 0 ? Math.Min(1, (1 - t) / fade) : 1;
            into.Add(new SpriteCard(this, p.Position, new Vector2(p.Size), tint with { A = tint.A * fadeIn * fadeOut }));
        }
    }

    private void Reserve()
    {
        if (_pool.Length == Math.Max(0, maxParticles)) return;
        var pool = new Particle[Math.Max(0, maxParticles)];
        _alive = Math.Min(_alive, pool.Length);
        Array.Copy(_pool, pool, _alive);
        _pool = pool;
    }

    private void Spawn(ref Particle p, Vector3 origin)
    {
        p.Position = origin + new Vector3(Signed() * area.X, Signed() * area.Y, Signed() * area.Z);
        p.Velocity = velocity + new Vector3(Signed() * velocitySpread.X, Signed() * velocitySpread.Y, Signed() * velocitySpread.Z);
        p.Life = MathF.Max(1e-3f, lifetime.X + Next() * (lifetime.Y - lifetime.X));
        p.Age = 0;
        p.Size = size.X + Next() * (size.Y - size.X);
    }

    private float Signed() => Next() * 2 - 1;

    // xorshift: cheap, repeatable, and apart from the game's own random sequence.
    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }

    private struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Life, Size;
    }
}
