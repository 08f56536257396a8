using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Tests.Platform.Physics;

public class ConfigurableJointTests
{
    private static readonly JointDrive stiff = new(5000f, 0f, float.PositiveInfinity);
    private static readonly JointDrive loose = new(25f, 0f, float.PositiveInfinity);

    /// <summary>A kinematic parent and a free-floating child joined at the child's centre.</summary>
    private static (PhysicsScene Scene, Rigidbody Parent, Rigidbody Child, ConfigurableJoint Joint) Pair(Quaternion childRotation, Vector3 axis, Vector3 secondary)
    {
        var s = new PhysicsScene();
        Rigidbody parent = s.Box(new Vector3(0f, 3f, 0f), new Vector3(0.3f, 0.3f, 0.3f), name: "parent");
        parent.IsKinematic = true;
        parent.Rotation = Rotations.FromEuler(0f, 30f, 0f);
        Rigidbody child = s.Box(new Vector3(0f, 2f, 0f), new Vector3(0.2f, 0.6f, 0.2f), name: "child");
        child.Rotation = childRotation;
        child.UseGravity = false;
        var joint = child.SceneObject.AddComponent<ConfigurableJoint>(j =>
        {
            j.ConnectedBody = parent;
            j.Axis = axis;
            j.SecondaryAxis = secondary;
            j.AngularXDrive = stiff;
            j.AngularYZDrive = stiff;
        });
        return (s, parent, child, joint);
    }

    private static Quaternion Relative(Rigidbody parent, Rigidbody child) => Quaternion.Inverse(parent.Rotation) * child.Rotation;

    public static TheoryData<Vector3, Vector3, Vector3> Frames() => new()
    {
        { Vector3.UnitX, Vector3.UnitY, new Vector3(0f, 0f, 0f) },
        { Vector3.UnitZ, Vector3.UnitY, new Vector3(0f, 0f, 0f) },
        { new Vector3(0f, 1f, 1f), Vector3.UnitX, new Vector3(20f, 90f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_target_about_the_primary_axis_turns_the_body_the_opposite_way_and_identity_holds_the_built_pose(Vector3 axis, Vector3 secondary, Vector3 childEuler)
    {
        Quaternion childStart = Rotations.FromEuler(childEuler);
        var (s, parent, child, joint) = Pair(childStart, axis, secondary);
        s.Steps(1);
        Quaternion rest = Relative(parent, child);
        child.AngularVelocity = new Vector3(3f, -2f, 1f);
        s.Seconds(2f);
        Assert.True(Rotations.Angle(rest, Relative(parent, child)) < 0.5f, "identity target holds the pose the joint was built in");

        joint.TargetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 40f * Rotations.Deg2Rad);
        s.Seconds(2f);

        Quaternion expected = rest * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), -40f * Rotations.Deg2Rad);
        Assert.True(Rotations.Angle(expected, Relative(parent, child)) < 0.5f, $"off by {Rotations.Angle(expected, Relative(parent, child))}°");
        Assert.True(Vector3.Distance(new Vector3(0f, 2f, 0f), child.Position) < 1e-3f, "the anchor keeps the child in place");
    }

