/*
 * Turns a character rig into a live figure in two stages. LoadRig reads the JSON and returns a rig
 * only if its own validation passes and every slot it names exists on the controller. Build then
 * walks the rig's parts in order, makes each one through BuildPart, joins it to its parent and
 * stores joints and picture renderers in the JumpController fields of the same names. The leg
 * shift, the foot ray point and the draw order come after that walk because they read what it
 * stored. Template wraps Build in a delegate, so the figure is only made when an engine is
 * supplied.
 */
namespace Korvalo.Player;

using System.Numerics;
using System.Reflection;
using Korvalo.Art;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Sound;

/// <summary>
/// Builds a figure from its rig: sixteen parts as a transform hierarchy with bodies, colliders and driven
/// joints, the landing and crash components, the picture slots, and the controller wired to all of them.
/// </summary>
public static class FigureBuilder
{
    /// <summary>
    /// Each name other than NeckChest is also the name of a JumpController joint field, so the
    /// spelling and case must match on both sides.
    /// </summary>
    public static readonly string[] RequiredSlots =
    [
        "NeckChest", "frontFemur", "backFemur", "frontCalf", "backCalf", "frontFoot", "backFoot", "lowerBody", "midBody",
        "frontHand", "backHand", "frontForearm", "backForearm", "frontUpperarm", "backUpperarm", "head",
    ];

