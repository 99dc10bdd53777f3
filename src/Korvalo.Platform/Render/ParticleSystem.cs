namespace Korvalo.Platform.Render;

using System;
using System.Numerics;

/// <summary>
/// Sparks, dust and confetti: particles born in a box around the object, flying at a start speed within a spread
/// about <see cref="direction"/>, pulled by gravity, fading and shrinking over their life. Simulated on scaled
/// time (a frozen time scale freezes them) with a fixed pool, so steady play allocates nothing.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    private Particle[] particles = [];
    private int count;
    private float emitDebt;
    private float playTime;
    private bool playing;
    private uint rng;

    public bool playOnAwake = true;

    /// <summary>When false the system stops emitting after <see cref="duration"/> seconds.</summary>
    public bool loop = true;

    public float duration = 5f;

    public bool emissionEnabled = true;

    /// <summary>Particles per second while playing and emitting.</summary>
    public float rateOverTime = 10f;

    public FloatRange startLifetime = new(1f, 1f);

    public FloatRange startSpeed = new(2f, 2f);

    public FloatRange startSize = new(0.1f, 0.1f);

    public FloatRange startRotation = new(0f, 0f);

    public FloatRange angularVelocity = new(0f, 0f);

    public ColorRange startColor = Color.white;

    /// <summary>Scales world gravity (9.81 down); 0 lets particles fly straight.</summary>
    public float gravityModifier;

    /// <summary>Slows particles each second (0 none, 1 strong).</summary>
    public float drag;

    /// <summary>Size of the box particles are born in, around the object's position.</summary>
    public Vector3 shapeBox = Vector3.Zero;

    /// <summary>Direction of flight in the object's space, and the half-angle of the spread about it in degrees.</summary>
    public Vector3 direction = Vector3.UnitY;

    public float spreadAngle = 25f;

    /// <summary>Size and alpha at the end of life, as multiples of the start.</summary>
    public float endSizeFactor = 1f;

    public float endAlphaFactor;

    /// <summary>Drawn per particle; null draws plain coloured squares.</summary>
    public Sprite? sprite;

    /// <summary>World space leaves particles behind when the emitter moves; local space carries them along.</summary>
    public bool simulateInWorldSpace = true;

    /// <summary>Scaled by the quality level's effect budget.</summary>
    public int maxParticles = 500;

    public bool isPlaying => playing;

    public int particleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public override bool IsVisible => count > 0;

    protected override void Awake()
    {
        rng = (uint)(Sequence * 2654435761L) | 1u;
        EnsurePool();
        if (playOnAwake)
        {
            Play();
        }
    }

    public void Play()
    {
        EnsurePool();
        playing = true;
        playTime = 0;
    }

    /// <summary>Stops emitting; live particles finish their life unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitDebt = 0;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Playing, or still showing particles.</summary>
    public bool IsAlive() => playing || count > 0;

    /// <summary>Spawns <paramref name="n"/> particles at once, playing or not.</summary>
    public void Emit(int n)
    {
        EnsurePool();
        for (var i = 0; i < n && count < particles.Length; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the simulation; the frame loop calls it with scaled time.</summary>
    protected internal override void Update() => Simulate(Time.deltaTime);

    public void Simulate(float dt)
    {
        if (dt <= 0)
        {
            return;
        }
        if (playing)
        {
            playTime += dt;
            if (emissionEnabled && rateOverTime > 0)
            {
                emitDebt += rateOverTime * dt;
                var n = (int)emitDebt;
                emitDebt -= n;
                Emit(n);
            }
            if (!loop && playTime >= duration)
            {
                playing = false;
            }
        }
        var pull = new Vector3(0, -Gravity * gravityModifier * dt, 0);
        var keep = drag > 0 ? MathF.Max(0f, 1f - drag * dt) : 1f;
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.velocity = (p.velocity + pull) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            i++;
        }
    }

    /// <summary>Size and colour of a particle at its age, for drawing.</summary>
    public void Appearance(in Particle p, out float drawSize, out Color drawColor)
    {
        var t = p.NormalizedAge;
        drawSize = p.size * (1f + (endSizeFactor - 1f) * t);
        drawColor = p.color.WithAlpha(p.color.a * (1f + (endAlphaFactor - 1f) * t));
    }

    private void EnsurePool()
    {
        var budget = Math.Max(1, (int)(maxParticles * engine.Quality.EffectScale));
        if (particles.Length != budget)
        {
            var next = new Particle[budget];
            count = Math.Min(count, budget);
            Array.Copy(particles, next, count);
            particles = next;
        }
    }

    private void Spawn()
    {
        var local = new Vector3((Next() - 0.5f) * shapeBox.X, (Next() - 0.5f) * shapeBox.Y, (Next() - 0.5f) * shapeBox.Z);
        var dir = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitY;
        var spread = (Next() * 2f - 1f) * spreadAngle * MathF.PI / 180f;
        dir = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spread));
        var speed = startSpeed.Lerp(Next());
        var life = Math.Max(0.01f, startLifetime.Lerp(Next()));
        Vector3 pos;
        Vector3 vel;
        if (simulateInWorldSpace)
        {
            pos = transform.TransformPoint(local);
            vel = transform.TransformDirection(dir) * speed;
        }
        else
        {
            pos = local;
            vel = dir * speed;
        }
        particles[count++] = new Particle
        {
            position = pos,
            velocity = vel,
            color = startColor.Lerp(Next()),
            size = startSize.Lerp(Next()),
            lifetime = life,
            rotation = startRotation.Lerp(Next()),
            angularVelocity = angularVelocity.Lerp(Next()),
        };
    }

    // xorshift: the system's own stream, so effects never shift the game's seeded randomness.
    private float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }
}
