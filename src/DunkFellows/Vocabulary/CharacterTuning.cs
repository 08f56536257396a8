using System.Numerics;

namespace DunkFellows.Vocabulary;

/// <summary>
/// The fixed numbers of the characters' motion, shared by the controller and the rig: spawn spots, the arm, lean and
/// punch poses, the stepping increments and relax rates, and the lengths of launches and pulses. What differs per
/// character (speeds, strengths, forces) is tuned on the controller instead.
/// </summary>
/// <remarks>
/// Poses are raw target components (x, y, z, w) in the rig's joint frames, used unnormalised; the joints normalise
/// them. They only look right with <c>CharacterRig</c>'s frames.
/// </remarks>
public static class CharacterTuning
{
    /// <summary>Where the player's character object stands at the start of a rally.</summary>
    public static readonly Vector3 PlayerSpot = new(-6f, 0.36f, 0f);

    /// <summary>Where the opponent's character object stands at the start of a rally.</summary>
    public static readonly Vector3 OpponentSpot = new(6f, 0.36f, 0f);

    /// <summary>Where the pelvis sits in its character's object at the start of a rally.</summary>
    public static readonly Vector3 RootStartPosition = new(0f, 0.7211393f, 1.25f);

    /// <summary>The arm height beyond which a command is clamped and the pointer no longer adds to it.</summary>
    public const float ArmLimit = 1.2f;

    /// <summary>The arm height of the rest pose, of touch control's default and of a finished throw: arms low and forward.</summary>
    public const float ArmRestHeight = -0.5f;

    /// <summary>The torso lean beyond which the pointer no longer adds to it.</summary>
    public const float LeanLimit = 0.9f;

    /// <summary>The right upper arm at arm height <paramref name="m"/>: −0.5 hangs it low, 1.2 raises it over the head.</summary>
    public static Quaternion RightArm(float m) => new(0.58f + m, -0.88f - m, 0.8f, 1f);

    /// <summary>The left upper arm at arm height <paramref name="m"/>, the mirror of <see cref="RightArm"/>.</summary>
    public static Quaternion LeftArm(float m) => MirrorXZ(RightArm(m));

    /// <summary>The upper arm of <paramref name="side"/> at arm height <paramref name="m"/>.</summary>
    public static Quaternion Arm(Side side, float m) => side == Side.Right ? RightArm(m) : LeftArm(m);

    /// <summary>The torso at lean <paramref name="v"/>: negative bends it forward.</summary>
    public static Quaternion Lean(float v) => new(v, 0f, 0f, 1f);

    /// <summary>Right fist cocked beside the head, the right shoulder turned back.</summary>
    public static readonly PunchPose RightWindUp = new(new(-0.15f, -0.15f, 0f, 1f), new(-0.62f, -0.51f, 0.02f, 1f), new(1.31f, 0.5f, -0.5f, 1f));

    /// <summary>Right arm straight ahead, the right shoulder turned forward.</summary>
    public static readonly PunchPose RightStrike = new(new(-0.15f, 0.15f, 0f, 1f), new(0.74f, 0.04f, 0f, 1f), new(0.2f, 0f, 0f, 1f));

    /// <summary>Left fist cocked beside the head, the left shoulder turned back: the mirror of <see cref="RightWindUp"/>.</summary>
    public static readonly PunchPose LeftWindUp = Mirror(RightWindUp);

    /// <summary>Left arm straight ahead, the left shoulder turned forward: the mirror of <see cref="RightStrike"/>.</summary>
    public static readonly PunchPose LeftStrike = Mirror(RightStrike);

    /// <summary>The wind-up of the punch on <paramref name="side"/>.</summary>
    public static PunchPose WindUp(Side side) => side == Side.Right ? RightWindUp : LeftWindUp;

    /// <summary>The strike of the punch on <paramref name="side"/>.</summary>
    public static PunchPose Strike(Side side) => side == Side.Right ? RightStrike : LeftStrike;

