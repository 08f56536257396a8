/*
 * Checks that drawing between physics steps shows blended poses without disturbing the simulation.
 * A test runs frames through RunFrame, whose callback stands where a frame would be drawn, and
 * opens a ForDrawing scope there: inside the scope transforms hold the drawn pose, and disposing
 * it restores the simulated one. The tests therefore read transforms before, inside or after the
 * scope, and the restored values are compared without tolerance.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Timing;

public class StepInterpolationTests
{
    /// <summary>
    /// The scene holds nothing but the ball, so no contact interrupts the fall and its height can
    /// only go down.
    /// </summary>
    private static (TestHost t, Rigidbody body) FallingBall()
    {
        var t = new TestHost();
        SceneObject ball = t.Scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 10f, 0f);
        ball.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
        return (t, ball.AddComponent<Rigidbody>());
    }

    [Fact]
    public void Between_steps_a_body_is_drawn_between_its_last_two_poses_and_put_back_exactly()
    {
        var (t, body) = FallingBall();
        var heights = new List<(float Drawn, float Simulated)>();
        for (int i = 0; i < 30; i++)
        {
            t.Scene.RunFrame(1f / 60f, scene =>
            {
                // Must be read before the scope opens, because inside it the same property returns
                // the drawn height.
                float simulated = body.Transform.Position.Y;
                using (StepInterpolation.Of(scene).ForDrawing())
                {
                    heights.Add((body.Transform.Position.Y, simulated));
                }
                Assert.Equal(simulated, body.Transform.Position.Y);
            });
        }
        // Drawn heights fall every frame, although the simulation stands still in the frames without a step.
        for (int i = 2; i < heights.Count; i++) Assert.True(heights[i].Drawn < heights[i - 1].Drawn, $"frame {i}: {heights[i - 1].Drawn} then {heights[i].Drawn}");
        // Pairs each frame with the next one. At least one pair with equal simulated heights
        // proves that some frame had no physics step; otherwise the strictly falling drawn heights
        // would say nothing about blending.
        Assert.Contains(heights.Zip(heights.Skip(1)), p => p.First.Simulated == p.Second.Simulated);
        // The blend runs from the previous pose to the latest one. For a falling body the previous
        // pose is the higher, so the drawn height may lag behind the simulation but never run
        // ahead of it.
        Assert.All(heights, h => Assert.True(h.Drawn >= h.Simulated));
    }

    [Fact]
    public void A_teleported_body_is_drawn_where_it_was_put()
    {
        var (t, body) = FallingBall();
        t.Frames(10);
        body.Transform.Position = new Vector3(5f, 1f, 0f);
        // Exact equality holds only if the drawn pose is not blended with the old one near the
        // start height, which would pull the ball back along a streak.
        t.Scene.RunFrame(0.001f, scene =>
        {
            using (StepInterpolation.Of(scene).ForDrawing())
            {
                Assert.Equal(new Vector3(5f, 1f, 0f), body.Transform.Position);
            }
        });
    }

    [Fact]
    public void Drawing_leaves_every_tracked_rotation_as_it_was_to_the_last_bit()
    {
        // Putting a rotation back through the normalising setter changes the last bit of some of them, and a window
        // run then plays differently from the same run without a window.
        var t = new TestHost();
        // The fixed seed gives the same rotations and spins on each run, so a failing box can be
        // reproduced.
        var random = new DunkFellows.Platform.Randomness.GameRandom(3);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 40; i++)
        {
            SceneObject o = t.Scene.CreateObject("Box " + i);
            o.Transform.Position = new Vector3(i * 2f, 5f, 0f);
            o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.Range(-3f, 3f), random.Range(-3f, 3f), random.Range(-3f, 3f));
            o.AddComponent<BoxCollider>();
            Rigidbody rb = o.AddComponent<Rigidbody>();
            rb.AngularVelocity = new Vector3(random.Range(-5f, 5f), random.Range(-5f, 5f), random.Range(-5f, 5f));
            bodies.Add(rb);
        }
        for (int frame = 0; frame < 20; frame++)
        {
            t.Scene.RunFrame(1f / 144f, scene =>
            {
                // Copies the values now, so that they can be compared after the scope has written
                // to the same transforms.
                Quaternion[] before = bodies.Select(b => b.Transform.LocalRotation).ToArray();
                using (StepInterpolation.Of(scene).ForDrawing())
                {
                }
                for (int i = 0; i < bodies.Count; i++)
                {
                    Quaternion after = bodies[i].Transform.LocalRotation;
                    // Equals takes 0 and −0 for the same number; comparing the raw bits as well
                    // catches a change of sign on zero.
                    Assert.True(before[i].Equals(after) && Bits(before[i]) == Bits(after), $"frame {frame}, box {i}: {before[i]} became {after}");
                }
            });
        }
    }

    private static (uint, uint, uint, uint) Bits(Quaternion q) =>
        (BitConverter.SingleToUInt32Bits(q.X), BitConverter.SingleToUInt32Bits(q.Y), BitConverter.SingleToUInt32Bits(q.Z), BitConverter.SingleToUInt32Bits(q.W));
}
