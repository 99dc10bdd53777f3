namespace Korvalo.Course;

using System.Text.Json.Serialization;

/// <summary>
/// A loose prop of a level: a crate (the default, so older files read unchanged), a tyre or a seesaw. Each kind
/// reads only the few fields it needs; <see cref="Problem"/> says what is wrong with an entry that cannot be built.
/// </summary>
public sealed class PropData
{
    public const string Box = "box";
    public const string Tyre = "tyre";
    public const string Seesaw = "seesaw";

    // Masses when a file gives none, kilograms.
    public const float BoxMass = 5f;
    public const float TyreMass = 8f;
    public const float SeesawMass = 12f;

    public string kind { get; init; } = Box;

    /// <summary>A crate's or a tyre's centre; a seesaw's hinge, at the top of its fulcrum.</summary>
    public required float x { get; init; }

    public required float y { get; init; }

    /// <summary>A crate's width.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float? width { get; init; }

    /// <summary>A crate's height; a seesaw's fulcrum height from its foot up to the hinge.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float? height { get; init; }

    /// <summary>The moving body's mass (a seesaw's plank); the kind's own default when left out.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float? mass { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float? radius { get; init; }

    /// <summary>A seesaw's plank length and thickness; the plank turns about its middle.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float? length { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float? thickness { get; init; }

    /// <summary>How far a seesaw's plank may tip either way, degrees; left out, only the ground stops it.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float? tiltLimit { get; init; }

    /// <summary>The plank's tilt as built, degrees, counter-clockwise positive.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float? tilt { get; init; }

    /// <summary>Why the entry could not be read from its file, when it could not.</summary>
    [JsonIgnore]
    public string? readError { get; init; }

    [JsonIgnore]
    public float Mass => mass ?? kind switch
    {
        Tyre => TyreMass,
        Seesaw => SeesawMass,
        _ => BoxMass,
    };

    /// <summary>What keeps this prop from being built, or null when it can be.</summary>
    public string? Problem()
    {
        if (readError != null)
        {
            return "could not be read: " + readError;
        }
        if (!InRange(x, -ContentLimits.MaxCoordinate, ContentLimits.MaxCoordinate) || !InRange(y, -ContentLimits.MaxCoordinate, ContentLimits.MaxCoordinate))
        {
            return $"needs a finite x and y from {-ContentLimits.MaxCoordinate} to {ContentLimits.MaxCoordinate} (has {ContentCheck.Show(x)}, {ContentCheck.Show(y)})";
        }
        if (mass is { } m && !(m > 0 && m <= ContentLimits.MaxPropMass))
        {
            return $"needs a positive mass of at most {ContentLimits.MaxPropMass} kg (has {ContentCheck.Show(m)})";
        }
        switch (kind)
        {
            case Box:
                return Positive(width, "width") ?? Positive(height, "height");
            case Tyre:
                return Positive(radius, "radius");
            case Seesaw:
                var size = Positive(length, "length") ?? Positive(thickness, "thickness") ?? Positive(height, "height");
                if (size != null)
                {
                    return size;
                }
                if (tiltLimit is { } limit && !(float.IsFinite(limit) && limit > 0 && limit <= 90))
                {
                    return "needs a tiltLimit above 0 and at most 90 degrees";
                }
                if (tilt is { } t && !(float.IsFinite(t) && MathF.Abs(t) <= (tiltLimit ?? 90f)))
                {
                    return "needs a tilt within its tiltLimit (or 90 degrees)";
                }
                return null;
            default:
                return $"has an unknown kind \"{kind}\" (box, tyre or seesaw)";
        }
    }

    private static string? Positive(float? value, string name) =>
        value is { } v && v > 0 && v <= ContentLimits.MaxPropSize
            ? null
            : $"needs a positive {name} of at most {ContentLimits.MaxPropSize} m" + (value is { } shown ? $" (has {ContentCheck.Show(shown)})" : "");

    private static bool InRange(float value, float min, float max) => value >= min && value <= max;
}
