using System.Numerics;
using DunkFellows.Platform.Physics;
using DunkFellows.Templates;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Templates;

/// <summary>
/// The joint frames decide what the controller's raw targets look like. These check the poses by forward kinematics
/// of the joint convention alone, without the simulation (character facing +z, right at +x).
/// </summary>
public class CharacterRigTests
{
    private static CharacterPart Part(string name) => CharacterRig.Parts.Single(p => p.Name == name);

    // The child's rotation relative to its parent for a raw target, built in the T-pose (rest = identity).
    private static Quaternion Pose(CharacterPart p, Quaternion target) =>
        ConfigurableJoint.ServoTarget(Quaternion.Identity, ConfigurableJoint.Frame(p.Axis, p.SecondaryAxis), target);

    private static Vector3 RightHand(Quaternion upperArmTarget)
    {
        CharacterPart arm = Part("UpperRightArm");
        // Shoulder to hand centre along the straight arm: 0.65 m towards +x in the T-pose.
        return arm.Anchor + Vector3.Transform(new Vector3(0.65f, 0f, 0f), Pose(arm, upperArmTarget));
    }

    [Fact]
    public void Arm_height_minus_half_hangs_the_hand_low_and_forward()
    {
        Vector3 hand = RightHand(CharacterTuning.RightArm(-0.5f));
        Vector3 shoulder = Part("UpperRightArm").Anchor;
        Assert.True(hand.Y < shoulder.Y - 0.4f, $"hand {hand}");
        Assert.True(hand.Z > 0.25f, $"hand {hand}");
        Assert.True(hand.X > 0.2f, $"hand {hand}");
    }

    [Fact]
    public void Arm_height_one_point_two_raises_the_hand_over_the_head_and_forward()
    {
        Vector3 hand = RightHand(CharacterTuning.RightArm(1.2f));
        Vector3 headTop = Part("Head").Centre + new Vector3(0f, Part("Head").Size.X, 0f);
        Assert.True(hand.Y > headTop.Y, $"hand {hand}, head top {headTop}");
        Assert.True(hand.Z > 0.2f, $"hand {hand}");
    }

    [Fact]
    public void Raising_the_arm_height_lifts_the_hand_steadily_through_the_front()
    {
        float previous = float.MinValue;
        for (float m = -0.5f; m <= 1.2f; m += 0.1f)
        {
            Vector3 hand = RightHand(CharacterTuning.RightArm(m));
            Assert.True(hand.Y > previous, $"m = {m}: hand {hand}");
            Assert.True(hand.Z > 0f, $"m = {m}: hand {hand}");
            previous = hand.Y;
        }
    }

    [Fact]
    public void The_left_arm_mirrors_the_right()
    {
        CharacterPart left = Part("UpperLeftArm");
        float m = 0.3f;
        Vector3 leftHand = left.Anchor + Vector3.Transform(new Vector3(-0.65f, 0f, 0f), Pose(left, CharacterTuning.LeftArm(m)));
        Vector3 rightHand = RightHand(CharacterTuning.RightArm(m));
        Assert.True(Vector3.Distance(leftHand, rightHand * new Vector3(-1f, 1f, 1f)) < 1e-4f, $"{leftHand} vs {rightHand}");
    }

    [Fact]
    public void A_forward_step_lifts_the_knee_forward_and_folds_the_foot_back()
    {
        // Halfway through a step (0.1 s of 0.02 s physics steps) from the straight rest pose.
        const int increments = 5;
        float sh = new CharacterSetup("Any", true, GameLayers.Player1Name, GameTags.Player, false, CharacterLook.Blue).StepHeight;
        Vector3 down = -Vector3.UnitY;
        Quaternion thigh = new(CharacterTuning.ForwardThighLift * sh * increments, 0f, 0f, 1f);
        Vector3 knee = Vector3.Transform(down, Pose(Part("UpperRightLeg"), thigh));
        Assert.True(knee.Z > 0.3f, $"thigh points {knee}");
        Quaternion shinTarget = new(CharacterTuning.ForwardShinFold * sh * increments, 0f, 0f, 1f);
        Vector3 shin = Vector3.Transform(down, Pose(Part("LowerRightLeg"), shinTarget));
        Assert.True(shin.Z < -0.3f, $"shin points {shin}");
    }

    [Fact]
    public void A_negative_lean_bends_the_torso_forward_and_the_strike_turns_the_right_shoulder_forward()
    {
        CharacterPart torso = Part("Torso");
        Vector3 up = Vector3.Transform(Vector3.UnitY, Pose(torso, CharacterTuning.Lean(-0.5f)));
        Assert.True(up.Z > 0.5f, $"torso up points {up}");
        Vector3 rightShoulder = Vector3.Transform(Vector3.UnitX, Pose(torso, CharacterTuning.RightStrike.Torso));
        Assert.True(rightShoulder.Z > 0.1f, $"right shoulder points {rightShoulder}");
    }
}
