using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Prototypes.Ragdoll;

/// <summary>
/// Keeps the rag-doll's balance in one of two modes and, with the balance joint, turns the pelvis towards
/// <see cref="TargetDirection"/>; in the manual mode the move input tilts the pelvis with a torque instead.
/// </summary>
public sealed class PhysicsModule : Component
{
    /// <summary>How quickly the pelvis heading follows the target direction (fraction of the way per second).</summary>
    public float turnSpeed = 6f;

    /// <summary>Torque per unit of manual input, N·m: enough to tip a falling body, not to spin it.</summary>
    public float manualTorque = 60f;

    private ActiveRagdoll ragdoll = null!;
    private Vector2 torqueInput;

    public BalanceMode BalanceMode { get; private set; } = BalanceMode.STABILIZER_JOINT;

    /// <summary>The world direction the pelvis should face; only its part along the floor counts. Zero keeps the heading.</summary>
    public Vector3 TargetDirection { get; set; }

    protected override void Awake() => ragdoll = GetComponent<ActiveRagdoll>() ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no rag-doll.");

    /// <summary>Switches the balance mode; the balance joint's drive changes at once.</summary>
    public void SetBalanceMode(BalanceMode mode)
    {
        BalanceMode = mode;
        KinetraController c = ragdoll.controller;
        JointDrive drive = mode == BalanceMode.STABILIZER_JOINT ? c.BalanceOn : c.DriveOff;
        ConfigurableJoint balance = c.PartJoint(KinetraPart.Root);
        balance.AngularXDrive = drive;
        balance.AngularYZDrive = drive;
    }

    /// <summary>The manual torque input: x tips the pelvis sideways, y forward; used in the manual mode only.</summary>
    public void ManualTorqueInput(Vector2 input) => torqueInput = input;

    protected override void FixedUpdate()
    {
        KinetraController c = ragdoll.controller;
        var flat = new Vector3(TargetDirection.X, 0f, TargetDirection.Z);
        if (BalanceMode == BalanceMode.STABILIZER_JOINT)
        {
            if (flat.LengthSquared() < 1e-6f) return;
            // The balance joint holds the pelvis at the inverse of the look rotation of its heading.
            ConfigurableJoint balance = c.PartJoint(KinetraPart.Root);
            Quaternion wanted = Quaternion.Inverse(Rotations.LookRotation(flat, Vector3.UnitY));
            float t = Math.Clamp(turnSpeed * Scene.Clock.FixedDeltaTime, 0f, 1f);
            balance.TargetRotation = Quaternion.Normalize(Quaternion.Slerp(balance.TargetRotation, wanted, t));
            return;
        }
        if (torqueInput == Vector2.Zero) return;
        Transform pelvis = c.Root.Transform;
        Vector3 forward = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : pelvis.Forward;
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        c.PartBody(KinetraPart.Root).AddTorque((right * torqueInput.Y - forward * torqueInput.X) * manualTorque);
    }
}
