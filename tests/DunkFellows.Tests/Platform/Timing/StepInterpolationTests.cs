using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Timing;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Timing;

public class StepInterpolationTests
{
    private static (TestScene t, Rigidbody body) FallingBall()
    {
        var t = new TestScene();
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
        Assert.Contains(heights.Zip(heights.Skip(1)), p => p.First.Simulated == p.Second.Simulated);
        Assert.All(heights, h => Assert.True(h.Drawn >= h.Simulated));
    }

    [Fact]
    public void A_teleported_body_is_drawn_where_it_was_put()
    {
        var (t, body) = FallingBall();
        t.Frames(10);
        body.Transform.Position = new Vector3(5f, 1f, 0f);
        t.Scene.RunFrame(0.001f, scene =>
        {
            using (StepInterpolation.Of(scene).ForDrawing())
            {
                Assert.Equal(new Vector3(5f, 1f, 0f), body.Transform.Position);
            }
        });
    }
}
