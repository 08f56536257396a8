using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DunkFellows.Platform.Physics;

/// <summary>
/// A ball-and-socket joint with configurable angular freedom, limits and a spring drive towards a target rotation.
/// </summary>
/// <remarks>
/// <para><b>Joint frame.</b> <see cref="Axis"/> (primary, "x") and <see cref="SecondaryAxis"/> ("y") are directions in
/// this body's local space; the secondary axis is made perpendicular to the primary, and the third axis ("z") is their
/// cross product. The frame is fixed to this body when the joint is built.</para>
/// <para><b>Target rotation.</b> Expressed in the joint frame, relative to the pose of this body (against its connected
/// body, or the world) when the joint was built, and applied inversely: identity holds the built pose, and a target of
/// +θ about the primary axis turns this body by −θ about that axis relative to its connected body. The value is kept
/// as given (raw components are fine) and normalised only when used; it must not be zero.</para>
/// <para><b>Drives.</b> One angular servo carries both drives. It uses <see cref="AngularXDrive"/> or
/// <see cref="AngularYZDrive"/>, whichever has the stiffer spring (X on a tie), for all three axes; the usual case sets
/// both to the same drive. The spring is exact for any body inertia and means the same at any step length and substep
/// count (the mapping is recomputed when either changes). Changes take effect at the next step.</para>
/// <para><b>Limits.</b> Angular limits are in degrees and use the target's convention: a target of +θ about an axis can
/// be reached when it lies within that axis' limits. X is the twist about the primary axis (from
/// <see cref="LowAngularXLimit"/> to <see cref="HighAngularXLimit"/>); Y and Z bound the swing of the primary axis
/// (symmetric, <see cref="AngularYLimit"/> about the secondary axis and <see cref="AngularZLimit"/> about the third).
/// Changing motions or limits rebuilds the joint at the next step from the pose at that moment.</para>
/// <para>The break force applies to the force at the anchor; <see cref="Joint.BreakTorque"/> to the limits' torque
/// (the drive's torque is not counted).</para>
/// </remarks>
public sealed class ConfigurableJoint : Joint
{
    private const float LockedSwingDegrees = 0.5f;
    private const float FreeSwingDegrees = 179f;

    // The library's default limit softness gives way like a 5000 N·m/rad spring at 50 Hz, so a stiff drive would push
    // through it; this makes limits hold against every drive the game uses.
    private const float LimitSoftness = 1e-5f;
    private const float LimitBias = 0.2f;

    private Vector3 axis = Vector3.UnitX;
    private Vector3 secondaryAxis = Vector3.UnitY;
    private ConfigurableJointMotion linearMotion = ConfigurableJointMotion.Locked;
    private ConfigurableJointMotion angularXMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion angularYMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion angularZMotion = ConfigurableJointMotion.Free;
    private float lowAngularXLimit;
    private float highAngularXLimit;
    private float angularYLimit;
    private float angularZLimit;
    private Quaternion targetRotation = Quaternion.Identity;
    private JointDrive angularXDrive = new(0f, 0f, float.PositiveInfinity);
    private JointDrive angularYZDrive = new(0f, 0f, float.PositiveInfinity);

    private BallSocket? socket;
    private AngularServo? servo;
    private Constraint? swing;
    private Constraint? twist;
    private Quaternion frame = Quaternion.Identity;
    private Quaternion rest = Quaternion.Identity;
    private bool driveDirty;
    private bool targetDirty;
    private float driveStep;
    private int driveSubsteps;

