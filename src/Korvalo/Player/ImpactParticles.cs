namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>
/// A particle template in the scene: blood drops that stick to the part that was hit, or white hit rays that
/// flash once. Crash detection finds the two templates by tag and asks them for copies at each impact.
/// </summary>
public sealed class ImpactParticles : Behaviour, IImpactEffect
{
    public const string BloodTag = "BloodParticle";
    public const string HitRayTag = "HitRayParticle";

    /// <summary>Blood falls and stays; hit rays burst outwards and fade.</summary>
    public bool isBlood;

    public Sprite? sprite;

    /// <summary>The two templates of the main scene.</summary>
    public static void AddTemplates(Engine engine)
    {
        new GameObject(engine, "BloodParticle") { tag = BloodTag }.AddComponent<ImpactParticles>(p =>
        {
            p.isBlood = true;
            p.sprite = ArtLibrary.Shared.Find("blood");
        });
        new GameObject(engine, "HitRayParticle") { tag = HitRayTag }.AddComponent<ImpactParticles>(p => p.sprite = ArtLibrary.Shared.Find("hitray"));
    }

    private ParticleBurstPool? copies;

    public void SpawnCopy(Vector3 position, Transform? attachTo, float startSpeed, int emitCount, float lifetime)
    {
        // Copies are taken from a pool kept beside the template, so an impact in play allocates nothing.
        copies ??= gameObject.AddComponent<ParticleBurstPool>(p => p.burstName = isBlood ? "Blood" : "HitRays");
        var particles = copies.Take(position, attachTo, lifetime);
        particles.loop = false;
        particles.emissionEnabled = false;
        particles.sprite = sprite;
        particles.sortingOrder = 40;
        if (isBlood)
        {
            particles.startSpeed = startSpeed > 0 ? new FloatRange(startSpeed * 0.5f, startSpeed * 1.5f) : new FloatRange(0.3f, 0.8f);
            particles.startSize = new FloatRange(0.06f, 0.11f);
            particles.startLifetime = new FloatRange(0.5f, 0.9f);
            particles.gravityModifier = 1f;
            particles.spreadAngle = 60f;
            particles.endAlphaFactor = 0.6f;
        }
        else
        {
            particles.startSpeed = startSpeed > 0 ? startSpeed : new FloatRange(2f, 4f);
            particles.startSize = new FloatRange(0.08f, 0.16f);
            particles.startRotation = new FloatRange(0f, 360f);
            particles.startLifetime = new FloatRange(0.12f, 0.25f);
            particles.spreadAngle = 180f;
        }
        particles.Play();
        particles.Emit(emitCount > 0 ? emitCount : 8);
    }
}
