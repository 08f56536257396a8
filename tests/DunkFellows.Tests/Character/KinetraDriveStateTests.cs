using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Templates;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Character;

public class KinetraDriveStateTests
{
    private static float Spring(KinetraController c, KinetraPart part) => c.PartJoint(part).AngularXDrive.Spring;

    [Fact]
    public void A_fresh_character_keeps_its_template_drives_until_the_first_switch()
    {
        var f = new CharacterFixture();
        f.Seconds(0.5f);
        KinetraController c = f.Controller;
        Assert.Equal(c.balanceStrength, Spring(c, KinetraPart.Root));
        Assert.Equal(c.limbStrength, Spring(c, KinetraPart.UpperRightLeg));
        c.ActivateRagdoll();
        Assert.Equal(CharacterTuning.LimpSpring, Spring(c, KinetraPart.UpperRightLeg));
    }

    [Fact]
    public void Limp_and_standing_follow_the_drive_table_and_a_reaching_arm_keeps_its_drive()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        c.StretchRightHand(-0.5f); // right arm reaching: ReachStiffness, torso CoreStiffness

        c.ActivateRagdoll();
        Assert.True(c.isRagdoll);
        Assert.False(c.balanced);
        float[] limp = Enum.GetValues<KinetraPart>().Select(p => Spring(c, p)).ToArray();
        float core = c.coreStrength, reach = c.armReachStiffness, pose = c.limbStrength, balance = c.balanceStrength;
        const float off = CharacterTuning.LimpSpring;
        Assert.Equal(new[] { off, core, off, reach, reach, off, off, off, off, off, off, off, off }, limp);

        c.DeactivateRagdoll();
        Assert.True(c.balanced);
        Assert.True(c.ResetPose);
        float[] standing = Enum.GetValues<KinetraPart>().Select(p => Spring(c, p)).ToArray();
        Assert.Equal(new[] { balance, core, pose, reach, reach, pose, pose, pose, pose, pose, pose, pose, pose }, standing);
        Assert.All(Enum.GetValues<KinetraPart>(), p => Assert.Equal(c.PartJoint(p).AngularXDrive, c.PartJoint(p).AngularYZDrive));
    }

    [Fact]
    public void Presets_are_read_once_at_set_up()
    {
        var f = new CharacterFixture();
        KinetraController c = f.Controller;
        float limb = c.limbStrength;
        c.limbStrength = 9999f;
        c.DeactivateRagdoll();
        Assert.Equal(limb, Spring(c, KinetraPart.Head));
        Assert.Equal(new JointDrive(CharacterTuning.LimpSpring, 0f, float.PositiveInfinity), c.DriveOff);
    }

    [Fact]
    public void The_ground_check_makes_the_drive_state_agree_with_balanced()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        c.autoGetUpWhenPossible = false;
        c.balanced = false;
        f.Seconds(1f / 60f);
        Assert.True(c.isRagdoll);
        Assert.Equal(CharacterTuning.LimpSpring, Spring(c, KinetraPart.Root));
    }

    [Fact]
    public void Rest_targets_are_the_template_pose_and_the_pose_returns_only_under_direct_controls()
    {
        var manual = new CharacterFixture(useControls: false);
        KinetraController m = manual.Controller;
        Assert.Equal(m.PartJoint(KinetraPart.UpperRightArm).TargetRotation, m.UpperRightArmTarget);
        m.PartJoint(KinetraPart.UpperRightArm).TargetRotation = new Quaternion(1f, 0f, 0f, 1f);
        m.ResetPose = true;
        manual.Seconds(0.2f);
        Assert.True(m.ResetPose);
        Assert.Equal(new Quaternion(1f, 0f, 0f, 1f), m.PartJoint(KinetraPart.UpperRightArm).TargetRotation);

        var direct = new CharacterFixture(useControls: true);
        KinetraController d = direct.Controller;
        d.PartJoint(KinetraPart.UpperRightArm).TargetRotation = new Quaternion(1f, 0f, 0f, 1f);
        d.MouseYAxisArms = 0.7f;
        d.ResetPose = true;
        direct.Seconds(0.1f);
        Assert.False(d.ResetPose);
        Assert.Equal(d.UpperRightArmTarget, d.PartJoint(KinetraPart.UpperRightArm).TargetRotation);
        Assert.Equal(0f, d.MouseYAxisArms);
    }

    [Fact]
    public void Reset_player_places_each_side_on_its_spot()
    {
        var f = new CharacterFixture();
        KinetraController c = f.Controller;
        c.player = false;
        c.ResetPlayer();
        Assert.Equal(CharacterTuning.OpponentSpot, c.Transform.Position);
        Assert.Equal(CharacterTuning.RootStartPosition, c.Root.Transform.LocalPosition);
        c.player = true;
        c.ResetPlayer();
        Assert.Equal(CharacterTuning.PlayerSpot, c.Transform.Position);
    }

    [Fact]
    public void Stop_control_without_a_running_routine_changes_nothing()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        c.MoveWithMouse(1f);
        c.StopControl();
        Assert.True(c.WalkForward);

        c.StartControl();
        Assert.NotNull(c.cor);
        c.StopControl();
        Assert.Null(c.cor);
        Assert.False(c.WalkForward);
    }

    [Fact]
    public void A_character_on_an_undefined_layer_fails_at_set_up_instead_of_never_seeing_it()
    {
        SceneObject template = CharacterTemplate.Create(new CharacterSetup("Hero", true, GameLayers.Player1Name, GameTags.Player, false, CharacterLook.Blue));
        template.GetComponent<KinetraController>()!.thisPlayerLayer = "No Such Layer";
        var scene = new Scene("undefined layer");
        var e = Assert.Throws<InvalidOperationException>(() => scene.Build(s =>
        {
            GameLayers.ConfigurePhysics(PhysicsWorld.Of(s));
            s.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        }));
        Assert.Contains("No Such Layer", e.Message);
    }
}
