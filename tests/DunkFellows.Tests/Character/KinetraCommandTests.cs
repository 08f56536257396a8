using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Character;

public class KinetraCommandTests
{
    [Fact]
    public void A_long_jump_command_jumps_once_and_a_command_while_limp_only_stands_up()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        c.ActivateRagdoll();

        c.jumpOn = 1f;
        c.PlayerGetUpJumping();
        Assert.True(c.balanced);
        Assert.False(c.jumping);
        Assert.True(c.jumpAxisUsed);

        bool launched = false;
        f.Seconds(0.5f, () =>
        {
            c.PlayerGetUpJumping();
            launched |= c.jumping;
        });
        Assert.False(launched); // still the same rise

        c.jumpOn = 0f;
        c.PlayerGetUpJumping();
        Assert.False(c.jumpAxisUsed);
        c.jumpOn = 0.5f;
        c.PlayerGetUpJumping();
        Assert.True(c.jumping);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_launch_lasts_eleven_physics_steps_however_often_callers_take_the_edge(int callsPerStep)
    {
        // An opponent takes the edge in every physics step, the touch control in every frame: neither may speed the
        // launch timer up or launch twice in a step.
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        f.Seconds(0.5f);
        int launchSteps = 0;
        bool wasJumping = false;
        StepProbe.On(f, () =>
        {
            for (int i = 0; i < callsPerStep; i++) c.PlayerGetUpJumping();
            // The step that ends the launch still launches.
            if (c.isJumping || wasJumping) launchSteps++;
            wasJumping = c.isJumping;
        });
        c.jumpOn = 1f;
        c.PlayerGetUpJumping();
        f.Seconds(0.5f, () => c.PlayerGetUpJumping());
        // The timer passes 0.2 s on its 11th step of 0.02 s.
        Assert.Equal(11, launchSteps);
        Assert.True(c.inAir);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_player_jump_replaces_x_velocity_and_the_opponent_jump_keeps_it(bool player)
    {
        var f = new CharacterFixture(useControls: false, heading: Quaternion.Identity);
        KinetraController c = f.Controller;
        c.player = player;
        Vector3? launch = null;
        StepProbe.On(f, () => launch ??= c.isJumping ? c.PartBody(KinetraPart.Root).Velocity : null);
        f.Seconds(0.1f);
        c.PartBody(KinetraPart.Root).Velocity = new Vector3(3f, 0f, 0f);
        c.jumpOn = 1f;
        c.PlayerGetUpJumping();
        f.Seconds(0.1f);
        // Facing +z: the launch vector has (almost, the pelvis sways a little) no x part.
        Assert.NotNull(launch);
        Assert.Equal(player ? 0f : 3f, launch.Value.X, 1);
        Assert.Equal(c.jumpForce - CharacterTuning.JumpWithoutBallLoss, launch.Value.Y, 3);
    }

    [Fact]
    public void A_push_command_shoves_back_along_x_for_eleven_steps_once_per_rise()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        f.Seconds(0.5f);
        var pushVelocities = new List<float>();
        bool wasPushing = false;
        StepProbe.On(f, () =>
        {
            c.PlayerPush();
            if (c.isPushing || wasPushing) pushVelocities.Add(c.PartBody(KinetraPart.Root).Velocity.X);
            wasPushing = c.isPushing;
        });
        c.pushOn = 1f;
        c.PlayerPush();
        f.Seconds(1f);
        // Facing +x, a push sets the x velocity against the facing, in every step of the push and only one push
        // while the level stays up.
        Assert.Equal(11, pushVelocities.Count);
        Assert.All(pushVelocities, vx => Assert.InRange(vx, -c.pushForce, -0.95f * c.pushForce));
        Assert.False(c.pushing || c.isPushing);
    }

    public static TheoryData<float[], bool, bool, bool> WalkCases => new()
    {
        // commands in order, then WalkForward, WalkBackward, moveAxisUsed
        { [1f], true, false, true },
        { [1f, -1f], true, false, true },      // a reversal without passing 0 keeps the forward walk
        { [1f, 0f], false, false, false },
        { [-1f, 0f], false, false, false },
        { [1f, 0f, -1f], false, true, true },
        { [0f], false, false, false },
    };

