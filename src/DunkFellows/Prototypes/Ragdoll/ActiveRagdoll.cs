using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Prototypes.Ragdoll;

/// <summary>
/// The root of the small rag-doll facility: it stands on a character's <see cref="KinetraController"/> (its parts,
/// joints and drives) and names groups of parts, whose joint strength can be scaled. The modules on the same object
/// (<see cref="InputModule"/>, <see cref="PhysicsModule"/>, <see cref="AnimationModule"/>, <see cref="GripModule"/>)
/// reach the character through it.
/// </summary>
public sealed class ActiveRagdoll : Component
{
    private static readonly Dictionary<string, KinetraPart[]> namedParts = new(StringComparer.Ordinal)
    {
        ["Torso"] = [KinetraPart.Body],
        ["Head Neck"] = [KinetraPart.Head],
        ["Right Arm"] = [KinetraPart.UpperRightArm, KinetraPart.LowerRightArm],
        ["Left Arm"] = [KinetraPart.UpperLeftArm, KinetraPart.LowerLeftArm],
        ["Right Leg"] = [KinetraPart.UpperRightLeg, KinetraPart.LowerRightLeg, KinetraPart.RightFoot],
        ["Left Leg"] = [KinetraPart.UpperLeftLeg, KinetraPart.LowerLeftLeg, KinetraPart.LeftFoot],
    };

    private readonly float[] scales = Enumerable.Repeat(1f, KinetraController.PartCount).ToArray();

    /// <summary>The character this rag-doll drives; taken from the same object when empty.</summary>
    public KinetraController controller = null!;

    public InputModule Input => GetComponent<InputModule>() ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no input module.");

    protected override void Awake()
    {
        controller ??= GetComponent<KinetraController>()
            ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no character controller.");
        // The facility starts and stops the walk itself. The controller's own step prediction compares world z, so a
        // character facing along z would keep stepping after its own sway and never stand still.
        controller.useStepPrediction = false;
    }

    /// <summary>True when the rag-doll has a body part of this name.</summary>
    public bool HasBodyPart(string name) => namedParts.ContainsKey(name);

    /// <summary>
    /// Scales the joint strength of the named body part: its parts' drive springs become the standing drive's spring
    /// times <paramref name="scale"/>, at once. False, and nothing changes, for a name the rag-doll does not have.
    /// </summary>
    public bool SetStrengthScale(string name, float scale)
    {
        if (!namedParts.TryGetValue(name, out KinetraPart[]? parts)) return false;
        JointDrive pose = controller.PoseOn;
        var drive = new JointDrive(pose.Spring * scale, pose.Damper * scale, pose.MaximumForce);
        foreach (KinetraPart part in parts)
        {
            scales[(int)part] = scale;
            ConfigurableJoint joint = controller.PartJoint(part);
            joint.AngularXDrive = drive;
            joint.AngularYZDrive = drive;
        }
        return true;
    }

    /// <summary>The strength scale last given to the named body part (1 at first); NaN for a name it does not have.</summary>
    public float StrengthScale(string name) =>
        namedParts.TryGetValue(name, out KinetraPart[]? parts) ? scales[(int)parts[0]] : float.NaN;
}
