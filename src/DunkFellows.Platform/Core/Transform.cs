using System.Numerics;

namespace DunkFellows.Platform.Core;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/> relative to its parent.
/// </summary>
/// <remarks>
/// <para>Coordinates are the game's own numbers, used as they stand everywhere: y is up, and an unrotated object
/// faces +z with its right side at +x and its top at +y. Euler angles are degrees applied z, then x, then y
/// (<see cref="Rotations.FromEuler(Vector3)"/>). Quaternions are (x, y, z, w) and compose as
/// <c>world = parent * local</c> (the right-hand factor is applied first).</para>
/// <para>The physics gets these numbers unchanged: rigid-body motion is mirror-symmetric, so nothing is flipped
/// there. The picture convention, that a camera looking along +z with y up sees +x to its right, is kept by the
/// renderer alone, which draws the world through a mirror with the triangle winding flipped. Game code never flips
/// a sign to suit the screen.</para>
/// <para>World values are computed from the parent chain on every read; hierarchies here are a few levels deep.</para>
/// </remarks>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private static int parentVersion;
    // Every write to a local value or the parent takes a fresh number from one counter, so a reader can tell whether a
    // world pose it read could have changed without working it out again.
    private static long lastStamp;
    private long stamp;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>Parent changes so far, over all transforms (the interface lays its widgets out again after one).</summary>
    internal static int ParentVersion => Volatile.Read(ref parentVersion);

    /// <summary>The object this transform places.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent transform, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The top of this transform's hierarchy (itself for a root object).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    /// <summary>The number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The child at <paramref name="index"/> in the order children were attached.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// The descendant named by <paramref name="path"/>: a direct child's name, or names joined by '/' to walk deeper.
    /// Null when there is none.
    /// </summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform child in current!.children)
            {
                if (child.SceneObject.Name == part) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Position relative to the parent (world position for a root object).</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    /// <summary>Rotation relative to the parent; stored normalised.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Normalized(value); Touch(); }
    }

    /// <summary>
    /// Puts back a local pose read earlier, bit for bit: going through <see cref="LocalRotation"/> would normalise the
    /// rotation again and could change its last bits.
    /// </summary>
    internal void RestoreLocalPose(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = rotation;
        Touch();
    }

    /// <summary>Scale relative to the parent, per axis (1 = unscaled); setting it moves no children's local values.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set { localRotation = Rotations.FromEuler(value); Touch(); }
    }

    /// <summary>World position in metres, worked out up the parent chain on every read; setting it changes the local
    /// position so the object lands there, and its children move with it.</summary>
    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set { localPosition = Parent == null ? value : Parent.InverseTransformPoint(value); Touch(); }
    }

    /// <summary>World rotation (normalised on every read and write); setting it changes the local rotation, and the
    /// children turn with the object.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set
        {
            Quaternion q = Normalized(value);
            localRotation = Parent == null ? q : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * q);
            Touch();
        }
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The product of the scales up the parent chain (exact for unrotated or uniformly scaled parents).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The object's +z axis in world space (unit length): the way an unrotated object faces.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    /// <summary>The object's +y axis in world space (unit length).</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    /// <summary>The object's +x axis in world space (unit length): the object's right side.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Local point to world point (scale, rotation, then translation, up the parent chain).</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 p = localPosition + Vector3.Transform(local * localScale, localRotation);
        return Parent == null ? p : Parent.TransformPoint(p);
    }

    /// <summary>World point to local point; the inverse of <see cref="TransformPoint"/>.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 p = Parent == null ? world : Parent.InverseTransformPoint(world);
        return SafeDivide(Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation)), localScale);
    }

    /// <summary>Local direction to world direction: rotation only, length kept.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>World direction to local direction: rotation only, length kept.</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object so that its forward (+z) points at <paramref name="worldPoint"/>, keeping +y towards world up.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>Turns the object so that its forward (+z) points at <paramref name="worldPoint"/>, keeping +y towards <paramref name="up"/>.
    /// Looking at its own position leaves the rotation unchanged.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        Vector3 d = worldPoint - Position;
        if (d.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(d, up);
    }

    /// <summary>Rotates by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees)
    {
        localRotation = Quaternion.Normalize(localRotation * Rotations.FromEuler(eulerDegrees));
        Touch();
    }

    /// <summary>Moves by a world offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Is this transform <paramref name="other"/> or below it?</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.Parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>
    /// Attaches this transform to <paramref name="parent"/> (null: make it a root object). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept and the local values
    /// change; without it the local values are kept and the object moves with its new parent.
    /// The object joins the parent's scene; its active-in-hierarchy state follows the new parent.
    /// </summary>
    /// <exception cref="InvalidOperationException">When <paramref name="parent"/> is this transform or one of its descendants.</exception>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant '{parent.SceneObject.Name}'.");

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;

        Parent?.children.Remove(this);
        Parent = parent;
        Touch();
        Interlocked.Increment(ref parentVersion);
        parent?.children.Add(this);
        SceneObject.OnParentChanged(parent?.SceneObject);

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            localScale = parent == null ? worldScale : SafeDivide(worldScale, parent.LossyScale);
            Touch();
        }
        SceneObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>The newest stamp handed out so far, over all transforms; a world pose read now is current as of it.</summary>
    internal static long StampNow => Interlocked.Read(ref lastStamp);

    /// <summary>Whether this transform or one above it was written after <paramref name="stamp"/> (from <see cref="StampNow"/>).</summary>
    internal bool ChangedSince(long stamp)
    {
        for (Transform? t = this; t != null; t = t.Parent)
        {
            if (t.stamp > stamp) return true;
        }
        return false;
    }

    private void Touch() => stamp = Interlocked.Increment(ref lastStamp);

    internal void DetachChildForDestroy(Transform child) => children.Remove(child);

    internal IReadOnlyList<Transform> Children => children;

    private static Quaternion Normalized(Quaternion q)
    {
        float len = q.Length();
        return len < 1e-12f || !float.IsFinite(len) ? Quaternion.Identity : q * (1f / len);
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0f ? 0f : a.X / b.X,
        b.Y == 0f ? 0f : a.Y / b.Y,
        b.Z == 0f ? 0f : a.Z / b.Z);
}
