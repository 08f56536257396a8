using System.Numerics;
using DunkFellows.Platform.Physics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Character;

// The parts, rest targets and state of one side of the body, so that arms and legs are written once for both sides.
public partial class KinetraController
{
    // Both sides, in the order every two-sided operation runs them.
    private static readonly Side[] BothSides = [Side.Right, Side.Left];

    private static Side Other(Side side) => side == Side.Right ? Side.Left : Side.Right;

    private static KinetraPart UpperArm(Side side) => side == Side.Right ? KinetraPart.UpperRightArm : KinetraPart.UpperLeftArm;

    private static KinetraPart LowerArm(Side side) => side == Side.Right ? KinetraPart.LowerRightArm : KinetraPart.LowerLeftArm;

    private static KinetraPart Thigh(Side side) => side == Side.Right ? KinetraPart.UpperRightLeg : KinetraPart.UpperLeftLeg;

    private static KinetraPart Shin(Side side) => side == Side.Right ? KinetraPart.LowerRightLeg : KinetraPart.LowerLeftLeg;

    private static KinetraPart Foot(Side side) => side == Side.Right ? KinetraPart.RightFoot : KinetraPart.LeftFoot;

    private Quaternion UpperArmRest(Side side) => side == Side.Right ? UpperRightArmTarget : UpperLeftArmTarget;

    private Quaternion LowerArmRest(Side side) => side == Side.Right ? LowerRightArmTarget : LowerLeftArmTarget;

    private Quaternion ThighRest(Side side) => side == Side.Right ? UpperRightLegTarget : UpperLeftLegTarget;

    private Quaternion ShinRest(Side side) => side == Side.Right ? LowerRightLegTarget : LowerLeftLegTarget;

    internal Rigidbody Hand(Side side) => side == Side.Right ? RightHand : LeftHand;

    internal string ReachAxis(Side side) => side == Side.Right ? reachRight : reachLeft;

    private string PunchKey(Side side) => side == Side.Right ? punchRight : punchLeft;

    private ref bool ReachAxisUsed(Side side) => ref side == Side.Right ? ref reachRightAxisUsed : ref reachLeftAxisUsed;

    internal ref bool Punching(Side side) => ref side == Side.Right ? ref punchingRight : ref punchingLeft;

    private ref bool Stepping(Side side) => ref side == Side.Right ? ref StepRight : ref StepLeft;

    private ref bool LegAlert(Side side) => ref side == Side.Right ? ref Alert_Leg_Right : ref Alert_Leg_Left;

    private ref float StepTimer(Side side) => ref side == Side.Right ? ref Step_R_timer : ref Step_L_timer;
}
