/*
 * Holds a body on a kinematic anchor with a fixed joint and checks when that joint lets go. The
 * first test lowers the break force on a built joint, and the second chooses it while the joint is
 * being added. Both then step the scene and judge the outcome from the joint's flags and from how
 * far the body has fallen.
 */
using System.Numerics;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Tests.Platform.Physics;

public class FixedJointTests
{
    [Fact]
    public void A_fixed_joint_holds_and_a_break_force_of_0_breaks_it_at_the_next_step()
    {
        var s = new PhysicsScene();
        Rigidbody hand = s.Box(new Vector3(0f, 3f, 0f), new Vector3(0.2f, 0.2f, 0.2f), name: "hand");
        hand.IsKinematic = true;
        Rigidbody ball = s.Ball(new Vector3(0.3f, 3f, 0f));
        var grip = hand.SceneObject.AddComponent<FixedJoint>(j => j.ConnectedBody = ball);
        s.Seconds(1f);
        Assert.True(grip.IsBuilt);
        Assert.True(Vector3.Distance(new Vector3(0.3f, 3f, 0f), ball.Position) < 2e-3f, $"{ball.Position}");

        // Zero means any load breaks the joint, but only a step evaluates it, so the joint is
        // still built on the next line.
        grip.BreakForce = 0f;
        Assert.True(grip.IsBuilt);
        s.Steps(1);

        Assert.True(grip.IsBroken);
        Assert.False(grip.IsBuilt);
        Assert.Null(hand.GetComponent<FixedJoint>());
        s.Seconds(0.5f);
        // Half a second of free fall is about 1.23 m, from 3 to roughly 1.77.
        Assert.True(ball.Position.Y < 2f);
    }

    [Theory]
    [InlineData(50f, false)]
    [InlineData(5f, true)]
    public void A_fixed_joint_breaks_when_the_load_exceeds_its_break_force(float breakForce, bool breaks)
    {
        var s = new PhysicsScene();
        Rigidbody hook = s.Box(new Vector3(0f, 3f, 0f), new Vector3(0.2f, 0.2f, 0.2f), name: "hook");
        hook.IsKinematic = true;
        Rigidbody weight = s.Ball(new Vector3(0f, 2.7f, 0f));
        var joint = weight.SceneObject.AddComponent<FixedJoint>(j => { j.ConnectedBody = hook; j.BreakForce = breakForce; });

        s.Seconds(1f);

        Assert.Equal(breaks, joint.IsBroken);
        Assert.Equal(breaks, weight.Position.Y < 2.5f);
    }
}