    /// <summary>
    /// Slot names in the rig files are resolved by reflection against public instance fields of
    /// these two types, so renaming such a field on the controller breaks every rig that uses the
    /// old name. NeckChest holds a GameObject and is filtered out here, which is why IsKnownSlot
    /// and Build treat it separately.
    /// </summary>
    private static readonly Dictionary<string, FieldInfo> JumpFields = typeof(JumpController)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(ConfigurableJoint) || f.FieldType == typeof(SpriteRenderer))
        .ToDictionary(f => f.Name);

    /// <summary>True when <paramref name="slot"/> names a joint or picture field of the controller.</summary>
    public static bool IsKnownSlot(string slot) => slot == "NeckChest" || JumpFields.ContainsKey(slot);

    /// <summary>
    /// Reads and checks a rig; a broken file is logged (naming the file and the field) and gives null.
    /// <paramref name="quiet"/> leaves the logging to a later read of the same file.
    /// </summary>
    public static CharacterRig? LoadRig(Engine engine, string relativePath, bool quiet = false)
    {
        var result = quiet ? engine.Assets.ReadJson<CharacterRig>(relativePath) : engine.Assets.LoadJson<CharacterRig>(relativePath);
        if (!result.Succeeded)
        {
            return null;
        }
        var rig = result.Value!;
        var errors = rig.Validate();
        foreach (var p in rig.Parts)
        {
            // Picture slots and the part's own slot go through one check, because Build later
            // indexes JumpFields with both and an unknown name would throw there.
            foreach (var s in p.Sprites.Append(p.Slot))
            {
                if (!IsKnownSlot(s))
                {
                    errors.Add($"part {p.Name}: {s} is not a slot of the figure");
                }
            }
        }
        // Problems are gathered over the whole rig first, so a single log line lists them
        // together.
        if (errors.Count > 0)
        {
            if (!quiet)
            {
                engine.Log.Error($"Content file {relativePath} is not a usable figure: {string.Join("; ", errors)}");
            }
            return null;
        }
        return rig;
    }

    /// <param name="pictures">The picture for a renderer slot name, or null to leave the slots empty.</param>
    public static GameObjectTemplate Template(CharacterRig rig, Func<string, Sprite?>? pictures = null, bool menuFigure = false) =>
        new(rig.Name, e => Build(e, rig, pictures, menuFigure));

    /// <summary>Builds the figure standing at the origin, facing right (the caller places and turns the root).</summary>
    public static GameObject Build(Engine engine, CharacterRig rig, Func<string, Sprite?>? pictures = null, bool menuFigure = false)
    {
        var world = PhysicsWorld.Of(engine);
        // These settings belong to the whole physics world, so each build sets them again for
        // everything simulated in it.
        FigureTuning.Apply(world);
        var group = world.NewCollisionGroup();
        var root = new GameObject(engine, rig.Name) { tag = menuFigure ? "MenuPlayer" : "Player" };
        var jump = root.AddComponent<JumpController>();
        jump.isGirl = rig.IsGirl;
        jump.isMenuMan = menuFigure;
        if (!menuFigure)
        {
            jump.soundScript = FigureAudioWiring.AddFigureSounds(root, SoundBank.Shared);
        }
        var parts = new Dictionary<string, GameObject>();
        var legs = new List<(Transform Holder, Vector3 Centre, bool Back)>();
        Transform? hips = null;
        foreach (var p in rig.Parts)
        {
            // A parent must be listed before its children, since an unbuilt parent's name is not
            // yet in the dictionary and the lookup throws.
            var parent = p.Parent != null ? parts[p.Parent] : root;
            var go = BuildPart(engine, p, parent.transform, group);
            parts[p.Name] = go;
            if (p.Slot == "lowerBody")
            {
                hips = go.transform;
            }
            // The chest gets no joint: it is tagged and handed over as an object, and the landing
            // check reads its body's velocity and position.
            if (p.Slot == "NeckChest")
            {
                go.tag = "NeckChest";
                jump.NeckChest = go;
            }
            else if (p.Parent != null)
            {
                var parentBody = parent.GetComponent<Rigidbody>();
                var d = p.Drive!;
                var joint = go.AddComponent<ConfigurableJoint>(j =>
                {
                    j.connectedBody = parentBody;
                    j.angularXDrive = new JointDrive(d[0], d[1], d[2]);
                    // Limits are a low and high pair; without them the joint's limit settings are
                    // left untouched.
                    if (p.Limits != null)
                    {
                        j.lowAngularLimit = p.Limits[0];
                        j.highAngularLimit = p.Limits[1];
                        j.useLimits = true;
                    }
                });
                JumpFields[p.Slot].SetValue(jump, joint);
            }
            // Only parts with the Land role can score a landing; every other part, the chest
            // included, reports its contacts as possible crashes.
            if (p.Role == RigRole.Land)
            {
                go.AddComponent<FootLandingSensor>();
            }
            else
            {
                go.AddComponent<CrashSensor>();
            }
            foreach (var slot in p.Sprites)
            {
                // Pictures are centred on their part's shape.
                var holder = new GameObject(engine, slot, go.transform) { layer = FigureTuning.FigureLayer };
                holder.transform.localPosition = new Vector3(p.Center[0], p.Center[1], 0);
                var renderer = holder.AddComponent<SpriteRenderer>(s => s.sprite = pictures?.Invoke(slot));
                JumpFields[slot].SetValue(jump, renderer);
                // Leg pictures are remembered with their unshifted place, because FarLegShift
                // rewrites the holders' local positions every frame and needs a fixed base to add
                // its shift to.
                if (FigureSlot.Find(slot) is { Part: FigurePart.Thigh or FigurePart.Shin or FigurePart.Foot } leg)
                {
                    legs.Add((holder.transform, holder.transform.localPosition, leg.IsBack));
                }
            }
        }
        if (hips != null && legs.Count > 0)
        {
            root.AddComponent<FarLegShift>(f =>
            {
                f.hips = hips;
                // Holders and centres are filtered from the same list in the same order, so index
                // i in one array matches index i in the other, as FarLegShift.Place expects.
                f.backLeg = legs.Where(l => l.Back).Select(l => l.Holder).ToArray();
                f.backCentres = legs.Where(l => l.Back).Select(l => l.Centre).ToArray();
                f.backOrder = jump.backupperlegsp;
                f.frontLeg = legs.Where(l => !l.Back).Select(l => l.Holder).ToArray();
                f.frontCentres = legs.Where(l => !l.Back).Select(l => l.Centre).ToArray();
                f.frontOrder = jump.frontupperlegsp;
            });
        }
        // The ray point hangs from the object carrying the back foot's joint, or from the root if
        // the rig has no such joint.
        var backFoot = jump.backFoot?.gameObject ?? root;
        jump.RayPointFoot = new GameObject(engine, "RayPointFoot", backFoot.transform);
        jump.ApplyRightFacingOrder();
        return root;
    }

    private static GameObject BuildPart(Engine engine, RigPart p, Transform parent, short group)
    {
        var go = new GameObject(engine, p.Name, parent) { layer = FigureTuning.FigureLayer };
        go.transform.localPosition = new Vector3(p.Position[0], p.Position[1], 0);
        go.AddComponent<Rigidbody>(rb =>
        {
            rb.mass = p.Mass;
            // An inertia of zero or less leaves the body's own value in place.
            if (p.Inertia > 0)
            {
                rb.inertia = p.Inertia;
            }
            rb.collisionGroup = group;
        });
        var holder = go;
        // A named collider object puts the shape on a child of the part, while the rigid body
        // stays on the part itself.
        if (p.ColliderObject != null)
        {
            holder = new GameObject(engine, p.ColliderObject, go.transform) { layer = FigureTuning.FigureLayer };
        }
        var size = new Vector2(p.Size[0], p.Size[1]);
        var centre = new Vector2(p.Center[0], p.Center[1]);
        // A circle reads only the first size value, as its diameter: 0.2 gives a radius of 0.1.
        // Any shape other than circle or capsule becomes a box.
        Collider c = p.Shape switch
        {
            RigShape.Circle => holder.AddComponent<CircleCollider>(s => s.radius = size.X * 0.5f),
            RigShape.Capsule => holder.AddComponent<CapsuleCollider>(s => s.size = size),
            _ => holder.AddComponent<BoxCollider>(s => s.size = size),
        };
        c.center = centre;
        c.friction = FigureTuning.Friction;
        return go;
    }
}