    [Theory]
    [MemberData(nameof(WalkCases))]
    public void Walk_command_flags_change_only_on_their_edges(float[] commands, bool forward, bool backward, bool used)
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        foreach (float d in commands) c.MoveWithMouse(d);
        Assert.Equal((forward, backward, used), (c.WalkForward, c.WalkBackward, c.moveAxisUsed));
    }

    [Fact]
    public void A_predicted_backward_walk_is_not_stopped_by_a_zero_command_and_velocity_follows_every_command()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        c.WalkBackward = true;
        c.MoveWithMouse(0f);
        Assert.True(c.WalkBackward);

        c.MoveWithMouse(1f);
        c.MoveWithMouse(-0.5f);
        // The physics step carries out the last command given. Facing +x: the pelvis already goes backward although
        // the walk flags still say forward.
        float? stepped = null;
        StepProbe.On(f, () => stepped ??= c.PartBody(KinetraPart.Root).Velocity.X);
        for (int i = 0; i < 3 && stepped == null; i++) f.Scene.RunFrame(1f / 60f);
        Assert.Equal(-0.5f * c.moveSpeed, stepped!.Value, 3);
        Assert.True(c.WalkForward);
    }

    [Fact]
    public void A_limp_character_gets_stiff_legs_while_commanded_to_walk()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        c.ActivateRagdoll();
        c.MoveWithMouse(1f);
        Assert.Equal(c.limbStrength, c.PartJoint(KinetraPart.UpperLeftLeg).AngularXDrive.Spring);
        c.MoveWithMouse(0f);
        Assert.Equal(CharacterTuning.LimpSpring, c.PartJoint(KinetraPart.UpperLeftLeg).AngularXDrive.Spring);
    }

    public static TheoryData<float, float, float> ArmHeightCases => new()
    {
        // stretch height, pointer movement (Mouse Y), arm value
        { -0.5f, 0f, -0.5f },
        { 1.2f, 0f, 1.2f },
        { 2f, 0f, 1.2f },
        { -3f, 0f, -1.2f },
        { 2f, 50f, 1.2f },          // out of range: clamped without the pointer term
        { 0.5f, 50f, 0.5f + 5f / 25f },  // 50 px × 0.1 per px = 5 units of the axis, over the sensitivity
    };

    [Theory]
    [MemberData(nameof(ArmHeightCases))]
    public void Stretch_sets_the_arm_height_from_its_base_and_the_pointer(float height, float pointerPixels, float expected)
    {
        var f = new CharacterFixture(useControls: false);
        f.Input.PointerDelta = new Vector2(0f, pointerPixels);
        f.Seconds(1f / 60f);
        KinetraController c = f.Controller;
        c.StretchRightHand(height);
        Assert.Equal(expected, c.MouseYAxisArms, 4);
        float m = c.MouseYAxisArms;
        Assert.Equal(CharacterTuning.RightArm(m), c.PartJoint(KinetraPart.UpperRightArm).TargetRotation);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void Without_a_positive_reach_sensitivity_the_pointer_leaves_arms_and_lean_alone(float sensitivity)
    {
        var f = new CharacterFixture(useControls: true);
        KinetraController c = f.Controller;
        c.reachSensitivity = sensitivity;
        f.Input.PointerDelta = new Vector2(0f, 50f);
        f.Input.SecondaryHeld = true; // reach right under direct control: the accumulating arm height
        f.Seconds(0.5f);
        Assert.Equal(0f, c.MouseYAxisBody);
        Assert.Equal(0f, c.MouseYAxisArms);
        Assert.Equal(new Quaternion(0f, 0f, 0f, 1f), c.PartJoint(KinetraPart.Body).TargetRotation);

        c.StretchLeftHand(0.5f);
        Assert.Equal(0.5f, c.MouseYAxisArms);
        Assert.True(f.AllFinite());
    }

    [Fact]
    public void Stretching_zero_releases_a_reaching_arm_once_and_while_limp_only_the_arm_goes_loose()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        c.StretchLeftHand(0f);
        Assert.False(c.ResetPose);

        c.StretchLeftHand(-0.5f);
        Assert.True(c.reachLeftAxisUsed);
        Assert.Equal(c.armReachStiffness, c.PartJoint(KinetraPart.UpperLeftArm).AngularXDrive.Spring);
        c.ActivateRagdoll();
        c.StretchLeftHand(0f);
        Assert.False(c.reachLeftAxisUsed);
        Assert.True(c.ResetPose);
        Assert.Equal(CharacterTuning.LimpSpring, c.PartJoint(KinetraPart.UpperLeftArm).AngularXDrive.Spring);
        Assert.Equal(c.coreStrength, c.PartJoint(KinetraPart.Body).AngularXDrive.Spring);
    }

    public static TheoryData<float, float, int> SwipeCases => new()
    {
        // release point relative to the press point (x, y), expected result
        { 0f, 20f, 0 },
        { 0f, 21f, 1 },
        { 30f, 25f, 0 },  // more sideways than up
        { 0f, -40f, 0 },  // downward
        { -10f, 60f, 1 },
    };

    [Theory]
    [MemberData(nameof(SwipeCases))]
    public void Only_an_upward_swipe_of_more_than_twenty_pixels_counts(float dx, float dy, int expected)
    {
        var press = new Vector2(400f, 300f);
        Assert.Equal(expected, KinetraController.checkSwipe(press + new Vector2(dx, dy), press));
    }
}
