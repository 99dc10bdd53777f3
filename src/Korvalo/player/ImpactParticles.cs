namespace Korvalo;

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

    public void SpawnCopy(Vector3 position, Transform? attachTo, float startSpeed, int emitCount, float lifetime)
    {
        var copy = new GameObject(engine, isBlood ? "Blood" : "HitRays");
        copy.transform.position = position;
        if (attachTo != null)
        {
            copy.transform.SetParent(attachTo, true);
        }
        var blood = isBlood;
        var particles = copy.AddComponent<ParticleSystem>(p =>
        {
            p.playOnAwake = false;
            p.loop = false;
            p.emissionEnabled = false;
            p.sprite = sprite;
            p.sortingOrder = 40;
            if (blood)
            {
                p.startSpeed = startSpeed > 0 ? new FloatRange(startSpeed * 0.5f, startSpeed * 1.5f) : new FloatRange(0.3f, 0.8f);
                p.startSize = new FloatRange(0.06f, 0.11f);
                p.startLifetime = new FloatRange(0.5f, 0.9f);
                p.gravityModifier = 1f;
                p.spreadAngle = 60f;
                p.endAlphaFactor = 0.6f;
            }
            else
            {
                p.startSpeed = startSpeed > 0 ? startSpeed : new FloatRange(2f, 4f);
                p.startSize = new FloatRange(0.08f, 0.16f);
                p.startRotation = new FloatRange(0f, 360f);
                p.startLifetime = new FloatRange(0.12f, 0.25f);
                p.spreadAngle = 180f;
            }
        });
        particles.Play();
        particles.Emit(emitCount > 0 ? emitCount : 8);
        if (lifetime > 0)
        {
            Destroy(copy, lifetime);
        }
    }
}
