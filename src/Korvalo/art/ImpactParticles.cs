/*
 * Holds the settings of a particle burst on a tagged template object and makes copies from them.
 * Blood and HitRays build the two templates, overriding field defaults in the AddComponent
 * callback. SpawnCopy puts a new ParticleSystem on an object of its own, copies the template's
 * settings into it, emits one burst and arranges for the copy's removal.
 */
namespace Korvalo;

/// <summary>
/// An impact effect template in the scene (tagged "BloodParticle" or "HitRayParticle"): the look of the
/// particles, and a fresh copy of them wherever a crash-sensing part hits something.
/// </summary>
public sealed class ImpactParticles : Behaviour, IImpactEffect
{
    public const string BloodTag = "BloodParticle";
    public const string HitRayTag = "HitRayParticle";

    public Sprite? sprite;
    public FloatRange startLifetime = new(0.5f, 0.9f);
    public FloatRange startSpeed = new(1f, 2f);
    public FloatRange startSize = new(0.05f, 0.1f);
    public FloatRange startRotation = new(0f, 0f);
    public ColorRange startColor = Color.white;
    public float gravityModifier;
    public float spreadAngle = 180f;
    public float endSizeFactor = 1f;
    public float endAlphaFactor;

    /// <summary>Particles a copy shows when the caller leaves the count to the template.</summary>
    public int burst = 8;

    /// <summary>Above every part of the figure.</summary>
    public int sortingOrder = 60;

    /// <summary>
    /// Start speed and burst keep the field defaults, so a copy shows 8 drops at speeds of 1 to 2
    /// unless the caller gives its own numbers.
    /// </summary>
    public static ImpactParticles Blood(Engine engine, ArtLibrary art) =>
        new GameObject(engine, "BloodParticle") { tag = BloodTag }.AddComponent<ImpactParticles>(p =>
        {
            p.sprite = art.Find("blood");
            p.startLifetime = new FloatRange(0.6f, 1.1f);
            p.startSize = new FloatRange(0.05f, 0.1f);
            p.startRotation = new FloatRange(-25f, 25f);
            p.gravityModifier = 1f;
            p.spreadAngle = 70f;
            p.endSizeFactor = 0.6f;
            p.endAlphaFactor = 0.2f;
        });

    /// <summary>
    /// Gravity stays at the default 0 and the spread angle at 180, unlike the falling, narrower
    /// blood.
    /// </summary>
    public static ImpactParticles HitRays(Engine engine, ArtLibrary art) =>
        new GameObject(engine, "HitRayParticle") { tag = HitRayTag }.AddComponent<ImpactParticles>(p =>
        {
            p.sprite = art.Find("hitray");
            p.startLifetime = new FloatRange(0.15f, 0.3f);
            p.startSpeed = new FloatRange(0.6f, 1.6f);
            p.startSize = new FloatRange(0.25f, 0.45f);
            p.startRotation = new FloatRange(0f, 360f);
            p.endSizeFactor = 1.5f;
            p.burst = 7;
        });

    public void SpawnCopy(Vector3 position, Transform? attachTo, float startSpeed, int emitCount, float lifetime)
    {
        var copy = new GameObject(engine, name + " copy", attachTo);
        copy.transform.position = position;
        // The startSpeed parameter hides the field of that name, so the callback reads the
        // template's own range through this variable.
        var template = this;
        var ps = copy.AddComponent<ParticleSystem>(p =>
        {
            // With no automatic start, no loop and a zero rate, the particles come from the Emit
            // call below.
            p.playOnAwake = false;
            p.loop = false;
            p.rateOverTime = 0;
            p.sprite = template.sprite;
            p.startLifetime = template.startLifetime;
            // A positive, finite speed becomes a range from 60 percent of it up to it, so 5 gives
            // 3 to 5. Zero, negative, infinite or NaN speeds use the template's range.
            p.startSpeed = startSpeed > 0 && float.IsFinite(startSpeed) ? new FloatRange(startSpeed * 0.6f, startSpeed) : template.startSpeed;
            p.startSize = template.startSize;
            p.startRotation = template.startRotation;
            p.startColor = template.startColor;
            p.gravityModifier = template.gravityModifier;
            p.spreadAngle = template.spreadAngle;
            p.endSizeFactor = template.endSizeFactor;
            p.endAlphaFactor = template.endAlphaFactor;
            p.sortingOrder = template.sortingOrder;
            // Drops fall in the world even when the copy rides on a body part.
            p.simulateInWorldSpace = true;
        });
        ps.Emit(emitCount > 0 ? emitCount : burst);
        // A positive lifetime sets a timed removal; zero, negative or NaN leaves the copy to
        // PSDestroy.
        if (lifetime > 0)
        {
            engine.Destroy(copy, lifetime);
        }
        else
        {
            copy.AddComponent<PSDestroy>();
        }
    }
}
