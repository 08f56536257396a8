/*
 * Checks how the rag doll's behaviour turns keys, aim and floor contact into walking, balance,
 * joint strength and animation. Most tests set the aim or report a floor change directly, run a
 * frame and read the result from the physics, animation and controller objects of the fixture. One
 * throws the body up, so that the floor change comes from the simulation itself.
 */
using System.Numerics;
using DunkFellows.Prototypes.Ragdoll;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Prototypes.Ragdoll;

public class DefaultBehaviourTests
{
    private readonly RagdollFixture f = new();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Seen from above, "d" turns the aim a quarter clockwise: +z becomes +x, and +x becomes -z.
    /// The last row shows that the height is dropped without rescaling, so the result keeps a
    /// length of 2.
    /// </summary>
    public static TheoryData<Vector3, string[], Vector3> Directions => new()
    {
        // Aim, keys held, the target direction they give: the movement turns the aim by its angle from straight ahead.
        { Vector3.UnitZ, ["w"], Vector3.UnitZ },
        { Vector3.UnitZ, ["d"], Vector3.UnitX },
        { Vector3.UnitZ, ["a"], -Vector3.UnitX },
        { Vector3.UnitZ, ["s"], -Vector3.UnitZ },
        { Vector3.UnitX, ["d"], -Vector3.UnitZ },
        // Only the aim's part along the floor counts.
        { new Vector3(0f, -3f, 2f), ["w"], new Vector3(0f, 0f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_keys_walk_towards_the_aim_turned_by_the_movement(Vector3 aim, string[] keys, Vector3 expected)
    {
        f.Behaviour._aimDirection = aim;
        foreach (string k in keys) f.Test.Input.Keys.Add(k);
        f.Test.Frames(1);

        Assert.True(f.Moving);
        Assert.Equal(1f, f.Animation.Animator.GetFloat("speed"));
        Near(expected, f.Physics.TargetDirection);
        // The animation receives the aim as it was set, height included, while the target
        // direction is flattened.
        Near(aim, f.Animation.AimDirection);
    }

    [Fact]
    public void No_movement_stops_the_walk_and_keeps_the_target_direction()
    {
        f.Behaviour._aimDirection = Vector3.UnitZ;
        f.Test.Input.Keys.Add("d");
        f.Test.Frames(30);
        f.Test.Input.Keys.Clear();
        f.Test.Frames(1);

        Assert.False(f.Moving);
        // The direction from the held "d" is still there, although the walk has stopped.
        Near(Vector3.UnitX, f.Physics.TargetDirection);
        Assert.Equal(Vector2.Zero, f.Behaviour._movement);
    }

    [Fact]
    public void A_zero_aim_leaves_the_target_direction_as_it_was()
    {
        f.Behaviour._aimDirection = Vector3.UnitZ;
        f.Test.Input.Keys.Add("a");
        f.Test.Frames(1);
        // This aim points straight up, so nothing is left of it along the floor. The key changes
        // from "a" to "w" as well, so a direction worked out anew would show; -x from the first
        // frame must remain.
        f.Behaviour._aimDirection = new Vector3(0f, 1e-5f, 0f);
        f.Test.Input.Keys.Clear();
        f.Test.Input.Keys.Add("w");
        f.Test.Frames(1);

        Assert.True(f.Moving);
        Near(-Vector3.UnitX, f.Physics.TargetDirection);
    }

    public static TheoryData<bool, BalanceMode, float, float, string> FloorStates => new()
    {
        { true, BalanceMode.STABILIZER_JOINT, 1f, 1f, "Idle" },
        { false, BalanceMode.MANUAL_TORQUE, 0.1f, 0.05f, "InTheAir" },
    };

    [Theory]
    [MemberData(nameof(FloorStates))]
    public void Leaving_and_touching_the_floor_switch_balance_strength_and_animation(bool onFloor, BalanceMode mode, float neck, float legs, string animation)
    {
        // The opposite state is reported first, so the row tests a real change. For the floor row
        // this means that the weak values of the air have to be restored.
        f.Behaviour.ProcessFloorChanged(!onFloor);
        f.Behaviour.ProcessFloorChanged(onFloor);

        Assert.Equal(mode, f.Physics.BalanceMode);
        Assert.Equal(onFloor, f.Behaviour._enableMovement);
        Assert.Equal(neck, f.Ragdoll.StrengthScale("Head Neck"));
        Assert.Equal(legs, f.Ragdoll.StrengthScale("Right Leg"));
        Assert.Equal(legs, f.Ragdoll.StrengthScale("Left Leg"));
        Assert.Equal(1f, f.Ragdoll.StrengthScale("Torso"));
        float pose = f.Controller.PoseOn.Spring;
        // A joint's spring is the full pose spring times the scale of its body part. In the air
        // the head keeps a tenth and the legs a twentieth, down to the foot.
        Assert.Equal(pose * neck, f.Spring(KinetraPart.Head), 3);
        Assert.Equal(pose * legs, f.Spring(KinetraPart.LowerLeftLeg), 3);
        Assert.Equal(pose * legs, f.Spring(KinetraPart.RightFoot), 3);
        // The root joint takes its spring from a separate pair of drives and is not scaled.
        float balance = onFloor ? f.Controller.BalanceOn.Spring : f.Controller.DriveOff.Spring;
        Assert.Equal(balance, f.Spring(KinetraPart.Root), 3);
        Assert.True(f.Animation.Animator.IsPlaying(animation));
        Assert.Equal(1f, f.Animation.Animator.Speed);
    }

    [Fact]
    public void In_the_air_movement_is_stored_but_applied_only_after_landing()
    {
        f.Behaviour._aimDirection = Vector3.UnitZ;
        f.Behaviour.ProcessFloorChanged(false);
        f.Test.Input.Keys.Add("d");
        f.Test.Frames(3);

        Assert.Equal(new Vector2(1f, 0f), f.Behaviour._movement);
        Assert.False(f.Moving);
        Assert.Equal(Vector3.Zero, f.Physics.TargetDirection);

        f.Behaviour.ProcessFloorChanged(true);
        // Landing only allows movement again; the stored input takes effect in the next frame.
        Assert.False(f.Moving);
        f.Test.Frames(1);
        Assert.True(f.Moving);
        Near(Vector3.UnitX, f.Physics.TargetDirection);
    }

    [Fact]
    public void A_body_part_the_rag_doll_lacks_is_skipped()
    {
        // An unknown name is reported by false when setting and by NaN when reading, and the known
        // joints keep their springs.
        float before = f.Spring(KinetraPart.Head);
        Assert.False(f.Ragdoll.SetStrengthScale("Tail", 0.5f));
        Assert.True(float.IsNaN(f.Ragdoll.StrengthScale("Tail")));
        Assert.Equal(before, f.Spring(KinetraPart.Head));
    }

    [Fact]
    public void Thrown_into_the_air_the_character_goes_limp_and_stands_again_on_landing()
    {
        f.Test.Frames(60);
        var floorChanges = new List<bool>();
        // Added after a second of settling, so the list holds only the changes caused by the
        // throw.
        f.Input.OnFloorChangedDelegates.AddListener(floorChanges.Add);
        // Giving the parts the same upward speed lifts the body as a whole. At 7 units a second
        // and a gravity of 9.81 it is in the air for about 1.4 s, well inside the 4 s allowed for
        // landing.
        foreach (KinetraPart part in Enum.GetValues<KinetraPart>()) f.Controller.PartBody(part).Velocity = new Vector3(0f, 7f, 0f);

        Assert.True(f.Test.StepUntil(() => f.Physics.BalanceMode == BalanceMode.MANUAL_TORQUE, 1f));
        Assert.Equal(0.05f, f.Ragdoll.StrengthScale("Left Leg"));
        Assert.False(f.Behaviour._enableMovement);

        Assert.True(f.Test.StepUntil(() => f.Physics.BalanceMode == BalanceMode.STABILIZER_JOINT, 4f));
        // Exactly one leaving and one landing: a flicker of the floor contact would add entries
        // and fail here.
        Assert.Equal([false, true], floorChanges);
        Assert.Equal(1f, f.Ragdoll.StrengthScale("Left Leg"));
        Assert.True(f.Behaviour._enableMovement);
    }

    [Fact]
    public void Held_arm_keys_raise_the_arms()
    {
        f.Test.Input.Keys.Add("q");
        f.Test.Frames(2);
        Assert.True(f.Controller.reachLeftAxisUsed);
        // Only the left arm may react to "q", so the right one is checked too.
        Assert.False(f.Controller.reachRightAxisUsed);

        f.Test.Input.Keys.Clear();
        f.Test.Frames(2);
        Assert.False(f.Controller.reachLeftAxisUsed);
    }
}
