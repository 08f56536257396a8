using System.Numerics;
using DunkFellows.Platform.Core;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DunkFellows.Platform.Physics;

/// <summary>
/// A collision shape on an object. Colliders on an object with a <see cref="Rigidbody"/>, or below one, are part of
/// that body (several of them make a compound body, placed where their objects sit relative to the body's object);
/// a collider with no rigid body above it is static.
/// </summary>
/// <remarks>
/// <para>The collider's layer is its object's <see cref="SceneObject.Layer"/>; the world's collision matrix decides
/// which layers touch (<see cref="PhysicsWorld.IgnoreLayerCollision(int, int, bool)"/>). A layer change takes effect
/// at the next physics step and drops the body's current contacts.</para>
/// <para>The shape's size is taken with the object's scale when the collider joins the world or a size property
/// changes; later scale changes are not followed. Size and offset changes rebuild the shape at once.</para>
/// <para>A static collider follows its transform: moving it between steps moves it in the world.</para>
/// </remarks>
public abstract class Collider : Component
{
    private bool isTrigger;
    private float friction = 0.6f;
    private float bounciness;
    private Vector3 center;

    internal PhysicsWorld? world;
    internal ColliderShape? shape;
    internal Rigidbody? attached;
    internal JBody? staticBody;
    internal int layer;
    internal Vector3 staticPosition;
    internal Quaternion staticRotation;
    internal long staticPoseStamp = -1;

    /// <summary>
    /// A trigger reports overlaps to <see cref="ITriggerEnterHandler"/> and <see cref="ITriggerExitHandler"/> and
    /// pushes nothing. It is skipped by ray casts unless they ask for triggers.
    /// </summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            world?.OnColliderMaterialChanged(this, clearContacts: true);
        }
    }

    /// <summary>Friction coefficient, 0 or more (default 0.6). Two colliders in contact use the larger value.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Friction must be a finite number of 0 or more.");
            friction = value;
            world?.OnColliderMaterialChanged(this, clearContacts: false);
        }
    }

    /// <summary>
    /// Restitution, 0 (no bounce, the default) to 1. Two colliders in contact use the larger value; contacts closing
    /// slower than 1 m/s never bounce.
    /// </summary>
    /// <remarks>
    /// A body with <see cref="Rigidbody.ContinuousCollision"/> bounces off a static collider with this value too: after
    /// the step of a new contact its speed away from the surface is at least the restitution times its closing speed
    /// before that step, so a drop rebounds to about restitution² of its height (a little less, never more). Off another
    /// rigid body a continuous-collision body keeps the solver's result, which in the library's present version bounces
    /// it very little.
    /// </remarks>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            if (!(value >= 0f) || value > 1f) throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness must be between 0 and 1.");
            bounciness = value;
            world?.OnColliderMaterialChanged(this, clearContacts: false);
        }
    }

    /// <summary>Offset of the shape's centre from the object's origin, in the object's local space (scaled with it).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) throw new ArgumentException("The collider centre must be finite.", nameof(value));
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider is part of, or null when it is static or not in the world.</summary>
    public Rigidbody? AttachedRigidbody => attached;

    /// <summary>True while the collider is in the physics world.</summary>
    public bool IsInWorld => shape != null;

    /// <summary>Builds the library shape at the object's current scale, centred on the origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Subclasses call this when a size changes.</summary>
    protected void ShapeChanged() => world?.RebuildCollider(this);

    /// <summary>Puts the collider into the scene's physics world at once: on the nearest rigid body at or above its object, or as static geometry when there is none.</summary>
    protected internal override void OnEnable()
    {
        world = PhysicsWorld.Of(Scene);
        world.AddCollider(this);
    }

    /// <summary>Takes the collider out of the physics world at once; its overlaps end without trigger-exit calls.</summary>
    protected internal override void OnDisable() => world?.RemoveCollider(this);

    /// <summary>The copy starts outside any world; it gets its own shape when enabled.</summary>
    protected internal override void OnCopied()
    {
        world = null;
        shape = null;
        attached = null;
        staticBody = null;
    }

    internal static float Positive(float value, string name)
    {
        if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive finite number.");
        return value;
    }

    internal static Vector3 AbsScale(Vector3 s) => new(MathF.Max(MathF.Abs(s.X), 1e-6f), MathF.Max(MathF.Abs(s.Y), 1e-6f), MathF.Max(MathF.Abs(s.Z), 1e-6f));
}
