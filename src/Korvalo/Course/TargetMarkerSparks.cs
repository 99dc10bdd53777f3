/*
 * Sets the colour, size and emission of a challenge target's particle system.
 * InitializeParticleRate comes first: it fills the colours and finds the particle system that the
 * three Turn methods change. Mid gives the current target's look, Low that of the others, and Off
 * stops emission until Mid or Low turns it on again. Without a particle system the Turn methods do
 * nothing.
 */
namespace Korvalo.Course;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>The marker sparks of a challenge target: blue on the current one, red on the others.</summary>
public sealed class TargetMarkerSparks : Behaviour
{
    public ParticleSystem? particle;

    /// <summary>
    /// Same order as Hues: 0 and 1 for the current target, 2 and 3 for the others.
    /// </summary>
    public Color[] colors = new Color[4];

    public float MasterRate;

    public Vector3 ParticleBox;

    public FloatRange particleRate;

    public FloatRange partStartSize;

    public ColorRange partGradient;

    /// <summary>Marker colours as hues (fractions of a turn): current upper, current lower, others upper, others lower.</summary>
    public static readonly float[] Hues = [0.60555553f, 0.64f, 0.99722224f, 0.022222223f];

    public const float MarkerAlpha = 0.75f;

    public void InitializeParticleRate()
    {
        Log.Info("ParticleInit");
        colors = new Color[Hues.Length];
        for (var i = 0; i < Hues.Length; i++)
        {
            colors[i] = FromHue(Hues[i]).WithAlpha(MarkerAlpha);
        }
        MasterRate = 20;
        particle = GetComponent<ParticleSystem>();
        if (particle == null)
        {
            TurnParticleMid();
            return;
        }
        // These four keep the system's settings as they were before the lines below overwrite
        // rate, colour and size.
        ParticleBox = particle.shapeBox;
        particleRate = particle.rateOverTime;
        partGradient = particle.startColor;
        partStartSize = particle.startSize;
        // Rate grows with the marker's width, keeping the density even: scale 2 and box width 1
        // give 2 * 1 * 20 = 40. The old rate is no factor, so a repeated call does not compound
        // it.
        particle.rateOverTime = transform.localScale.X * ParticleBox.X * MasterRate;
        particle.endSizeFactor = 1f;
        TurnParticleMid();
    }

    public void TurnParticleMid()
    {
        if (particle == null)
        {
            return;
        }
        particle.emissionEnabled = true;
        particle.startColor = new ColorRange(colors[0], colors[1]);
        particle.startSize = 0.2f;
    }

    public void TurnParticleLow()
    {
        if (particle == null)
        {
            return;
        }
        particle.emissionEnabled = true;
        particle.startColor = new ColorRange(colors[2], colors[3]);
        particle.startSize = 0.1f;
    }

    public void TurnParticleOff()
    {
        if (particle == null)
        {
            return;
        }
        particle.startColor = new ColorRange(colors[2], colors[3]);
        particle.emissionEnabled = false;
    }

    /// <summary>Fully saturated, full value colour of a hue given as a fraction of a turn.</summary>
    public static Color FromHue(float hue)
    {
        // Dropping the whole turns wraps any hue, so 1.25 counts as 0.25. Hue 0.64 gives h = 3.84
        // and x = 0.16, hence case 3: (0, 0.16, 1), a blue.
        var h = (hue - MathF.Floor(hue)) * 6f;
        var x = 1f - MathF.Abs(h % 2f - 1f);
        // The last arm also takes an h rounded up to 6, where x is 0 and the result is pure red.
        return (int)h switch
        {
            0 => new Color(1, x, 0),
            1 => new Color(x, 1, 0),
            2 => new Color(0, 1, x),
            3 => new Color(0, x, 1),
            4 => new Color(x, 0, 1),
            _ => new Color(1, 0, x),
        };
    }
}
