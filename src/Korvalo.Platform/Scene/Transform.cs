/*
 * Links objects into a tree and turns local position, rotation and scale into world values on
 * demand. Setters store local values and call MarkDirty, which flags the subtree; the next world
 * read runs Refresh, which recomputes from the nearest clean ancestor down. World setters convert
 * into the parent's space first and then use the local setters. SetParent keeps both ends of a
 * link in step, can preserve the world placement, and lets the game object recheck whether it is
 * active.
 */
namespace Korvalo.Platform.Scene;

using System;
using System.Numerics;

/// <summary>
/// Position, rotation and scale relative to the parent, with the world values derived and cached.
/// Euler angles follow the game's convention: q = Ry(y) · Rx(x) · Rz(z), read back in [0, 360).
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// Starts true so that the first read computes the world values. While it is false, the
    /// ancestors' caches are valid too.
    /// </summary>
    private bool worldDirty = true;
    private Vector3 cachedPosition;
    private Quaternion cachedRotation = Quaternion.Identity;
    private Vector3 cachedScale = Vector3.One;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Transform root => _parent == null ? this : _parent.root;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
        {
            return;
        }
        // Starting at newParent itself also refuses making a transform its own parent. The check
        // comes before any change, so the tree is intact after the exception.
        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant '{newParent!.name}'.");
            }
        }
        // Read while the old parent is still linked: these come from Refresh, which after the
        // switch would work from the new parent.
        var pos = position;
        var rot = rotation;
        var scale = lossyScale;
        parent?.children.Remove(this);
        _parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            SetWorld(pos, rot, scale);
        }
        // Needed in both cases: kept local values give a new world placement, and SetWorld writes
        // the fields without the setters.
        MarkDirty();
        gameObject.OnParentChanged();
    }

    public int GetSiblingIndex() => _parent == null ? 0 : _parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            return;
        }
        _parent.children.Remove(this);
        // Clamped after the removal, when the list is one shorter: with three children,
        // int.MaxValue becomes 2, which is the end.
        _parent.children.Insert(Math.Clamp(index, 0, _parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Only direct children are compared, and the first with the name wins; a later
            // namesake is not tried if the rest of the path fails.
            foreach (var c in current.children)
            {
                if (c.gameObject.name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        // Computed from the quaternion, so the angles can differ from those set: (-10, 0, 0) reads
        // back as about (350, 0, 0).
        get => EulerMath.ToEuler(_localRotation);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Vector3 position
    {
        get
        {
            Refresh();
            return cachedPosition;
        }
        set
        {
            localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return cachedRotation;
        }
        set
        {
            localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
        }
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            Refresh();
            return cachedScale;
        }
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        localPosition = pos;
        localRotation = rot;
    }

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>
    /// The turn is multiplied on the right, so it is about the transform's own axes, not the
    /// parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * EulerMath.FromEuler(eulerDegrees);

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return cachedPosition + Vector3.Transform(local * cachedScale, cachedRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        // Undoes TransformPoint in reverse order: shift, rotation, scale. For an unrotated
        // transform at x 10 with scale 2, world x 14 gives 4, then local 2. An axis of zero scale
        // has no inverse and gives 0.
        var d = Vector3.Transform(world - cachedPosition, Quaternion.Inverse(cachedRotation));
        return new Vector3(
            cachedScale.X == 0 ? 0 : d.X / cachedScale.X,
            cachedScale.Y == 0 ? 0 : d.Y / cachedScale.Y,
            cachedScale.Z == 0 ? 0 : d.Z / cachedScale.Z);
    }

    public Vector3 TransformDirection(Vector3 dir) => Vector3.Transform(dir, rotation);

    public Vector3 InverseTransformDirection(Vector3 dir) => Vector3.Transform(dir, Quaternion.Inverse(rotation));

    private void SetWorld(Vector3 pos, Quaternion rot, Vector3 scale)
    {
        if (_parent == null)
        {
            _localPosition = pos;
            _localRotation = rot;
            _localScale = scale;
        }
        else
        {
            // Dividing by the parent's scale keeps the size: 3 under a parent of 2 becomes 1.5. On
            // an axis where the parent's scale is 0 the value is taken over undivided.
            var ps = _parent.lossyScale;
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * rot);
            _localScale = new Vector3(
                ps.X == 0 ? scale.X : scale.X / ps.X,
                ps.Y == 0 ? scale.Y : scale.Y / ps.Y,
                ps.Z == 0 ? scale.Z : scale.Z / ps.Z);
            MarkDirty();
            _localPosition = _parent.InverseTransformPoint(pos);
        }
    }

    private void MarkDirty()
    {
        // A dirty transform's descendants are dirty too: any refresh below cleans the chain above.
        if (worldDirty)
        {
            return;
        }
        worldDirty = true;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }
        if (_parent == null)
        {
            cachedPosition = _localPosition;
            cachedRotation = _localRotation;
            cachedScale = _localScale;
        }
        else
        {
            _parent.Refresh();
            cachedRotation = Quaternion.Normalize(_parent.cachedRotation * _localRotation);
            // Multiplied axis by axis, so the skew that a rotated child would get from an unevenly
            // scaled parent is not represented.
            cachedScale = _parent.cachedScale * _localScale;
            // A local x of 3 under an unrotated parent at x 1 with scale 2 lands at 1 + 3 * 2 = 7.
            cachedPosition = _parent.cachedPosition + Vector3.Transform(_localPosition * _parent.cachedScale, _parent.cachedRotation);
        }
        worldDirty = false;
    }
}
