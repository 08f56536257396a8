/*
 * Checks the cannon's firing rhythm, the speed and direction of its shots, and the reuse of balls
 * once the limit is reached. Build makes a scene with a ball template, a turned muzzle and a
 * cannon; NextShot then steps the scene until ShotCount grows and returns the clock's time. The
 * tests read the balls from the cannon's queue, oldest at the front and newest at the end.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Prototypes.Launchers;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Prototypes.Launchers;

public class CannonTests
{
    private readonly TestHost test = new();

    private Cannon Build(int maxBalls = 5)
    {
        Cannon cannon = null!;
        test.Scene.Build(s =>
        {
            SceneObject template = SceneObject.CreateTemplate("Ball");
            template.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
            // Without gravity the ball keeps its height and its launch velocity, so both can be
            // checked after the shot. The mass of 2 halves the impulse: 100 / 2 = 50 units a
            // second.
            template.AddComponent<Rigidbody>(rb => { rb.Mass = 2f; rb.UseGravity = false; });
            SceneObject muzzle = s.CreateObject("Muzzle");
            muzzle.Transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Rotations.FromEuler(0f, 90f, 0f));
            cannon = s.CreateObject("Cannon").AddComponent<Cannon>(c =>
            {
                c._cannonBallTemplate = template;
                c._spawnPoint = muzzle.Transform;
                c._maxCannonBalls = maxBalls;
            });
        });
        return cannon;
    }

    /// <summary>Runs until the next shot has left; the game time it left at.</summary>
    private float NextShot(Cannon cannon, float dt)
    {
        // Compares with the count at the start, so it works for later shots too. The 5 s limit
        // leaves room for one interval of 3 s.
        int before = cannon.ShotCount;
        Assert.True(test.StepUntil(() => cannon.ShotCount > before, 5f, dt), "no shot within 5 s");
        return test.Scene.Clock.Time;
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void It_fires_every_three_seconds_at_any_frame_rate(float fps)
    {
        Cannon cannon = Build();
        float dt = 1f / fps;
        float first = NextShot(cannon, dt);
        // The shot leaves in the step after the frame that finds the timer at 3 s; the timer's sum of frame steps may
        // fall a hair short of 3 and take one more frame.
        Assert.InRange(first, 3f, 3f + 3f * dt + 0.02f);
        float previous = first;
        for (int i = 0; i < 4; i++)
        {
            float t = NextShot(cannon, dt);
            // The lower bound gives way by 0.02 s because the previous shot may itself have left
            // late. At 30 frames a second the upper bound is 3 + 0.1 + 0.02 = 3.12 s.
            Assert.InRange(t - previous, 3f - 0.02f, 3f + 3f * dt + 0.02f);
            previous = t;
        }
    }

    [Fact]
    public void A_shot_leaves_the_muzzle_along_its_forward_at_the_impulse_over_the_mass()
    {
        Cannon cannon = Build();
        NextShot(cannon, TestHost.Frame);
        Rigidbody ball = cannon._cannonBalls!.Peek();
        // 100 N·s on 2 kg, along the muzzle's forward (+x, turned from +z).
        Assert.True(Vector3.Distance(new Vector3(50f, 0f, 0f), ball.Velocity) < 1e-3f, $"{ball.Velocity}");
        // Only y and z are compared with the muzzle at (1, 2, 3), as the ball may already have
        // moved along x.
        Assert.True(MathF.Abs(ball.Position.Y - 2f) < 1e-3f && MathF.Abs(ball.Position.Z - 3f) < 1e-3f, $"{ball.Position}");
        Assert.Equal(8, ball.SolverIterations);
        Assert.Equal(8, ball.SolverVelocityIterations);
    }

    [Fact]
    public void The_sixth_shot_reuses_the_first_ball_and_no_more_than_five_exist()
    {
        Cannon cannon = Build();
        var fired = new List<Rigidbody>();
        for (int i = 0; i < 7; i++)
        {
            NextShot(cannon, TestHost.Frame);
            // A reused ball goes back to the end of the queue, so the last entry is the one just
            // fired. After A B C D E the sixth shot takes A and leaves B C D E A, and the seventh
            // takes B.
            fired.Add(cannon._cannonBalls!.Last());
        }
        Assert.Equal(5, fired.Take(5).Distinct().Count());
        Assert.Same(fired[0], fired[5]);
        Assert.Same(fired[1], fired[6]);
        Assert.Equal(5, test.Scene.FindAll<Rigidbody>().Length);
        // The reused ball starts again from the muzzle at the shot's speed.
        Assert.True(Vector3.Distance(new Vector3(50f, 0f, 0f), fired[6].Velocity) < 1e-3f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_cannon_allowed_no_balls_stays_silent(int maxBalls)
    {
        Cannon cannon = Build(maxBalls);
        // Ten seconds would have been enough for three shots. The template's own body is not found
        // among the scene's bodies either.
        test.Frames(600);
        Assert.Equal(0, cannon.ShotCount);
        Assert.Empty(test.Scene.FindAll<Rigidbody>());
        Assert.Null(cannon.SpawnCannonBall());
    }
}
