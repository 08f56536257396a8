using System.Diagnostics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using Jitter2;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DunkFellows.Bench;

/// <summary>
/// One physics step of a match in play ("physics-step": the scene's fixed-step handlers, such as the balance
/// controller, and the game's physics layer around the library's step), and beside it the library's step alone on
/// the very same world ("physics-step-bare": same bodies, shapes, joints, filters and state, no game code around it).
/// </summary>
/// <remarks>
/// The bare step runs just before every third game step, and the bodies' poses and velocities are put back after it, so
/// the match plays on as it would. A contact that first appears in a bare step is not reported to the game, a small
/// disturbance of the play that the benchmark accepts in exchange for measuring exactly the game's bodies.
/// </remarks>
internal static class PhysicsStepBenchmark
{
    // Long enough for the runtime to have compiled the hot paths fully: before that a step costs several times more.
    private const float WarmSeconds = 40f;
    private const float PlaySeconds = 120f;
    private const int BareEvery = 3;

    public static void Run()
    {
        using var run = new MatchRun();
        var timer = new StepTimer();
        timer.Attach(run.Host.Scene);
        run.Host.SceneLoaded += timer.Attach;
        run.WarmUp(WarmSeconds);
        timer.Recording = true;
        float played = 0f;
        while (played < PlaySeconds)
        {
            timer.InPlay = run.InPlay;
            run.Host.Step(MatchRun.Frame);
            if (timer.InPlay) played += MatchRun.Frame;
        }
        int games = Math.Max(1, timer.Game.Count);
        Report.Line("physics-step", timer.Game, (double)timer.GameBytes / games,
            Report.Field("bodies", timer.Bodies, "F0") + Report.Field("bare_ratio", Median(timer.Game) / Median(timer.Bare), "F3")
            + Report.Field("handler_alloc_bytes_per_op", (double)timer.HandlerBytes / games));
        Report.Line("physics-step-bare", timer.Bare, (double)timer.BareBytes / Math.Max(1, timer.Bare.Count),
            Report.Field("bodies", timer.Bodies, "F0") + Report.Field("ccd_bodies", timer.CcdBodies, "F0") + PhaseField(timer));
    }

    private static double Median(List<double> samples)
    {
        if (samples.Count == 0) return double.NaN;
        var sorted = new List<double>(samples);
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }

    // The mean time of each stage of the library's step, in microseconds, as one JSON object.
    private static string PhaseField(StepTimer timer)
    {
        var parts = new List<string>();
        for (int i = 0; i < timer.Phases.Length; i++)
        {
            double us = 1000.0 * timer.Phases[i] / Math.Max(1, timer.Bare.Count);
            parts.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"\"{(World.Timings)i}\":{us:F1}"));
        }
        return ",\"stages_mean_us\":{" + string.Join(",", parts) + "}";
    }

    // Times each physics step of the scene it is attached to, from before the fixed-step handlers to after the
    // world's step; now and then also a bare step of the same world.
    private sealed class StepTimer : IPhysicsStepObserver
    {
        public readonly List<double> Game = new(8192);
        public readonly List<double> Bare = new(4096);
        public long GameBytes, BareBytes;

        /// <summary>Of <see cref="GameBytes"/>, what the components' contact and trigger handlers allocated.</summary>
        public long HandlerBytes;
        public bool Recording, InPlay;
        public int Bodies, CcdBodies;

        /// <summary>The library's own timings of its step, by stage, summed over the bare steps (milliseconds).</summary>
        public readonly double[] Phases = new double[(int)World.Timings.Last];

        private World? world;
        private PhysicsWorld? physics;
        private long started, startBytes, startHandlerBytes;
        private int steps;
        private bool bareStepped;
        private JVector[] position = [], velocity = [], angular = [];
        private JQuaternion[] orientation = [];

        public void Attach(Scene scene)
        {
            physics = PhysicsWorld.Of(scene);
            world = physics.world;
            scene.AddPhysicsStepObserver(this);
        }

        public void BeforePhysicsStep(Scene scene)
        {
            // The bare step goes first, after the same frame work as the game's step, so that both meet the caches
            // alike; the game's step that follows it would find them warm and is not counted.
            bareStepped = Recording && InPlay && world != null && ++steps % BareEvery == 0;
            if (bareStepped) StepBare(world!, scene.Clock.FixedDeltaTime);
            startHandlerBytes = physics?.HandlerAllocatedBytes ?? 0;
            startBytes = GC.GetAllocatedBytesForCurrentThread();
            started = Stopwatch.GetTimestamp();
        }

        public void AfterPhysicsStep(Scene scene)
        {
            double us = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
            if (!Recording || !InPlay || bareStepped) return;
            Game.Add(us);
            GameBytes += bytes;
            HandlerBytes += (physics?.HandlerAllocatedBytes ?? 0) - startHandlerBytes;
        }

        private void StepBare(World w, float dt)
        {
            var bodies = w.RigidBodies;
            int n = bodies.Count;
            Bodies = n;
            if (position.Length < n)
            {
                position = new JVector[n];
                velocity = new JVector[n];
                angular = new JVector[n];
                orientation = new JQuaternion[n];
            }
            for (int i = 0; i < n; i++)
            {
                JBody b = bodies[i];
                position[i] = b.Position;
                orientation[i] = b.Orientation;
                velocity[i] = b.Velocity;
                angular[i] = b.AngularVelocity;
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            w.Step(dt, multiThread: false);
            Bare.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            BareBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            var timings = w.DebugTimings;
            for (int i = 0; i < Phases.Length && i < timings.Length; i++) Phases[i] += timings[i];
            CcdBodies = 0;
            for (int i = 0; i < n; i++)
            {
                if (bodies[i].EnableCcd) CcdBodies++;
            }
            for (int i = 0; i < n; i++)
            {
                JBody b = bodies[i];
                if (b.MotionType == Jitter2.Dynamics.MotionType.Static) continue;
                b.Position = position[i];
                b.Orientation = orientation[i];
                b.Velocity = velocity[i];
                b.AngularVelocity = angular[i];
            }
        }
    }
}