    [Fact]
    public void Raw_target_components_are_kept_as_given_and_normalised_for_the_drive()
    {
        var (s, parent, child, joint) = Pair(Quaternion.Identity, Vector3.UnitX, Vector3.UnitY);
        s.Steps(1);
        Quaternion rest = Relative(parent, child);
        var raw = new Quaternion(0.3f, 0f, 0f, 1f);
        joint.TargetRotation = raw;
        s.Seconds(2f);

        Assert.Equal(raw, joint.TargetRotation);
        float expected = -2f * MathF.Atan2(0.3f, 1f);
        Assert.True(Rotations.Angle(rest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, expected), Relative(parent, child)) < 0.5f);
        Assert.Throws<ArgumentException>(() => joint.TargetRotation = default);
        Assert.Equal(raw, joint.TargetRotation);
    }

    [Theory]
    [InlineData(5000f, 0f, 0.5f)]
    [InlineData(25f, 40f, 120f)]
    public void A_limb_under_gravity_holds_its_target_with_a_stiff_spring_and_hangs_loose_with_25(float spring, float minSag, float maxSag)
    {
        var s = new PhysicsScene();
        // A 5 kg, 1 m bar pivoting at the world origin, held horizontal by its drive.
        Rigidbody bar = s.Box(new Vector3(0f, 0f, 0.5f), new Vector3(0.1f, 0.1f, 1f), mass: 5f);
        bar.SceneObject.AddComponent<ConfigurableJoint>(j =>
        {
            j.Anchor = new Vector3(0f, 0f, -0.5f);
            j.AngularXDrive = j.AngularYZDrive = new JointDrive(spring, 0f, float.PositiveInfinity);
        });

        float sag = 0f;
        for (int i = 0; i < 200; i++)
        {
            s.Steps(1);
            sag = MathF.Max(sag, Rotations.Angle(Quaternion.Identity, bar.Rotation));
        }

        // Static balance 25·θ = 24.5·cos θ gives 42°; the undamped spring swings past it.
        Assert.InRange(sag, minSag, maxSag);
        Assert.True(bar.Position.Y < 0f);
    }

    [Theory]
    [InlineData(5000f, true)]
    [InlineData(25f, false)]
    public void A_world_anchored_balance_drive_of_5000_holds_a_free_body_upright(float spring, bool upright)
    {
        var s = new PhysicsScene();
        s.Floor();
        Rigidbody column = s.Box(new Vector3(0f, 0.8f, 0f), new Vector3(0.3f, 1.6f, 0.3f), mass: 30f);
        column.SceneObject.AddComponent<ConfigurableJoint>(j =>
        {
            j.LinearMotion = ConfigurableJointMotion.Free;
            j.AngularXDrive = j.AngularYZDrive = new JointDrive(spring, 0f, float.PositiveInfinity);
        });
        s.Steps(1);
        column.Rotation = Rotations.FromEuler(0f, 0f, 15f);
        column.Position = new Vector3(-0.1f, 0.8f, 0f);

        s.Seconds(4f);

        float tilt = Rotations.Angle(Quaternion.Identity, column.Rotation);
        if (upright) Assert.True(tilt < 3f, $"tilt {tilt}°");
        else Assert.True(tilt > 45f, $"tilt {tilt}°");
        Assert.True(column.Position.Y > 0.1f);
    }

    [Theory]
    [InlineData(0.02f, 4)]
    [InlineData(0.01f, 4)]
    [InlineData(0.02f, 2)]
    [InlineData(0.005f, 1)]
    public void A_drive_means_the_same_spring_at_any_step_length(float dt, int substeps)
    {
        var s = new PhysicsScene(dt, substeps);
        Rigidbody wheel = s.Box(Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f), mass: 2f);
        wheel.UseGravity = false;
        wheel.SceneObject.AddComponent<ConfigurableJoint>(j => j.AngularXDrive = j.AngularYZDrive = new JointDrive(200f, 30f, float.PositiveInfinity));
        wheel.SceneObject.AddComponent<StepPusher>(p => p.torque = new Vector3(10f, 0f, 0f));

        s.Seconds(0.15f);
        float early = Rotations.Angle(Quaternion.Identity, wheel.Rotation) * Rotations.Deg2Rad;
        s.Seconds(3f);
        float settled = Rotations.Angle(Quaternion.Identity, wheel.Rotation) * Rotations.Deg2Rad;

        Assert.Equal(10f / 200f, settled, 3);
        // On the way there it follows the same overdamped response too: 0.0316 rad at 0.15 s for I = 0.0533 kg·m².
        Assert.InRange(early, 0.0305f, 0.033f);
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(-30f, 0f)]
    [InlineData(70f, 45f)]
    public void A_hinge_limit_bounds_the_angle_a_target_asks_for(float targetDegrees, float reachedDegrees)
    {
        var (s, parent, child, joint) = Pair(Quaternion.Identity, Vector3.UnitX, Vector3.UnitY);
        joint.AngularYMotion = ConfigurableJointMotion.Locked;
        joint.AngularZMotion = ConfigurableJointMotion.Locked;
        joint.AngularXMotion = ConfigurableJointMotion.Limited;
        joint.LowAngularXLimit = 0f;
        joint.HighAngularXLimit = 45f;
        s.Steps(1);
        Quaternion rest = Relative(parent, child);

        joint.TargetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, targetDegrees * Rotations.Deg2Rad);
        s.Seconds(2f);

        Quaternion expected = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -reachedDegrees * Rotations.Deg2Rad);
        Assert.True(Rotations.Angle(expected, Relative(parent, child)) < 2f, $"off by {Rotations.Angle(expected, Relative(parent, child))}°");
    }

    [Fact]
    public void Joined_bodies_do_not_collide_unless_asked_and_a_joint_follows_its_body_out_of_the_world_and_back()
    {
        var s = new PhysicsScene();
        Rigidbody a = s.Box(new Vector3(0f, 3f, 0f), Vector3.One, name: "a");
        a.IsKinematic = true;
        Rigidbody b = s.Box(new Vector3(0f, 2.2f, 0f), Vector3.One, name: "b");
        var recorder = b.SceneObject.AddComponent<PhysicsRecorder>();
        var joint = b.SceneObject.AddComponent<ConfigurableJoint>(j => j.ConnectedBody = a);
        s.Steps(20);
        Assert.Empty(recorder.contacts);
        Assert.Equal(2.2f, b.Position.Y, 3);

        a.Enabled = false;
        s.Steps(1);
        Assert.False(joint.IsBuilt);
        a.Enabled = true;
        s.Steps(1);
        Assert.True(joint.IsBuilt);
    }
}
