using System.Numerics;
using DunkFellows.Platform.Core;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DunkFellows.Platform.Physics;

/// <summary>
/// Puts its object under the physics world's control: the simulation moves the object's transform every physics step,
/// and the colliders on the object and below it (down to the next rigid body) are its shape.
/// </summary>
/// <remarks>
/// <para>The body's origin is its object's origin and is also its centre of mass; inertia comes from the collider
/// shapes, scaled to <see cref="Mass"/>.</para>
/// <para>Transform and body stay in step both ways. After every step the world writes the body's position and rotation
/// into the transform (dynamic bodies). Before every step a transform that was moved since (by game code, or because a
/// parent moved) teleports the body there, keeping its velocity; this is how kinematic bodies follow their transform.</para>
/// <para>Velocities are in world space (m/s, rad/s). The velocity of a body that flies free under gravity (no contact,
/// no joint) is its exact velocity at the step times, and a launched body follows the analytic arc
/// x0 + v0·t + g·t²/2 at every step, whatever the step length and its changes.</para>
/// </remarks>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float maxAngularVelocity = 7f;
    private bool isKinematic;
    private bool useGravity = true;
    private int solverIterations = 6;
    private int solverVelocityIterations = 1;
    private bool continuousCollision;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;

    internal PhysicsWorld? world;
    internal JBody? body;
    internal List<Collider> colliders = new();
    internal Vector3 lastPosition;
    internal Quaternion lastRotation;
    // The transform stamp the last pose above was read at; -1: read it at the next step whatever the stamps say.
    internal long lastPoseStamp = -1;
    internal Vector3 force;
    internal Vector3 torque;
    internal bool hasMoveTarget;
    internal Vector3 movePosition;
    internal Quaternion moveRotation;
    internal int depth;
    internal bool freeAtStep;
    internal bool wroteBack;
    internal Vector3 preStepVelocity;

    /// <summary>Mass in kg, positive (default 1).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a positive finite number of kilograms.");
            mass = value;
            if (body != null) world!.UpdateMass(this);
        }
    }

    /// <summary>
    /// Linear drag per second, 0 or more (default 0): each step multiplies the velocity by 1 / (1 + drag·dt).
    /// </summary>
    public float Drag
    {
        get => drag;
        set => drag = NonNegative(value, nameof(Drag));
    }

    /// <summary>Angular drag per second, 0 or more (default 0.05), applied like <see cref="Drag"/> to the angular velocity.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = NonNegative(value, nameof(AngularDrag));
    }

    /// <summary>
    /// The fastest the body may spin, rad/s (default 7). The world clamps the angular velocity to it after every step.
    /// </summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = NonNegative(value, nameof(MaxAngularVelocity));
    }

    /// <summary>
    /// Kinematic bodies ignore forces, gravity and contacts, push dynamic bodies as if infinitely heavy, and move only
    /// with their transform or <see cref="MovePosition"/>/<see cref="MoveRotation"/>. Switching to kinematic stops the
    /// body; switching back leaves it at rest until a velocity, force or impulse is given.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (body != null) world!.UpdateMotionType(this);
        }
    }

    /// <summary>Whether the world's gravity pulls this body (default true). Switching keeps the body's velocity.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            if (useGravity == value) return;
            // The stored velocity of a free body under gravity trails the reported one by half a substep of it.
            Vector3 v = Velocity;
            useGravity = value;
            if (body != null && !isKinematic) body.Velocity = v - world!.VelocityOffset(this);
        }
    }

    /// <summary>
    /// The constraint-solver iterations per physics step this body needs (default 6). The world solves every island
    /// with at least the largest count any body asks for: its per-substep count is raised until substeps × count
    /// covers it.
    /// </summary>
    public int SolverIterations
    {
        get => solverIterations;
        set
        {
            solverIterations = AtLeastOne(value, nameof(SolverIterations));
            world?.IterationsChanged();
        }
    }

    /// <summary>Velocity (relaxation) iterations per physics step this body needs (default 1); provided like <see cref="SolverIterations"/>.</summary>
    public int SolverVelocityIterations
    {
        get => solverVelocityIterations;
        set
        {
            solverVelocityIterations = AtLeastOne(value, nameof(SolverVelocityIterations));
            world?.IterationsChanged();
        }
    }

    /// <summary>Continuous collision detection for fast small bodies (a ball): no tunnelling through thin colliders.</summary>
    /// <remarks>
    /// The library finds such a body's contacts before they close, and closing that gap costs the contact its bounce.
    /// Against static colliders the world gives the bounce back after the step (see <see cref="Collider.Bounciness"/>),
    /// from the velocity the body had before the step; the part of the velocity along the surface stays as the solver
    /// left it. Several surfaces touched in one step are settled together, so a groove or a ring of capsules gives no
    /// extra bounce. Against other rigid bodies (dynamic or kinematic) nothing is added: the solver shares that impulse
    /// between both bodies, and a continuous-collision body bounces off them only a little. Triggers and ignored layers
    /// are never touched: such a body passes them as any other does, and a trigger it crosses within one step is still
    /// reported (without continuous collision a fast body can jump over a trigger thinner than its path in a step).
    /// </remarks>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (body != null) body.EnableCcd = value;
        }
    }

    /// <summary>
    /// World velocity in m/s. Setting it wakes the body. A kinematic body has no velocity of its own: setting one is
    /// ignored.
    /// </summary>
    public Vector3 Velocity
    {
        get => body == null ? pendingVelocity : (Vector3)body.Velocity + world!.VelocityOffset(this);
        set
        {
            CheckFinite(value, nameof(Velocity));
            if (body == null) { pendingVelocity = value; return; }
            if (isKinematic) return;
            body.Velocity = value - world!.VelocityOffset(this);
            body.SetActivationState(true);
        }
    }

    /// <summary>World angular velocity in rad/s (axis times rate). Setting it wakes the body; ignored for a kinematic body.</summary>
    public Vector3 AngularVelocity
    {
        get => body == null ? pendingAngularVelocity : body.AngularVelocity;
        set
        {
            CheckFinite(value, nameof(AngularVelocity));
            if (body == null) { pendingAngularVelocity = value; return; }
            if (isKinematic) return;
            body.AngularVelocity = value;
            body.SetActivationState(true);
        }
    }

    /// <summary>World position of the body (its transform's position between steps). Setting it teleports body and transform.</summary>
    public Vector3 Position
    {
        get => body == null ? Transform.Position : body.Position;
        set
        {
            CheckFinite(value, nameof(Position));
            Transform.Position = value;
            world?.SyncFromTransform(this);
        }
    }

    /// <summary>World rotation of the body. Setting it teleports body and transform.</summary>
    public Quaternion Rotation
    {
        get => body == null ? Transform.Rotation : body.Orientation;
        set
        {
            Transform.Rotation = value;
            world?.SyncFromTransform(this);
        }
    }

    /// <summary>True while the body is in the physics world.</summary>
    public bool IsInWorld => body != null;

    /// <summary>True when the body sleeps (only possible with <see cref="PhysicsWorld.AllowSleeping"/>).</summary>
    public bool IsSleeping => body != null && !body.IsActive;

    /// <summary>Wakes a sleeping body: it simulates again from the next physics step. Harmless on an awake body or one
    /// not in a world.</summary>
    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>
    /// Puts the body to sleep at the next step when <see cref="PhysicsWorld.AllowSleeping"/> is on: it stops and stays
    /// put until woken, given a velocity or moved.
    /// </summary>
    public void Sleep() => body?.SetActivationState(false);

    /// <summary>
    /// Moves a kinematic body to <paramref name="position"/> over the next physics step, pushing what is in the way;
    /// a dynamic body is teleported.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        CheckFinite(position, nameof(position));
        if (!isKinematic || body == null) { Position = position; return; }
        if (!hasMoveTarget) moveRotation = Rotation;
        movePosition = position;
        hasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> over the next physics step; a dynamic body is teleported.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (!isKinematic || body == null) { Rotation = rotation; return; }
        if (!hasMoveTarget) movePosition = Position;
        moveRotation = rotation;
        hasMoveTarget = true;
    }

    /// <summary>
    /// Adds a force at the centre of mass. <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> act
    /// over the next physics step (call them every step for a steady push) and then are cleared; impulses and velocity
    /// changes act at once. Kinematic bodies ignore all of them.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: this.force += force; break;
            case ForceMode.Acceleration: this.force += force * mass; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>Adds a force (or impulse) at a world point: the part off the centre turns the body as well.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        CheckFinite(worldPoint, nameof(worldPoint));
        if (isKinematic) return;
        Vector3 arm = worldPoint - Position;
        switch (mode)
        {
            case ForceMode.Force:
                this.force += force;
                torque += Vector3.Cross(arm, force);
                break;
            case ForceMode.Acceleration:
                this.force += force * mass;
                torque += Vector3.Cross(arm, force * mass);
                break;
            default:
                Vector3 impulse = mode == ForceMode.Impulse ? force : force * mass;
                Velocity += impulse / mass;
                if (body != null)
                {
                    body.AngularVelocity += Jitter2.LinearMath.JVector.Transform(Vector3.Cross(arm, impulse), body.Data.InverseInertiaWorld);
                    body.SetActivationState(true);
                }
                break;
        }
    }

    /// <summary>Adds a torque in N·m (world axes) over the next step, or an angular impulse in N·m·s at once.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(torque, nameof(torque));
        if (isKinematic) return;
        if (mode == ForceMode.Force) { this.torque += torque; return; }
        if (body == null) return;
        if (mode == ForceMode.Acceleration || mode == ForceMode.VelocityChange)
        {
            if (mode == ForceMode.Acceleration) this.torque += Jitter2.LinearMath.JVector.Transform(torque, InertiaWorld());
            else AngularVelocity += torque;
            return;
        }
        body.AngularVelocity += Jitter2.LinearMath.JVector.Transform(torque, body.Data.InverseInertiaWorld);
        body.SetActivationState(true);
    }

    /// <summary>The velocity of the body's material at a world point (linear plus spin).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    /// <summary>Puts the body into the scene's physics world at once and smooths its drawing between steps. A body that was disabled gets back the velocities it had then.</summary>
    protected internal override void OnEnable()
    {
        world = PhysicsWorld.Of(Scene);
        world.AddBody(this);
        StepInterpolation.Of(Scene).Track(Transform);
        if (body == null) return;
        if (!isKinematic)
        {
            Velocity = pendingVelocity;
            AngularVelocity = pendingAngularVelocity;
        }
        pendingVelocity = pendingAngularVelocity = Vector3.Zero;
    }

    /// <summary>Takes the body out of the physics world at once, keeping its velocities for the next enable, and stops smoothing its drawing.</summary>
    protected internal override void OnDisable()
    {
        if (body != null)
        {
            pendingVelocity = Velocity;
            pendingAngularVelocity = AngularVelocity;
        }
        world?.RemoveBody(this);
        Scene.TryGetService<StepInterpolation>()?.Untrack(Transform);
    }

    /// <summary>The copy starts outside any world with no colliders, no pending force or torque and no move target; it builds its own body when enabled.</summary>
    protected internal override void OnCopied()
    {
        world = null;
        body = null;
        colliders = new List<Collider>();
        force = torque = Vector3.Zero;
        hasMoveTarget = false;
    }

    private Jitter2.LinearMath.JSymmetricMatrix InertiaWorld()
    {
        Jitter2.LinearMath.JSymmetricMatrix.Inverse(body!.Data.InverseInertiaWorld, out var inertia);
        return inertia;
    }

    internal bool IsDynamic => !isKinematic;

    private static float NonNegative(float value, string name)
    {
        if (!(value >= 0f)) throw new ArgumentOutOfRangeException(name, value, $"{name} must be 0 or more.");
        return value;
    }

    private static int AtLeastOne(int value, string name)
    {
        if (value < 1) throw new ArgumentOutOfRangeException(name, value, $"{name} must be at least 1.");
        return value;
    }

    internal static void CheckFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) throw new ArgumentException($"{name} must be finite, got {v}.", name);
    }
}
