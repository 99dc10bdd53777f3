/*
 * Holds one figure as loaded data and checks that its parts can form a single jointed body.
 * Validate collects problems instead of stopping at the first, so one run can name several faults
 * in a file. It goes through the parts twice: first to record who is whose parent, then to check
 * each part against the parts before it and against the content limits. Loop follows the recorded
 * parents to find cycles, and a last step looks for required slots that no part fills.
 */
namespace Korvalo.Player;

using Korvalo.Course;

/// <summary>A figure as data: its parts, joints, authored drives and colours (content/characters/*.json).</summary>
public sealed class CharacterRig
{
    public required string Name { get; init; }

    /// <summary>Chooses the leg draw order when facing left.</summary>
    public bool IsGirl { get; init; }

    /// <summary>Colour keys (skin, shirt, trousers, shoes, hair) to "#rrggbb"; the pictures are painted in them.</summary>
    public Dictionary<string, string> Colours { get; init; } = new();

    /// <summary>
    /// Order matters: a parent has to stand before its children, and Validate reports a part that
    /// breaks this.
    /// </summary>
    public required List<RigPart> Parts { get; init; }

    /// <summary>Problems that would make the figure incomplete or unbuildable; empty when the rig is sound.</summary>
    public List<string> Validate()
    {
        var errors = new List<string>();
        var seen = new HashSet<string>();
        var slots = new HashSet<string>();
        var parents = new Dictionary<string, string?>();
        // All parents are recorded before any check, because Loop must also follow parts that come
        // later in the list. For a name used twice, TryAdd keeps the first part's parent.
        foreach (var p in Parts)
        {
            parents.TryAdd(p.Name, p.Parent);
        }
        foreach (var p in Parts)
        {
            var where = $"part {p.Name}";
            // At most one of these three is reported for a part. A loop is tested before the
            // order, since some part in a loop must also break the order and would otherwise get
            // the less helpful message. A parent that doesn't exist at all ends in the order
            // message too.
            if (p.Parent == p.Name)
            {
                errors.Add($"{where}: it is its own parent");
            }
            else if (Loop(p.Name, parents) is { } loop)
            {
                errors.Add($"{where}: its parents go round in a loop ({loop})");
            }
            else if (p.Parent != null && !seen.Contains(p.Parent))
            {
                errors.Add($"{where}: parent {p.Parent} must come before it");
            }
            // The name is added only after the parent check, so seen holds just the earlier parts
            // at that point.
            if (!seen.Add(p.Name))
            {
                errors.Add($"{where}: the name is used twice");
            }
            // Together with the rule that a slot is used once, this leaves a sound rig with no
            // more than one root.
            if (p.Slot == "NeckChest" && p.Parent != null)
            {
                errors.Add($"{where}: the chest is the root of the body and has no parent");
            }
            else if (p.Slot != "NeckChest" && p.Parent == null)
            {
                errors.Add($"{where}: only the chest may be without a parent");
            }
            if (!slots.Add(p.Slot))
            {
                errors.Add($"{where}: slot {p.Slot} is used twice");
            }
            // The lengths are checked first because the loop below indexes both entries. When one
            // is wrong, the range checks on drive and limits are left out for this part as well.
            if (p.Position.Length != 2 || p.Size.Length != 2 || p.Center.Length != 2)
            {
                errors.Add($"{where}: position, size and center take two numbers");
            }
            else
            {
                var check = new ContentCheck();
                for (var i = 0; i < 2; i++)
                {
                    check.Number($"position[{i}]", p.Position[i], -ContentLimits.MaxPartOffset, ContentLimits.MaxPartOffset);
                    check.Number($"center[{i}]", p.Center[i], -ContentLimits.MaxPartOffset, ContentLimits.MaxPartOffset);
                    check.Positive($"size[{i}]", p.Size[i], ContentLimits.MaxPartSize);
                }
                // A drive of another length is passed over here and reported further down, though
                // only for a part with a parent; the chest may go without one.
                if (p.Drive is { Length: 3 } drive)
                {
                    for (var i = 0; i < 3; i++)
                    {
                        check.Number($"drive[{i}]", drive[i], 0, ContentLimits.MaxDrive);
                    }
                }
                if (p.Limits is { Length: 2 } limits)
                {
                    check.Number("limits[0]", limits[0], -ContentLimits.MaxJointAngle, ContentLimits.MaxJointAngle);
                    check.Number("limits[1]", limits[1], -ContentLimits.MaxJointAngle, ContentLimits.MaxJointAngle);
                    // Equal limits are accepted.
                    if (limits[0] > limits[1])
                    {
                        check.Add("limits", "take [low, high] with low not above high");
                    }
                }
                foreach (var problem in check.Problems)
                {
                    errors.Add($"{where}: {problem}");
                }
            }
            // The negated form also catches NaN, for which every comparison is false. Zero inertia
            // is allowed, zero mass is not.
            if (!(p.Mass > 0 && p.Mass <= ContentLimits.MaxPartMass) || !(p.Inertia >= 0 && p.Inertia <= ContentLimits.MaxPartInertia))
            {
                errors.Add($"{where}: mass must be positive and inertia not negative (at most {ContentLimits.MaxPartMass} kg and {ContentLimits.MaxPartInertia}; "
                    + $"has {ContentCheck.Show(p.Mass)} and {ContentCheck.Show(p.Inertia)})");
            }
            if (p.Parent != null && (p.Drive == null || p.Drive.Length != 3))
            {
                errors.Add($"{where}: drive takes [spring, damper, maximum force]");
            }
            if (p.Limits != null && p.Limits.Length != 2)
            {
                errors.Add($"{where}: limits take [low, high]");
            }
        }
        // A slot counts as filled even when its part has other errors, so a broken part isn't also
        // reported as missing.
        foreach (var required in FigureBuilder.RequiredSlots)
        {
            if (!slots.Contains(required))
            {
                errors.Add($"slot {required} has no part");
            }
        }
        return errors;
    }

    /// <summary>The chain of parents from <paramref name="name"/> when it comes back to a part already passed.</summary>
    private static string? Loop(string name, Dictionary<string, string?> parents)
    {
        var chain = new List<string> { name };
        var at = name;
        // Stops at a root or at a name that no part has. With A under B, B under C and C under A,
        // starting from A gives "A → B → C → A".
        while (parents.TryGetValue(at, out var parent) && parent != null)
        {
            chain.Add(parent);
            if (parent == name)
            {
                return string.Join(" → ", chain);
            }
            // A loop through the starting part closes with at most parents.Count + 1 entries, so a
            // longer chain is circling elsewhere. With D hung under A in that loop there are four
            // parts, and D's walk gives up at six entries.
            if (chain.Count > parents.Count + 1)
            {
                // A loop further up the chain is reported on the parts inside it.
                return null;
            }
            at = parent;
        }
        return null;
    }
}
