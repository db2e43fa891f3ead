using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Platform.Effects;

/// <summary>
/// Runs one <see cref="ParticleEffect"/>: it emits when played, moves its particles every frame on
/// <see cref="Clock"/> time and shows them through the <see cref="ShapeRenderer"/> on its object. Its buffer is
/// made once, when the effect is set, so a running effect allocates nothing. An emitter taken from an
/// <see cref="EffectPool"/> goes back to it by itself once its <see cref="ReturnAfter"/> time is up.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] particles = [];
    private int alive;
    private float elapsed;
    private float emitDebt;
    private ShapeRenderer? look;
    private EffectPool? owner;
    private float returnAfter = float.PositiveInfinity;

    /// <summary>The effect shown; setting it stops the emitter and sizes its buffer.</summary>
    public ParticleEffect? Effect { get; private set; }

    /// <summary>Clock the particles move on and the return time is counted on (game time unless set otherwise).</summary>
    public TimeKind Clock { get; set; } = TimeKind.Game;

    /// <summary>Particles alive now.</summary>
    public int AliveCount => alive;

    /// <summary>Seconds since the last <see cref="Play"/>.</summary>
    public float Elapsed => elapsed;

    /// <summary>True while the emitter still emits or has particles alive.</summary>
    public bool IsPlaying => Effect != null && (alive > 0 || elapsed < Effect.EmitSeconds);

    /// <summary>
    /// When set, particles are pulled toward this local point at <see cref="AttractStrength"/> units per second
    /// squared, and one that reaches it dies there: a stream of scrap flying to its counter.
    /// </summary>
    public Vector3? AttractTo { get; set; }

    public float AttractStrength { get; set; } = 30f;

    /// <summary>When set, every particle takes this colour instead of one of the effect's (an effect reskinned).</summary>
    public Rgba? Tint { get; set; }

    /// <summary>The pooled copy's time out, from its last <see cref="Play"/>; infinity for one not taken from a pool.</summary>
    public float ReturnAfter => returnAfter;

    /// <summary>Shows <paramref name="effect"/> from now on; the buffer grows to its particle limit once.</summary>
    public void SetEffect(ParticleEffect effect)
    {
        Effect = effect;
        if (particles.Length < effect.MaxParticles) particles = new Particle[effect.MaxParticles];
        Stop();
    }

    /// <summary>Starts the effect afresh: clears what flies, throws the burst and begins emitting.</summary>
    public void Play()
    {
        if (Effect == null) return;
        Stop();
        Emit(Effect.Burst);
        Redraw();
    }

    /// <summary>Removes every particle and ends the emission.</summary>
    public void Stop()
    {
        alive = 0;
        elapsed = 0f;
        emitDebt = 0f;
        AttractTo = null;
        Redraw();
    }

    internal void TakeFrom(EffectPool pool, float seconds)
    {
        owner = pool;
        returnAfter = seconds;
    }

    protected internal override void Awake() => look = GetComponent<ShapeRenderer>() ?? SceneObject.AddComponent<ShapeRenderer>();

    protected internal override void Update()
    {
        if (Effect == null) return;
        var dt = Engine.Clock.Delta(Clock);
        elapsed += dt;
        if (owner != null && elapsed >= returnAfter)
        {
            ReturnToPool();
            return;
        }

        if (elapsed - dt < Effect.EmitSeconds && Effect.Rate > 0f)
        {
            emitDebt += Effect.Rate * MathF.Min(dt, Effect.EmitSeconds - (elapsed - dt));
            var count = (int)emitDebt;
            emitDebt -= count;
            Emit(count);
        }

        Move(dt);
        Redraw();
    }

    private void ReturnToPool()
    {
        var pool = owner!;
        owner = null;
        returnAfter = float.PositiveInfinity;
        Stop();
        pool.Release(this);
    }

    private void Emit(int count)
    {
        if (count <= 0) return;
        var effect = Effect!;
        var random = Engine.Random;
        var axis = effect.Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(effect.Direction) : Vector3.UnitY;
        var cone = new Cone(axis, effect.Spread);
        for (var n = 0; n < count && alive < effect.MaxParticles; n++)
        {
            ref var p = ref particles[alive++];
            p.position = effect.SpawnRadius > 0f ? InsideBall(random) * effect.SpawnRadius : Vector3.Zero;
            p.velocity = cone.Direction(random) * random.Range(effect.MinSpeed, effect.MaxSpeed);
            p.age = 0f;
            p.lifetime = MathF.Max(random.Range(effect.MinLifetime, effect.MaxLifetime), 0.01f);
            p.size = random.Range(effect.MinSize, effect.MaxSize);
            p.colour = effect.Colours.Length == 0 ? Rgba.White : effect.Colours[random.Range(0, effect.Colours.Length)];
            p.spinAxis = InsideBall(random);
            p.spinAxis = p.spinAxis.LengthSquared() > 1e-6f ? Vector3.Normalize(p.spinAxis) : Vector3.UnitX;
            p.spinSpeed = random.Range(-effect.MaxSpin, effect.MaxSpin) * Angles.DEG_TO_RAD;
            p.angle = random.Range(0f, MathF.PI * 2f);
        }
    }

    private void Move(float dt)
    {
        // Unpainted, a particle's flight only shows unless it flies to an attractor: it just ages and dies as
        // it would have, so the emitter keeps the same particles (and draws the same random numbers) either way.
        if (!Engine.Painted && AttractTo == null)
        {
            Age(dt);
            return;
        }

        var effect = Effect!;
        var keep = MathF.Max(1f - effect.Drag * dt, 0f);
        var i = 0;
        while (i < alive)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime || Attract(ref p, dt))
            {
                particles[i] = particles[--alive];
                continue;
            }

            p.velocity.Y -= effect.Gravity * dt;
            p.velocity *= keep;
            p.position += p.velocity * dt;
            p.angle += p.spinSpeed * dt;
            i++;
        }
    }

    private void Age(float dt)
    {
        var i = 0;
        while (i < alive)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) particles[i] = particles[--alive];
            else i++;
        }
    }

    // True when the particle has arrived at the attractor and is spent.
    private bool Attract(ref Particle p, float dt)
    {
        if (AttractTo is not { } target) return false;
        var toTarget = target - p.position;
        var distance = toTarget.Length();
        if (distance < 0.15f) return true;
        p.velocity += toTarget / distance * AttractStrength * dt;
        return false;
    }

    private void Redraw()
    {
        if (look == null) return;
        look.Clear();
        // The particles still fly and die unpainted, so the emitter draws the same random numbers either way.
        if (Effect == null || !Engine.Painted) return;
        var effect = Effect;
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            var life = p.age / p.lifetime;
            var size = p.size * (1f + (effect.EndSizeFactor - 1f) * life);
            var own = Tint ?? p.colour;
            var colour = effect.Fade ? own.WithAlpha(own.A / 255f * (1f - life)) : own;
            look.Add(new Shape
            {
                Kind = effect.Kind,
                Offset = p.position,
                Rotation = p.spinSpeed == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(p.spinAxis, p.angle),
                Size = effect.Proportions * size,
                Colour = colour,
            });
        }
    }

    private static Vector3 InsideBall(SeededRandom random)
    {
        for (var tries = 0; tries < 8; tries++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }

        return Vector3.Zero;
    }

    // Unit directions within spreadDegrees of axis, spread evenly over the cone's cap; its frame is worked out
    // once for a burst rather than for each particle.
    private readonly struct Cone
    {
        private readonly Vector3 axis;
        private readonly Vector3 side;
        private readonly Vector3 up;
        private readonly float cosMax;

        public Cone(Vector3 axis, float spreadDegrees)
        {
            this.axis = axis;
            cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * Angles.DEG_TO_RAD);
            side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
            up = Vector3.Cross(side, axis);
        }

        public Vector3 Direction(SeededRandom random)
        {
            var cos = 1f - random.Value * (1f - cosMax);
            var sin = MathF.Sqrt(MathF.Max(1f - cos * cos, 0f));
            var turn = random.Value * MathF.PI * 2f;
            return axis * cos + (side * MathF.Cos(turn) + up * MathF.Sin(turn)) * sin;
        }
    }
}
