using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Character;

public class KinetraArmsTests
{
    private static readonly Quaternion RightWindUp = CharacterTuning.RightWindUp.UpperArm;
    private static readonly Quaternion RightStrike = CharacterTuning.RightStrike.UpperArm;

    [Fact]
    public void The_right_punch_winds_up_strikes_with_an_impulse_and_recovers_after_a_third_of_a_second()
    {
        var f = new CharacterFixture();
        f.Seconds(1f);
        KinetraController c = f.Controller;
        c.punched = true;
        f.Seconds(1f / 60f);
        Assert.True(c.punchingRight);
        Assert.Equal(RightWindUp, c.PartJoint(KinetraPart.UpperRightArm).TargetRotation);
        f.Seconds(0.4f);
        float woundUp = c.RightHand.Position.X - c.Root.Transform.Position.X;

        c.punched = false;
        f.Seconds(1f / 60f);
        Assert.False(c.punchingRight);
        Assert.Equal(RightStrike, c.PartJoint(KinetraPart.UpperRightArm).TargetRotation);
        Assert.Equal(CharacterTuning.RightStrike.LowerArm, c.PartJoint(KinetraPart.LowerRightArm).TargetRotation);
        f.Seconds(0.1f);
        // The fist goes out along the heading (+x).
        float struck = c.RightHand.Position.X - c.Root.Transform.Position.X;
        Assert.True(struck > woundUp + 0.3f, $"fist went from {woundUp:F2} to {struck:F2} ahead of the pelvis");

        f.Seconds(0.13f);
        Assert.Equal(RightStrike, c.PartJoint(KinetraPart.UpperRightArm).TargetRotation);
        f.Seconds(0.1f);
        Assert.Equal(c.UpperRightArmTarget, c.PartJoint(KinetraPart.UpperRightArm).TargetRotation);
    }

    [Fact]
    public void Holding_the_right_punch_key_at_the_recovery_keeps_the_strike_pose()
    {
        var f = new CharacterFixture();
        KinetraController c = f.Controller;
        f.Seconds(0.5f);
        c.punched = true;
        f.Seconds(1f / 60f);
        c.punched = false;
        f.Input.Keys.Add("e");
        f.Seconds(0.5f);
        Assert.Equal(RightStrike, c.PartJoint(KinetraPart.UpperRightArm).TargetRotation);
    }

    [Fact]
    public void The_left_punch_follows_its_key_and_moves_the_fist_forward()
    {
        var f = new CharacterFixture();
        KinetraController c = f.Controller;
        f.Seconds(1f);
        f.Input.Keys.Add("q");
        f.Seconds(0.5f);
        Assert.True(c.punchingLeft);
        float woundUp = c.LeftHand.Position.X - c.Root.Transform.Position.X;

        f.Input.Keys.Remove("q");
        f.Seconds(0.15f);
        Assert.False(c.punchingLeft);
        float struck = c.LeftHand.Position.X - c.Root.Transform.Position.X;
        Assert.True(struck > woundUp + 0.3f, $"fist went from {woundUp:F2} to {struck:F2} ahead of the pelvis");
    }

    [Fact]
    public void Reaching_raises_the_arm_and_stiffens_the_torso_and_the_arm_is_left_alone_while_punching()
    {
        var f = new CharacterFixture();
        KinetraController c = f.Controller;
        f.Seconds(1f);
        float restHeight = c.RightHand.Position.Y;
        f.Input.SecondaryHeld = true; // "Fire2" reaches with the right arm
        f.Seconds(1f);
        Assert.True(c.reachRightAxisUsed);
        Assert.Equal(c.coreStrength, c.PartJoint(KinetraPart.Body).AngularXDrive.Spring);
        Assert.True(c.RightHand.Position.Y > restHeight + 0.25f, $"hand at {c.RightHand.Position.Y:F2}, rest {restHeight:F2}");

        f.Input.SecondaryHeld = false;
        f.Seconds(1f / 60f);
        Assert.False(c.reachRightAxisUsed);
        Assert.Equal(c.limbStrength, c.PartJoint(KinetraPart.Body).AngularXDrive.Spring);

        c.punchingLeft = true;
        Quaternion before = c.PartJoint(KinetraPart.UpperLeftArm).TargetRotation;
        c.StretchLeftHand(1.2f);
        Assert.Equal(before, c.PartJoint(KinetraPart.UpperLeftArm).TargetRotation);
        Assert.False(c.reachLeftAxisUsed);
    }

    [Fact]
    public void A_reaching_hand_grabs_a_grabbable_box_and_lets_go_when_the_reach_ends()
    {
        var f = new CharacterFixture();
        KinetraController c = f.Controller;
        f.Seconds(0.5f);
        f.Input.SecondaryHeld = true;
        f.Seconds(0.5f);

        HandContact hand = c.RightHand.SceneObject.GetComponentInChildren<HandContact>()!;
        SceneObject box = GrabbableBoxAt(f, hand.Transform.Position + new Vector3(0.09f, 0f, 0f));
        f.Seconds(0.3f);
        Assert.True(hand.hasJoint);
        FixedJoint joint = c.RightHand.SceneObject.GetComponent<FixedJoint>()!;
        Assert.Same(box.GetComponent<Rigidbody>(), joint.ConnectedBody);

        f.Input.SecondaryHeld = false;
        f.Seconds(0.1f);
        Assert.False(hand.hasJoint);
        Assert.Null(c.RightHand.SceneObject.GetComponent<FixedJoint>());
    }

    [Fact]
    public void A_hand_never_grabs_its_own_character_nor_without_a_reach()
    {
        var f = new CharacterFixture();
        KinetraController c = f.Controller;
        f.Seconds(0.5f);
        HandContact hand = c.RightHand.SceneObject.GetComponentInChildren<HandContact>()!;
        GrabbableBoxAt(f, hand.Transform.Position + new Vector3(0.09f, 0f, 0f));
        f.Seconds(0.3f);
        Assert.False(hand.hasJoint); // no reach

        SceneObject own = GrabbableBoxAt(f, c.LeftHand.Position + new Vector3(0f, 0f, 0.09f));
        own.Layer = c.SceneObject.Layer;
        f.Input.PointerHeld = true; // "Fire1" reaches with the left arm
        f.Seconds(0.3f);
        Assert.False(c.LeftHand.SceneObject.GetComponentInChildren<HandContact>()!.hasJoint);
    }

    // A small grabbable box, touching whatever is at the point it is put.
    private static SceneObject GrabbableBoxAt(CharacterFixture f, Vector3 position)
    {
        SceneObject box = f.Scene.CreateObject("Box");
        box.Tag = GameTags.CanBeGrabbed;
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.12f, 0.12f, 0.12f));
        box.AddComponent<Rigidbody>(b => b.Mass = 0.3f);
        return box;
    }
}
