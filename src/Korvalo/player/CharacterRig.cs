/*
 * Holds one figure's description and checks it. Validate walks the parts once in list order,
 * remembering names and slots as it goes, then compares the slots with those FigureBuilder
 * requires. Problems are gathered as text and not thrown, so one call can report several.
 */
namespace Korvalo;

/// <summary>A figure as data: its parts, joints, authored drives and colours (content/characters/*.json).</summary>
public sealed class CharacterRig
{
    public required string Name { get; init; }

    /// <summary>Chooses the leg draw order when facing left.</summary>
    public bool IsGirl { get; init; }

    /// <summary>Colour keys (skin, shirt, trousers, shoes, hair) to "#rrggbb"; the pictures are painted in them.</summary>
    public Dictionary<string, string> Colours { get; init; } = new();

    public required List<RigPart> Parts { get; init; }

    /// <summary>Problems that would make the figure incomplete; empty when the rig is sound.</summary>
    public List<string> Validate()
    {
        var errors = new List<string>();
        var seen = new HashSet<string>();
        var slots = new HashSet<string>();
        foreach (var p in Parts)
        {
            var where = $"part {p.Name}";
            if (!seen.Add(p.Name))
            {
                errors.Add($"{where}: the name is used twice");
            }
            // Only names read so far are known, so a parent listed later is reported even though
            // it exists.
            if (p.Parent != null && !seen.Contains(p.Parent))
            {
                errors.Add($"{where}: parent {p.Parent} must come before it");
            }
            if (!slots.Add(p.Slot))
            {
                errors.Add($"{where}: slot {p.Slot} is used twice");
            }
            if (p.Position.Length != 2 || p.Size.Length != 2 || p.Center.Length != 2)
            {
                errors.Add($"{where}: position, size and center take two numbers");
            }
            // The negated comparisons also catch NaN, for which every ordering test is false.
            // Infinity passes the test above zero, hence the finite check on mass. Zero inertia is
            // accepted.
            if (!(p.Mass > 0) || !float.IsFinite(p.Mass) || !(p.Inertia >= 0))
            {
                errors.Add($"{where}: mass must be positive and inertia not negative");
            }
            // A part without a parent may leave its drive out.
            if (p.Parent != null && (p.Drive == null || p.Drive.Length != 3))
            {
                errors.Add($"{where}: drive takes [spring, damper, maximum force]");
            }
            if (p.Limits != null && p.Limits.Length != 2)
            {
                errors.Add($"{where}: limits take [low, high]");
            }
            // Absent drives and limits add no numbers, and the break keeps this to one message per
            // part.
            foreach (var n in p.Position.Concat(p.Size).Concat(p.Center).Concat(p.Drive ?? []).Concat(p.Limits ?? []))
            {
                if (!float.IsFinite(n))
                {
                    errors.Add($"{where}: every number must be finite");
                    break;
                }
            }
        }
        // This waits until the loop ends, since any part in the list may fill a slot.
        foreach (var required in FigureBuilder.RequiredSlots)
        {
            if (!slots.Contains(required))
            {
                errors.Add($"slot {required} has no part");
            }
        }
        return errors;
    }
}