    /// <summary>The primary joint axis in this body's local space (default +x).</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            axis = NonZero(value, nameof(Axis));
            Invalidate();
        }
    }

    /// <summary>The secondary joint axis in this body's local space (default +y); must not be parallel to <see cref="Axis"/>.</summary>
    public Vector3 SecondaryAxis
    {
        get => secondaryAxis;
        set
        {
            secondaryAxis = NonZero(value, nameof(SecondaryAxis));
            Invalidate();
        }
    }

    /// <summary>
    /// Translation at the anchor: <see cref="ConfigurableJointMotion.Locked"/> (default) pins the anchor to the
    /// connected body, <see cref="ConfigurableJointMotion.Free"/> leaves position alone so that only the angular parts
    /// act (a balance joint anchored to the world). Limited translation is not offered.
    /// </summary>
    /// <exception cref="ArgumentException">For <see cref="ConfigurableJointMotion.Limited"/>.</exception>
    public ConfigurableJointMotion LinearMotion
    {
        get => linearMotion;
        set
        {
            if (value == ConfigurableJointMotion.Limited) throw new ArgumentException("Linear motion can be Locked or Free, not Limited.", nameof(value));
            linearMotion = value;
            Invalidate();
        }
    }

    /// <summary>
    /// Twist about the primary axis: locked, limited by <see cref="LowAngularXLimit"/> … <see cref="HighAngularXLimit"/>, or free.
    /// A change rebuilds the joint at the next physics step from the pose at that moment.
    /// </summary>
    public ConfigurableJointMotion AngularXMotion
    {
        get => angularXMotion;
        set { angularXMotion = value; Invalidate(); }
    }

    /// <summary>
    /// Swing about the secondary axis: locked, limited by <see cref="AngularYLimit"/>, or free.
    /// A change rebuilds the joint at the next physics step from the pose at that moment.
    /// </summary>
    public ConfigurableJointMotion AngularYMotion
    {
        get => angularYMotion;
        set { angularYMotion = value; Invalidate(); }
    }

    /// <summary>
    /// Swing about the third axis: locked, limited by <see cref="AngularZLimit"/>, or free.
    /// A change rebuilds the joint at the next physics step from the pose at that moment.
    /// </summary>
    public ConfigurableJointMotion AngularZMotion
    {
        get => angularZMotion;
        set { angularZMotion = value; Invalidate(); }
    }

    /// <summary>Lower twist limit in degrees (−180 … 180).</summary>
    public float LowAngularXLimit
    {
        get => lowAngularXLimit;
        set { lowAngularXLimit = Degrees(value, -180f, 180f, nameof(LowAngularXLimit)); Invalidate(); }
    }

    /// <summary>Upper twist limit in degrees (−180 … 180).</summary>
    public float HighAngularXLimit
    {
        get => highAngularXLimit;
        set { highAngularXLimit = Degrees(value, -180f, 180f, nameof(HighAngularXLimit)); Invalidate(); }
    }

    /// <summary>Swing limit about the secondary axis, degrees (0 … 179).</summary>
    public float AngularYLimit
    {
        get => angularYLimit;
        set { angularYLimit = Degrees(value, 0f, FreeSwingDegrees, nameof(AngularYLimit)); Invalidate(); }
    }

    /// <summary>Swing limit about the third axis, degrees (0 … 179).</summary>
    public float AngularZLimit
    {
        get => angularZLimit;
        set { angularZLimit = Degrees(value, 0f, FreeSwingDegrees, nameof(AngularZLimit)); Invalidate(); }
    }

    /// <summary>The target rotation, as given (see the remarks for its convention).</summary>
    /// <exception cref="ArgumentException">When a component is not finite or all four are zero.</exception>
    public Quaternion TargetRotation
    {
        get => targetRotation;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) || !float.IsFinite(value.W) || value.LengthSquared() < 1e-12f)
                throw new ArgumentException($"A target rotation needs finite components, not all zero; got {value}.", nameof(value));
            if (targetRotation == value) return;
            targetRotation = value;
            targetDirty = true;
        }
    }

    /// <summary>The drive about the primary axis.</summary>
    public JointDrive AngularXDrive
    {
        get => angularXDrive;
        set { angularXDrive = CheckDrive(value); driveDirty = true; }
    }

    /// <summary>The drive about the secondary and third axes.</summary>
    public JointDrive AngularYZDrive
    {
        get => angularYZDrive;
        set { angularYZDrive = CheckDrive(value); driveDirty = true; }
    }

    /// <summary>The drive the servo applies: the stiffer of the two.</summary>
    internal JointDrive EffectiveDrive => angularYZDrive.Spring > angularXDrive.Spring ? angularYZDrive : angularXDrive;

    /// <summary>The joint frame in this body's local space (columns: primary, secondary, third).</summary>
    internal static Quaternion Frame(Vector3 primary, Vector3 secondary)
    {
        Vector3 p = Vector3.Normalize(primary);
        Vector3 s = secondary - p * Vector3.Dot(p, secondary);
        if (s.LengthSquared() < 1e-10f) throw new InvalidOperationException("The joint's secondary axis is parallel to its primary axis.");
        s = Vector3.Normalize(s);
        Vector3 t = Vector3.Cross(p, s);
        var m = new Matrix4x4(p.X, p.Y, p.Z, 0f, s.X, s.Y, s.Z, 0f, t.X, t.Y, t.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>The library's relative orientation (child in parent) for a target rotation.</summary>
    internal static Quaternion ServoTarget(Quaternion rest, Quaternion frame, Quaternion target) =>
        Quaternion.Normalize(rest * frame * Quaternion.Inverse(Quaternion.Normalize(target)) * Quaternion.Inverse(frame));

    internal override void Build(World w, JBody parent, JBody child, Vector3 anchorWorld, PhysicsWorld physics)
    {
        frame = Frame(axis, secondaryAxis);
        Quaternion parentRot = parent.Orientation;
        Quaternion childRot = child.Orientation;
        rest = Quaternion.Normalize(Quaternion.Inverse(parentRot) * childRot);
        Quaternion frameWorld = childRot * frame;
        Vector3 p = Vector3.Transform(Vector3.UnitX, frameWorld);
        Vector3 t = Vector3.Transform(Vector3.UnitZ, frameWorld);

        if (linearMotion == ConfigurableJointMotion.Locked)
        {
            socket = w.CreateConstraint<BallSocket>(parent, child);
            socket.Initialize(anchorWorld);
        }

        // The solver visits constraints in creation order and the last one has the final say: limits come after the drive.
        servo = w.CreateConstraint<AngularServo>(parent, child);
        servo.Initialize(rest);

        // Joint coordinates are the inverse of the child's rotation, so a range [low, high] is [-high, -low] of the
        // library's right-hand angle of the child about the axis.
        bool swingLocked = angularYMotion == ConfigurableJointMotion.Locked && angularZMotion == ConfigurableJointMotion.Locked;
        if (swingLocked)
        {
            if (angularXMotion == ConfigurableJointMotion.Locked)
            {
                var fixedAngle = w.CreateConstraint<FixedAngle>(parent, child);
                fixedAngle.Initialize();
                fixedAngle.Softness = LimitSoftness;
                fixedAngle.Bias = LimitBias;
                swing = fixedAngle;
            }
            else
            {
                var hinge = w.CreateConstraint<HingeAngle>(parent, child);
                hinge.Initialize(p, angularXMotion == ConfigurableJointMotion.Free ? AngularLimit.Full : AngularLimit.FromDegree(-highAngularXLimit, -lowAngularXLimit));
                hinge.Softness = hinge.LimitSoftness = LimitSoftness;
                hinge.Bias = hinge.LimitBias = LimitBias;
                swing = hinge;
            }
        }
        else
        {
            if (angularYMotion != ConfigurableJointMotion.Free || angularZMotion != ConfigurableJointMotion.Free)
            {
                float y = SwingLimit(angularYMotion, angularYLimit);
                float z = SwingLimit(angularZMotion, angularZLimit);
                if (MathF.Abs(y - z) < 1e-3f)
                {
                    var cone = w.CreateConstraint<ConeLimit>(parent, child);
                    cone.Initialize(p, AngularLimit.FromDegree(0f, y));
                    cone.Softness = LimitSoftness;
                    cone.Bias = LimitBias;
                    swing = cone;
                }
                else
                {
                    // Swinging about the secondary axis moves the primary axis towards the third axis.
                    var cone = w.CreateConstraint<EllipticalConeLimit>(parent, child);
                    cone.Initialize(p, t, AngularLimit.FromDegree(0f, y), AngularLimit.FromDegree(0f, z));
                    cone.Softness = LimitSoftness;
                    cone.Bias = LimitBias;
                    swing = cone;
                }
            }
            if (angularXMotion != ConfigurableJointMotion.Free)
            {
                var twistAngle = w.CreateConstraint<TwistAngle>(parent, child);
                twistAngle.Initialize(p, p, angularXMotion == ConfigurableJointMotion.Locked ? AngularLimit.Fixed : AngularLimit.FromDegree(-highAngularXLimit, -lowAngularXLimit));
                twistAngle.Softness = LimitSoftness;
                twistAngle.Bias = LimitBias;
                twist = twistAngle;
            }
        }

        driveDirty = targetDirty = true;
        PreStep(physics);
    }

    internal override void PreStep(PhysicsWorld physics)
    {
        if (servo == null) return;
        if (driveDirty || driveStep != physics.StepLength || driveSubsteps != physics.SubstepCount)
        {
            driveStep = physics.StepLength;
            driveSubsteps = physics.SubstepCount;
            DriveMapping.Apply(servo, EffectiveDrive, driveStep, driveSubsteps);
            driveDirty = false;
        }
        if (targetDirty)
        {
            servo.TargetRelativeOrientation = ServoTarget(rest, frame, targetRotation);
            targetDirty = false;
        }
    }

    internal override void Teardown(World w)
    {
        Remove(w, socket);
        Remove(w, servo);
        Remove(w, swing);
        Remove(w, twist);
        socket = null;
        servo = null;
        swing = twist = null;
    }

    internal override (float Force, float Torque) Load(float substepLength)
    {
        if (servo == null) return (0f, 0f);
        float torque = swing switch
        {
            HingeAngle h => h.Impulse.Length(),
            FixedAngle f => f.Impulse.Length(),
            ConeLimit c => MathF.Abs(c.Impulse),
            EllipticalConeLimit e => MathF.Abs(e.Impulse),
            _ => 0f,
        };
        if (twist is TwistAngle tw) torque += MathF.Abs(tw.Impulse);
        return ((socket?.Impulse.Length() ?? 0f) / substepLength, torque / substepLength);
    }

    /// <summary>The copy holds none of the original's library constraints; it builds its own when enabled.</summary>
    protected internal override void OnCopied()
    {
        base.OnCopied();
        socket = null;
        servo = null;
        swing = twist = null;
    }

    private static void Remove(World w, Constraint? c)
    {
        if (c != null && c.IsValid) w.Remove(c);
    }

    private static float SwingLimit(ConfigurableJointMotion motion, float limit) => motion switch
    {
        ConfigurableJointMotion.Locked => LockedSwingDegrees,
        ConfigurableJointMotion.Limited => Math.Clamp(limit, LockedSwingDegrees, FreeSwingDegrees),
        _ => FreeSwingDegrees,
    };

    private static Vector3 NonZero(Vector3 v, string name)
    {
        Rigidbody.CheckFinite(v, name);
        if (v.LengthSquared() < 1e-12f) throw new ArgumentException($"{name} must not be zero.", name);
        return v;
    }

    private static float Degrees(float value, float min, float max, string name)
    {
        if (!(value >= min && value <= max)) throw new ArgumentOutOfRangeException(name, value, $"{name} must be between {min} and {max} degrees.");
        return value;
    }

    private static JointDrive CheckDrive(JointDrive d)
    {
        if (!(d.Spring >= 0f) || float.IsInfinity(d.Spring) || !(d.Damper >= 0f) || float.IsInfinity(d.Damper) || !(d.MaximumForce >= 0f))
            throw new ArgumentException($"A joint drive needs a finite spring and damper of 0 or more and a maximum force of 0 or more; got {d}.");
        return d;
    }
}
