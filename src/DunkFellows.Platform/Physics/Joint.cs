using System.Numerics;
using DunkFellows.Platform.Core;
using Jitter2;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DunkFellows.Platform.Physics;

/// <summary>
/// A joint between the rigid body on this object and <see cref="ConnectedBody"/> (or the world when that is null).
/// </summary>
/// <remarks>
/// The joint is built at the next physics step after it is enabled (and again after a setting that shapes it
/// changes), from the bodies' poses at that moment. A joint whose body or connected body leaves the world is taken
/// apart and rebuilt when both are back. A joint that breaks is removed from the world and destroyed (it leaves its
/// object at the end of the frame); <see cref="IsBroken"/> is true at once.
/// </remarks>
public abstract class Joint : Component
{
    private Rigidbody? connectedBody;
    private float breakForce = float.PositiveInfinity;
    private float breakTorque = float.PositiveInfinity;
    private bool enableCollision;
    private Vector3 anchor;

    internal PhysicsWorld? world;
    internal Rigidbody? ownBody;
    internal Rigidbody? builtConnected;
    internal bool built;
    internal bool needsBuild;

    /// <summary>The other body, or null to anchor the joint to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value) return;
            connectedBody = value;
            Invalidate();
        }
    }

    /// <summary>
    /// The joint breaks when the force it transmits exceeds this, in newtons (default +∞). 0 breaks it at the next step.
    /// </summary>
    public float BreakForce
    {
        get => breakForce;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A break force must be 0 or more (positive infinity: unbreakable).");
            breakForce = value;
        }
    }

    /// <summary>The joint breaks when the torque it transmits exceeds this, in N·m (default +∞).</summary>
    public float BreakTorque
    {
        get => breakTorque;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A break torque must be 0 or more (positive infinity: unbreakable).");
            breakTorque = value;
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other (default false).</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            if (enableCollision == value) return;
            enableCollision = value;
            Invalidate();
        }
    }

    /// <summary>The joint's pivot in this body's local space (default: the body's origin).</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            Rigidbody.CheckFinite(value, nameof(Anchor));
            anchor = value;
            Invalidate();
        }
    }

    /// <summary>True from the physics step in which the load passed the break force or torque; the joint is then out
    /// of the world, its component destroyed at the end of the frame, and it never acts again.</summary>
    public bool IsBroken { get; internal set; }

    /// <summary>True while the joint acts in the world.</summary>
    public bool IsBuilt => built;

    /// <summary>Hands the joint to the scene's physics world; it is built at the start of the next physics step from the poses then. A broken joint stays out.</summary>
    protected internal override void OnEnable()
    {
        if (IsBroken) return;
        world = PhysicsWorld.Of(Scene);
        world.AddJoint(this);
    }

    /// <summary>Takes the joint out of the physics world at once; enabling it again rebuilds it from the poses at that moment.</summary>
    protected internal override void OnDisable() => world?.RemoveJoint(this);

    /// <summary>The copy starts unbuilt and outside any world; <see cref="IsBroken"/> is copied as it stands.</summary>
    protected internal override void OnCopied()
    {
        world = null;
        ownBody = builtConnected = null;
        built = needsBuild = false;
    }

    /// <summary>Asks for a rebuild at the next step.</summary>
    protected void Invalidate()
    {
        if (world == null) return;
        needsBuild = true;
        world.JointsChanged();
    }

    internal abstract void Build(World w, JBody parent, JBody child, Vector3 anchorWorld, PhysicsWorld physics);

    internal abstract void Teardown(World w);

    /// <summary>Before each step: push drive and target changes to the library.</summary>
    internal virtual void PreStep(PhysicsWorld physics) { }

    /// <summary>The force (N) and torque (N·m) the joint transmitted in the last step.</summary>
    internal abstract (float Force, float Torque) Load(float substepLength);
}
