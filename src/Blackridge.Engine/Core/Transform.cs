/*
 * Holds local position, rotation and scale as the source of truth and derives the world matrix and
 * world rotation from them on demand. A local setter calls MarkDirty, which flags the subtree;
 * reading a world value calls Refresh, which brings the parent chain up to date first. World
 * setters convert their value into the parent's frame and then go through the local setters.
 * SetParent changes the parent link and both child lists together, then tells the current World.
 */
using Blackridge.Engine.Maths;
using Blackridge.Engine.Runtime;

namespace Blackridge.Engine.Core;

/// <summary>
/// Position, rotation and scale in a parent's frame, and the hierarchy. The frame is
/// left-handed and Y-up (+X right, +Y up, +Z forward); world values are cached until a
/// local value above them changes.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> children = new();
    private Transform? parentValue;
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    /// <summary>
    /// While this is true, all descendants are dirty too, because refreshing a child refreshes its
    /// parents first. MarkDirty depends on that to stop early.
    /// </summary>
    private bool dirty = true;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Quaternion worldRot = Quaternion.Identity;

    /// <summary>Set whenever this transform moves; code that wants to know clears it.</summary>
    public bool hasChanged { get; set; } = true;

    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue is not null) t = t.parentValue;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            // Kept at unit length, so repeated products in Rotate do not drift into a scaling
            // rotation.
            localRot = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRot);
        set => localRotation = Rotations.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            Refresh();
            return world.Translation;
        }
        set
        {
            if (parentValue is null) localPosition = value;
            else
            {
                // The parent's inverse takes the world point into its frame: under an unrotated
                // parent at (10,0,0) with scale 2, world (14,0,0) becomes local (2,0,0).
                Matrix4x4.Invert(parentValue.localToWorldMatrix, out var inv);
                localPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return worldRot;
        }
        // World rotation is parent * local, so the local part is the parent's inverse times the
        // wanted rotation, in that order.
        set => localRotation = parentValue is null ? value : Quaternion.Inverse(parentValue.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            // Multiplies scales axis by axis and ignores rotation, so it is only approximate below
            // a rotated parent with uneven scale.
            var s = localScl;
            for (var p = parentValue; p is not null; p = p.parentValue) s *= p.localScl;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotations.LookRotation(value);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        // Computed from the axis and the given direction alone; the previous rotation has no
        // influence on the result.
        set => rotation = Rotations.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = Rotations.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix: a local point times this matrix is the world point.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return world;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    private void MarkDirty()
    {
        // Set before the early return, so a second move is still reported when nothing read world
        // values in between.
        hasChanged = true;
        if (dirty) return;
        dirty = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        // With row vectors the leftmost factor applies first: scale, rotate, then translate.
        // Unrotated, with scale 2 and position (5,0,0), the point (1,0,0) lands on (7,0,0).
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentValue is null)
        {
            world = local;
            worldRot = localRot;
        }
        else
        {
            world = local * parentValue.localToWorldMatrix;
            // Quaternions compose in the opposite order to the row-vector matrices above. The
            // rotation is kept apart from the matrix because the matrix also carries scale.
            worldRot = Quaternion.Normalize(parentValue.rotation * localRot);
        }
        dirty = false;
    }

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        rotation = r;
        position = p;
    }

    public void SetLocalPositionAndRotation(Vector3 p, Quaternion r)
    {
        localRot = Quaternion.Normalize(r);
        localPos = p;
        // One call after both fields are set walks the subtree once instead of twice.
        MarkDirty();
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the object keeps its place in the world.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again keeps the sibling order and sends no notice to the World.
        if (newParent == parentValue) return;
        // Climbs from the new parent to its root before anything changes, so a refused move leaves
        // the hierarchy intact. Passing this transform itself is caught on the first step.
        for (var p = newParent; p is not null; p = p.parentValue)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        // World values must be read before the link changes; afterwards the getters would answer
        // for the new parent.
        var pos = position;
        var rot = rotation;
        var scale = lossyScale;
        parentValue?.children.Remove(this);
        parentValue = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            localRot = newParent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * rot);
            if (newParent is null) localPos = pos;
            else
            {
                Matrix4x4.Invert(newParent.localToWorldMatrix, out var inv);
                localPos = Vector3.Transform(pos, inv);
            }
            // Dividing by the new parent's scale undoes it: a world scale of 6 under a parent
            // scale of 2 stores 3.
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        dirty = false;
        MarkDirtyForce();
        // Hooks woken or stopped by the move run once the object stands in its new place.
        World.Current.OnParentChanged(gameObject);
    }

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the value is kept as it is rather than
    /// becoming infinite.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    private void MarkDirtyForce()
    {
        // Clearing the flag first defeats MarkDirty's early return, so the walk is sure to reach
        // the children.
        dirty = false;
        MarkDirty();
    }

    public int GetSiblingIndex() => parentValue?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        // A root has no sibling list here, so the request does nothing, and GetSiblingIndex gives
        // 0.
        if (parentValue is null) return;
        var list = parentValue.children;
        list.Remove(this);
        // The index counts positions after removal: moving A to 2 in A, B, C gives B, C, A.
        // Clamping turns int.MaxValue into an append.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Each part is matched against direct children only, and the first match is taken without
        // backtracking, so a later sibling of the same name is not searched.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
            {
                if (c.gameObject.name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.parentValue)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        while (children.Count > 0) children[^1].SetParent(null);
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>
    /// Applies rotation only, so length is kept; TransformVector also applies scale, and
    /// TransformPoint adds translation as well.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    /// <summary>
    /// In Self space the delta is turned but not scaled, so the distance is in world units.
    /// </summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Translate(Vector3 delta, Transform relativeTo) => position += relativeTo.TransformDirection(delta);

    /// <summary>Turns by Euler angles, about local axes by default.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Rotations.Euler(eulers);
        // Multiplying on the right turns about the transform's own axes, on the left about the
        // world's.
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var q = Rotations.AngleAxis(angle, axis);
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Rotations.AngleAxis(angle, axis);
        // Swings the offset from the point by q; the next line turns the object by the same q, so
        // it keeps the same side towards the point.
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var d = worldPosition - position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays
        // unchanged.
        if (d.LengthSquared() > 1e-12f) rotation = Rotations.LookRotation(d, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);
}
