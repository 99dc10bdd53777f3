namespace Korvalo.Platform.Render;

using System;
using System.Numerics;
using Korvalo.Platform.Scene;

/// <summary>
/// One-shot particle bursts made once and used again, so the sparks of every landing and impact in play
/// allocate nothing. A burst is free again once its particles are gone or its lifetime has run out. While busy
/// it may follow a transform without being its child, so it outlives the object it followed.
/// </summary>
public sealed class ParticleBurstPool : Behaviour
{
    private ParticleSystem?[] systems = [];
    private Transform?[] follows = [];
    private Vector3[] offsets = [];
    private float[] remaining = [];
    private bool[] busy = [];
    private int made;
    private int lastCut = -1;

    /// <summary>Name of the objects made for the bursts.</summary>
    public string burstName = "Burst";

    /// <summary>Bursts at most; beyond it busy ones are cut short in turn and used again.</summary>
    public int capacity = 24;

    /// <summary>Particles one burst can hold.</summary>
    public int particlesPerBurst = 64;

    /// <summary>Bursts made so far; they stay made.</summary>
    public int Count => made;

    protected override void Awake()
    {
        var n = Math.Max(1, capacity);
        systems = new ParticleSystem?[n];
        follows = new Transform?[n];
        offsets = new Vector3[n];
        remaining = new float[n];
        busy = new bool[n];
    }

    /// <summary>
    /// An empty, stopped burst at <paramref name="position"/>, to set up, <see cref="ParticleSystem.Play"/> and
    /// <see cref="ParticleSystem.Emit"/>. It follows <paramref name="follow"/> while busy; with a lifetime above
    /// 0 its particles vanish when that runs out.
    /// </summary>
    public ParticleSystem Take(Vector3 position, Transform? follow = null, float lifetime = 0f)
    {
        var i = FreeIndex();
        var ps = systems[i] ??= Make();
        busy[i] = true;
        follows[i] = follow;
        offsets[i] = follow != null ? position - follow.position : Vector3.Zero;
        remaining[i] = lifetime > 0 && float.IsFinite(lifetime) ? lifetime : 0f;
        ps.Stop(clear: true);
        ps.transform.position = position;
        ps.gameObject.SetActive(true);
        return ps;
    }

    private int FreeIndex()
    {
        for (var i = 0; i < made; i++)
        {
            if (systems[i]!.destroyed)
            {
                // Its object went with the scene it stood in: made again when taken.
                systems[i] = null;
                busy[i] = false;
            }
            if (!busy[i])
            {
                return i;
            }
        }
        if (made < systems.Length)
        {
            return made++;
        }
        lastCut = (lastCut + 1) % systems.Length;
        return lastCut;
    }

    private ParticleSystem Make()
    {
        var go = new GameObject(engine, burstName);
        var size = particlesPerBurst;
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.playOnAwake = false;
            p.maxParticles = size;
        });
    }

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < made; i++)
        {
            var ps = systems[i];
            if (!busy[i] || ps == null || ps.destroyed)
            {
                continue;
            }
            var follow = follows[i];
            if (follow != null && follow.gameObject.destroyed)
            {
                follows[i] = follow = null;
            }
            if (follow != null)
            {
                ps.transform.position = follow.position + offsets[i];
            }
            var timed = remaining[i] > 0;
            if (timed)
            {
                remaining[i] -= dt;
            }
            if ((timed && remaining[i] <= 0) || ps.particleCount == 0)
            {
                busy[i] = false;
                follows[i] = null;
                ps.Stop(clear: true);
                ps.gameObject.SetActive(false);
            }
        }
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < made; i++)
        {
            if (systems[i] is { destroyed: false } ps)
            {
                Destroy(ps.gameObject);
            }
        }
    }
}
