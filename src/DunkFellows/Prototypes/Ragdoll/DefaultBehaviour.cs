using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Prototypes.Ragdoll;

/// <summary>
/// The glue of a rag-doll character: wires the input module's events to the other modules, turns the movement input
/// into a walking direction and animator values, and switches balance and limb strength when the character leaves or
/// touches the floor.
/// </summary>
public sealed class DefaultBehaviour : Component
{
    public ActiveRagdoll? _activeRagdoll;
    public PhysicsModule? _physicsModule;
    public AnimationModule? _animationModule;
    public GripModule? _gripModule;
    public bool _enableMovement = true;
    public Vector2 _movement;
    public Vector3 _aimDirection;

    /// <summary>Where the aim comes from each frame (a camera, say); without one the aim stays as it is set.</summary>
    public Transform? aimSource;

    private InputModule input = null!;

    private ActiveRagdoll Ragdoll => _activeRagdoll!;
    private PhysicsModule Physics => _physicsModule!;
    private AnimationModule Animation => _animationModule!;
    private GripModule Grip => _gripModule!;

    protected override void Awake()
    {
        // The references left empty are this object's own modules.
        _activeRagdoll ??= GetComponent<ActiveRagdoll>();
        _physicsModule ??= GetComponent<PhysicsModule>();
        _animationModule ??= GetComponent<AnimationModule>();
        _gripModule ??= GetComponent<GripModule>();
    }

    protected override void OnEnable()
    {
        input = Ragdoll.Input;
        input.OnMoveDelegates.AddListener(MovementInput);
        input.OnMoveDelegates.AddListener(Physics.ManualTorqueInput);
        input.OnFloorChangedDelegates.AddListener(ProcessFloorChanged);
        input.OnLeftArmDelegates.AddListener(Animation.UseLeftArm);
        input.OnLeftArmDelegates.AddListener(Grip.UseLeftGrip);
        input.OnRightArmDelegates.AddListener(Animation.UseRightArm);
        input.OnRightArmDelegates.AddListener(Grip.UseRightGrip);
    }

    // A later enable subscribes again, so the listeners go with the disable.
    protected override void OnDisable()
    {
        input.OnMoveDelegates.RemoveListener(MovementInput);
        input.OnMoveDelegates.RemoveListener(Physics.ManualTorqueInput);
        input.OnFloorChangedDelegates.RemoveListener(ProcessFloorChanged);
        input.OnLeftArmDelegates.RemoveListener(Animation.UseLeftArm);
        input.OnLeftArmDelegates.RemoveListener(Grip.UseLeftGrip);
        input.OnRightArmDelegates.RemoveListener(Animation.UseRightArm);
        input.OnRightArmDelegates.RemoveListener(Grip.UseRightGrip);
    }

    public void MovementInput(Vector2 movement) => _movement = movement;

    /// <summary>On the floor: balance joint, movement, full strength, "Idle". In the air: manual torque, limp neck and legs, "InTheAir".</summary>
    public void ProcessFloorChanged(bool onFloor)
    {
        Physics.SetBalanceMode(onFloor ? BalanceMode.STABILIZER_JOINT : BalanceMode.MANUAL_TORQUE);
        _enableMovement = onFloor;
        Ragdoll.SetStrengthScale("Head Neck", onFloor ? 1f : 0.1f);
        Ragdoll.SetStrengthScale("Right Leg", onFloor ? 1f : 0.05f);
        Ragdoll.SetStrengthScale("Left Leg", onFloor ? 1f : 0.05f);
        Animation.PlayAnimation(onFloor ? "Idle" : "InTheAir", 1f);
    }

    protected override void Update()
    {
        if (aimSource != null) _aimDirection = aimSource.Forward;
        Animation.AimDirection = _aimDirection;
        UpdateMovement();
    }

    /// <summary>
    /// Walks towards the aim turned by the movement's angle from straight ahead, at the movement's length; no
    /// movement, or movement switched off, stops the walk.
    /// </summary>
    public void UpdateMovement()
    {
        Animator animator = Animation.Animator;
        if (_movement == Vector2.Zero || !_enableMovement)
        {
            animator.SetBool("moving", false);
            return;
        }
        animator.SetBool("moving", true);
        animator.SetFloat("speed", _movement.Length());

        var aim = new Vector3(_aimDirection.X, 0f, _aimDirection.Z);
        // An aim with no part along the floor gives no direction: keep the one there is.
        if (aim.LengthSquared() < 1e-6f) return;
        float angle = SignedAngle(_movement, Vector2.UnitY);
        Physics.TargetDirection = Vector3.Transform(aim, Rotations.FromEuler(0f, angle, 0f));
    }

    /// <summary>The angle in degrees from <paramref name="from"/> to <paramref name="to"/>, positive anticlockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * (180f / MathF.PI);
}