    /// <summary>Seconds a strike pose is held before the arm returns to rest.</summary>
    public const float PunchRecovery = 0.3f;

    // Stepping: what one physics step of a step adds to the x component of a leg target, in units of the step height.
    public const float ForwardThighLift = 0.09f;
    public const float ForwardShinFold = -0.09f * 2f;
    public const float ForwardOtherThigh = -0.12f * 0.5f;
    public const float BackwardShinFold = -0.07f * 2f;
    public const float BackwardOtherThigh = 0.02f * 0.5f;

    // How fast a leg that is not stepping returns to rest (the share per second of the way left); the sides differ a
    // little, so the two legs never fall into the same rhythm.
    public const float RightThighRelax = 8f;
    public const float RightShinRelax = 17f;
    public const float LeftThighRelax = 7f;
    public const float LeftShinRelax = 18f;

    /// <summary>
    /// Seconds the backward balance spring stays on after a backward walk ends. Dropping it at once left the pelvis
    /// rocking up to 16° after letting go; a second's hold and then <see cref="BackwardBalanceEase"/> keep it within 12°.
    /// </summary>
    public const float BackwardBalanceHold = 1f;

    /// <summary>Seconds over which the balance spring then eases back to the standing spring; over one it rocked up to 14°.</summary>
    public const float BackwardBalanceEase = 2f;

    /// <summary>Spring of the limp drive; not a per-character tuning value.</summary>
    public const float LimpSpring = 25f;

    /// <summary>Seconds of physics steps a jump launch or a push lasts.</summary>
    public const float LaunchDuration = 0.2f;

    /// <summary>During a jump launch the pelvis is pulled down by this many times gravity's force on one unit of mass.</summary>
    public const float LaunchDownForce = 5f;

    /// <summary>How much slower a jump without the ball leaves the ground.</summary>
    public const float JumpWithoutBallLoss = 2f;

    /// <summary>With the ball, the player's jump also goes forward at the jump speed over this.</summary>
    public const float ForwardJumpDivisor = 1.7f;

    /// <summary>Seconds of the tap-jump pulse.</summary>
    public const float TapJumpPulse = 0.2f;

    /// <summary>Pixels a release must be above its press (and more up than sideways) to be a throw swipe.</summary>
    public const float SwipeThreshold = 20f;

    /// <summary>Touch control stops a forward walk this far from the player's aim point.</summary>
    public const float StopShortOfTarget = 6f;

    /// <summary>Rate factor of the turn axis on the balance target.</summary>
    public const float TurnAxisRate = 6f;

    /// <summary>The balance target's y component wraps to the opposite sign beyond this.</summary>
    public const float HeadingWrap = 0.98f;

    /// <summary>How fast the thigh of <paramref name="side"/> relaxes when it is not stepping.</summary>
    public static float ThighRelax(Side side) => side == Side.Right ? RightThighRelax : LeftThighRelax;

    /// <summary>How fast the shin of <paramref name="side"/> relaxes when it is not stepping.</summary>
    public static float ShinRelax(Side side) => side == Side.Right ? RightShinRelax : LeftShinRelax;

    // The joint frames of the two sides mirror each other across the body's middle plane: the torso turns the other
    // way about its y axis, an upper arm about its x axis, a forearm (and the arm-height pair) about x and z.
    private static PunchPose Mirror(PunchPose p) => new(MirrorY(p.Torso), MirrorX(p.UpperArm), MirrorXZ(p.LowerArm));

    // Subtracted from zero rather than negated, so that a zero component stays +0 as the left side's numbers had it.
    private static Quaternion MirrorX(Quaternion q) => new(0f - q.X, q.Y, q.Z, q.W);

    private static Quaternion MirrorY(Quaternion q) => new(q.X, 0f - q.Y, q.Z, q.W);

    private static Quaternion MirrorXZ(Quaternion q) => new(0f - q.X, q.Y, 0f - q.Z, q.W);
}
