using System.Numerics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Templates;

/// <summary>
/// The thirteen parts of the characters' bodies, built in a T-pose (every part unrotated), 1.9 m tall, 67 kg.
/// </summary>
/// <remarks>
/// The joint frames are chosen so that the controller's raw target components give the poses they are meant for:
/// arm height −0.5 hangs the arms low and forward, 1.2 raises them up and forward over the head; the punch targets
/// cock the fist beside the head and strike straight ahead; a growing +x on a thigh target lifts the thigh forward and
/// a growing −x on a shin folds it back; the torso's (v, 0, 0, 1) leans it forward for negative v. Arms share one
/// frame on both sides; the left side is the right side mirrored in x.
/// The hip and knee limits are what keep the stepping targets walkable: looser legs vault the body into the air.
/// </remarks>
public static class CharacterRig
{
    /// <summary>The pelvis centre above the floor when the feet stand on it.</summary>
    public const float PelvisHeight = 1.08f;

    // Damping, in drag per second. The springs have no damper: a torso and head at 7 stop swinging within a few
    // tenths of a second after a start or a stop instead of ringing on; the pelvis at 15 (and 1.8 of linear drag)
    // slows the snap upright when a limp body stands up and takes the spring out of a landing; arms at 2.5 settle
    // after a punch. Legs keep 1, so stepping stays lively.
    private const float PelvisSpinDrag = 15f;
    private const float PelvisDrag = 1.8f;
    private const float TorsoSpinDrag = 7f;
    private const float ArmSpinDrag = 2.5f;

    private static readonly Vector3 ArmAxis = Vector3.Normalize(new Vector3(0f, 0.985f, -0.174f));
    private static readonly Vector3 ArmSecondary = new(-1f, 0f, 0f);
    private static readonly Vector3 ForearmAxis = new(0f, 0f, -1f);
    private static readonly Vector3 ForearmSecondary = new(1f, 0f, 0f);
    private static readonly Vector3 LegSecondary = new(0f, -1f, 0f);

    /// <summary>The rest pose: arms hanging low (the rest arm height), everything else straight.</summary>
    public static Quaternion RightArmRest => CharacterTuning.RightArm(CharacterTuning.ArmRestHeight);

    public static Quaternion LeftArmRest => CharacterTuning.LeftArm(CharacterTuning.ArmRestHeight);

    /// <summary>Parts in the controller's index order. Centres and anchors are relative to the pelvis centre.</summary>
    public static IReadOnlyList<CharacterPart> Parts { get; } = Build();

    /// <summary>One part of the rig.</summary>
    public static CharacterPart Part(KinetraPart part) => Parts[(int)part];

    private static CharacterPart[] Build()
    {
        static Vector3 P(float x, float y, float z) => new(x, y - PelvisHeight, z);
        Quaternion id = Quaternion.Identity;
        var parts = new List<CharacterPart>
        {
            new("Pelvis", null, PartShape.Box, P(0, 1.08f, 0), new(0.32f, 0.20f, 0.20f), 11f, P(0, 1.08f, 0), Vector3.UnitX, Vector3.UnitY, null, null, id) { AngularDrag = PelvisSpinDrag, Drag = PelvisDrag },
            new("Torso", KinetraPart.Root, PartShape.Box, P(0, 1.41f, 0), new(0.36f, 0.44f, 0.22f), 20f, P(0, 1.18f, 0), Vector3.UnitX, Vector3.UnitY, new(-85, 85), new(45, 30), id) { AngularDrag = TorsoSpinDrag },
            new("Head", KinetraPart.Body, PartShape.Sphere, P(0, 1.78f, 0), new(0.12f, 0, 0), 5f, P(0, 1.65f, 0), Vector3.UnitX, Vector3.UnitY, new(-45, 45), new(60, 30), id) { AngularDrag = TorsoSpinDrag },
            new("UpperRightArm", KinetraPart.Body, PartShape.CapsuleX, P(0.37f, 1.555f, 0), new(0.055f, 0.30f, 0), 2.2f, P(0.22f, 1.555f, 0), ArmAxis, ArmSecondary, null, null, RightArmRest) { AngularDrag = ArmSpinDrag },
            new("LowerRightArm", KinetraPart.UpperRightArm, PartShape.CapsuleX, P(0.69f, 1.555f, 0), new(0.05f, 0.30f, 0), 2.1f, P(0.52f, 1.555f, 0), ForearmAxis, ForearmSecondary, new(-20, 160), new(80, 80), id) { ContinuousCollision = true, AngularDrag = ArmSpinDrag },
            new("UpperLeftArm", KinetraPart.Body, PartShape.CapsuleX, P(-0.37f, 1.555f, 0), new(0.055f, 0.30f, 0), 2.2f, P(-0.22f, 1.555f, 0), ArmAxis, ArmSecondary, null, null, LeftArmRest) { AngularDrag = ArmSpinDrag },
            new("LowerLeftArm", KinetraPart.UpperLeftArm, PartShape.CapsuleX, P(-0.69f, 1.555f, 0), new(0.05f, 0.30f, 0), 2.1f, P(-0.52f, 1.555f, 0), ForearmAxis, ForearmSecondary, new(-160, 20), new(80, 80), id) { ContinuousCollision = true, AngularDrag = ArmSpinDrag },
            new("UpperRightLeg", KinetraPart.Root, PartShape.CapsuleY, P(0.11f, 0.785f, 0), new(0.08f, 0.45f, 0), 7f, P(0.11f, 1.01f, 0), Vector3.UnitX, LegSecondary, new(-30, 70), new(20, 25), id),
            new("LowerRightLeg", KinetraPart.UpperRightLeg, PartShape.CapsuleY, P(0.11f, 0.335f, 0), new(0.06f, 0.45f, 0), 3.2f, P(0.11f, 0.56f, 0), Vector3.UnitX, LegSecondary, new(-110, 2), new(1, 1), id),
            new("UpperLeftLeg", KinetraPart.Root, PartShape.CapsuleY, P(-0.11f, 0.785f, 0), new(0.08f, 0.45f, 0), 7f, P(-0.11f, 1.01f, 0), Vector3.UnitX, LegSecondary, new(-30, 70), new(20, 25), id),
            new("LowerLeftLeg", KinetraPart.UpperLeftLeg, PartShape.CapsuleY, P(-0.11f, 0.335f, 0), new(0.06f, 0.45f, 0), 3.2f, P(-0.11f, 0.56f, 0), Vector3.UnitX, LegSecondary, new(-110, 2), new(1, 1), id),
            new("RightFoot", KinetraPart.LowerRightLeg, PartShape.Box, P(0.11f, 0.035f, 0.06f), new(0.11f, 0.07f, 0.27f), 1f, P(0.11f, 0.10f, 0), Vector3.UnitX, LegSecondary, new(-40, 40), new(25, 20), id) { ContinuousCollision = true },
            new("LeftFoot", KinetraPart.LowerLeftLeg, PartShape.Box, P(-0.11f, 0.035f, 0.06f), new(0.11f, 0.07f, 0.27f), 1f, P(-0.11f, 0.10f, 0), Vector3.UnitX, LegSecondary, new(-40, 40), new(25, 20), id) { ContinuousCollision = true },
        };
        return parts.ToArray();
    }

    /// <summary>The hand sphere at the end of each forearm, relative to the forearm's centre (right side; mirror x for left).</summary>
    public static readonly Vector3 HandOffset = new(0.18f, 0f, 0f);

    public const float HandRadius = 0.065f;
}
