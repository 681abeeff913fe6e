/*
 * Stores a pose relative to the parent and derives world values from it by walking up the parent
 * chain on each read, with nothing cached. World setters run the same conversion backwards and
 * write the local fields, so moving a parent carries its children along without touching them. The
 * hierarchy is held twice, as a child's parent reference and as the parent's child list, while
 * parentless objects are listed in the current world. SetParent changes these together and then
 * reports a possible change of active state to the object.
 */
using System.Numerics;

namespace Hollowmere.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object and its place in the hierarchy.
/// Left-handed, Y up, +Z forward, +X right; a positive yaw turns right seen from above.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    public IReadOnlyList<Transform> children => _children;

    /// <summary>The children as the list itself, so the engine's walks enumerate without boxing.</summary>
    internal List<Transform> childList => _children;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Siblings are ordered by when they were attached, because SetParent and the world's root list
    /// both append. The search is linear.
    /// </summary>
    public int GetSiblingIndex() => _parent is null ? World.Current.RootIndex(gameObject) : _parent._children.IndexOf(this);

    public Vector3 localPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set => _localRotation = Quaternion.Normalize(value);
    }

    public Vector3 localScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => _localRotation = MathUtil.Euler(value);
    }

    public Vector3 position
    {
        // The parent's own position is read the same way, up to the root. A local (1,0,0) under an
        // unrotated parent at (10,0,0) with scale 2 gives (12,0,0).
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // The right-hand factor applies first, so the local turn happens inside the parent's
        // frame. The setter cancels the parent by multiplying with its inverse on the left.
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        set => _localRotation = _parent is null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        // Any roll is lost, because the rotation is rebuilt from the direction and world up. A
        // zero vector resets it to identity.
        set => rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so this order scales first, then
    /// rotates, then moves, matching TransformPoint.
    /// </summary>
    public Matrix4x4 localToWorldMatrix =>
        Matrix4x4.CreateScale(lossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public Vector3 TransformPoint(Vector3 local) => position + Vector3.Transform(local * lossyScale, rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse order: move, rotate, then scale. On an axis with zero
        // scale the original value cannot be recovered and comes back as 0.
        var local = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        var s = lossyScale;
        return new Vector3(SafeDivide(local.X, s.X), SafeDivide(local.Y, s.Y), SafeDivide(local.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void Translate(Vector3 worldOffset) => position += worldOffset;

    /// <summary>Rotates about the object's own axes by Euler angles in degrees.</summary>
    public void Rotate(float x, float y, float z) => _localRotation = Quaternion.Normalize(_localRotation * MathUtil.Euler(x, y, z));

    /// <summary>Rotates about a world axis by degrees.</summary>
    public void RotateAround(Vector3 worldAxis, float degrees)
    {
        if (worldAxis.LengthSquared() < 1e-12f) return;
        // Multiplying on the left turns about a world axis, whereas Rotate multiplies on the right
        // to turn about the object's own axes.
        rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * MathUtil.Deg2Rad) * rotation);
    }

    /// <summary>Turns the forward axis toward a point; nothing happens when the point is where the object stands.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Moves this transform under a new parent (or to the root); by default the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too. It runs before
        // anything is changed, so a throw leaves the hierarchy as it was.
        for (var t = newParent; t is not null; t = t._parent)
        {
            if (t == this) throw new InvalidOperationException($"Cannot parent \"{name}\" under its own descendant.");
        }

        // Read before _parent changes, because these getters go through the old parent.
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        // An object sits either in the world's root list or in one parent's child list, so it must
        // leave the old list before joining the new one.
        if (_parent is null) World.Current.RemoveRoot(gameObject);
        else _parent._children.Remove(this);

        _parent = newParent;
        if (newParent is null) World.Current.AddRoot(gameObject);
        else newParent._children.Add(this);

        // The setters now convert through the new parent. A world scale of 2 under a parent of
        // scale 4 becomes a local 0.5. Without this step the local values stay and the object
        // moves into the new parent's frame.
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(worldScale.X, ps.X), SafeDivide(worldScale.Y, ps.Y), SafeDivide(worldScale.Z, ps.Z));
        }

        // Comes last, so callbacks triggered by the change see the finished hierarchy and pose.
        gameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        // Each segment takes the first child of that name and does not backtrack: with two
        // children "a", the path "a/b" searches only the first.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current!._children)
            {
                if (c.name == part) { next = c; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself.
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    public void ResetLocal()
    {
        _localPosition = Vector3.Zero;
        _localRotation = Quaternion.Identity;
        _localScale = Vector3.One;
    }

    /// <summary>
    /// Drops the list entry alone; the child's own parent reference stays set.
    /// </summary>
    internal void DetachChildOnDestroy(Transform child) => _children.Remove(child);

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
