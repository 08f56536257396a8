/*
 * Checks WorldInvariants, which looks at a scene after each frame and returns a report on the
 * first broken rule, or null. The first class plants one fault at a time in a small scene: a
 * non-finite value, a body under the floor, or a ball outside the court. The checker carries its
 * timers from one call to the next, so a test must keep one instance and call it each frame, as
 * Fixture.Run does. The second class checks a real match, for false reports and for allocations.
 */
using System.Numerics;
using DunkFellows.Diagnostics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Scenes;
using DunkFellows.Templates;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Support;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Diagnostics;

public class WorldInvariantsTests
{
    // A floor with its top at y = 0, a kinematic unit box held wherever the test puts it, and a loose object.
    private sealed class Fixture
    {
        public readonly TestHost Test = new();
        public readonly Rigidbody Box;
        public readonly SceneObject Loose;
        public readonly WorldInvariants Invariants;

        public Fixture(IReadOnlySet<string>? finiteOnly = null)
        {
            // The set holds names of scenes in which only non-finite values are reported; null
            // exempts no scene.
            Invariants = new WorldInvariants(finiteOnly);
            Scene s = Test.Scene;
            GroundSlab.Create(s, "Floor", 40f, 40f);
            SceneObject box = s.CreateObject("Box");
            box.Transform.Position = new Vector3(0f, 0.5f, 0f);
            box.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            Box = box.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            SceneObject arm = s.CreateObject("Arm");
            // The parent is there so that a report has to give the full path, 'Arm/Hand', and not
            // just the object's name.
            Loose = s.CreateObject("Hand", arm.Transform);
        }

        /// <summary>Runs frames, checking after each; the first report, or null.</summary>
        public string? Run(float seconds, Transform? ball = null)
        {
            // Rounded, because a float division can land just under a whole number and a plain
            // cast would lose a frame.
            int frames = (int)MathF.Round(seconds / TestHost.Frame);
            for (int i = 0; i < frames; i++)
            {
                Test.Frames(1);
                if (Invariants.Check(Test.Scene, ball) is { } bad) return bad;
            }
            return null;
        }
    }

    // A transform keeps its rotation finite by itself, and bodies refuse non-finite values; only the simulation
    // could still make one, which this checker would report as a body value.
    public static TheoryData<string, Action<Transform>> NonFinite => new()
    {
        { "local position", t => t.LocalPosition = new Vector3(0f, float.NaN, 0f) },
        { "local position", t => t.LocalPosition = new Vector3(float.PositiveInfinity, 0f, 0f) },
        { "local scale", t => t.LocalScale = new Vector3(1f, 1f, float.NegativeInfinity) },
    };

    [Theory]
    [MemberData(nameof(NonFinite))]
    public void A_planted_nan_or_infinity_is_named_with_frame_scene_object_and_value(string what, Action<Transform> plant)
    {
        var f = new Fixture();
        // A clean half second first shows that the later report comes from the planted value and
        // not from the scene itself.
        Assert.Null(f.Run(0.5f));

        plant(f.Loose.Transform);
        string? report = f.Run(TestHost.Frame);

        Assert.NotNull(report);
        // Run stops at the first report, so the clock still stands at the frame that the report
        // names.
        Assert.Contains($"Frame {f.Test.Scene.Clock.FrameCount}, scene 'test', object 'Arm/Hand': {what}", report);
        Assert.True(report.Contains("NaN") || report.Contains("Infinity"), report);
    }

    /// <summary>
    /// The box's radius is half its diagonal, √3 / 2 ≈ 0.87 m, measured from its centre to the
    /// floor's top at y = 0. At y = −0.5 it is within that for the whole second; at y = −2 it is
    /// beyond it, and only the time spent there decides.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1f, false)]   // half sunk, within its radius (0.87 m): a body resting in the floor's skin
    [InlineData(-2f, 0.05f, false)]  // deep for three frames, as a foot stamped down by a landing
    [InlineData(-2f, 0.3f, true)]    // deep and staying there: gone through the floor
    public void A_body_that_stays_below_the_floor_by_more_than_its_radius_is_reported(float y, float seconds, bool reported)
    {
        var f = new Fixture();
        f.Box.Transform.Position = new Vector3(0f, y, 0f);
        string? report = f.Run(seconds);
        f.Box.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // Lifts the box out and runs on only if nothing was reported yet, so a short dip must not
        // cause a late report either.
        report ??= f.Run(0.5f);

        Assert.Equal(reported, report != null);
        if (reported) Assert.Contains("object 'Box': height below the floor", report);
    }

    [Fact]
    public void A_scene_given_as_finite_only_may_let_bodies_fall_but_still_reports_non_finite_values()
    {
        var f = new Fixture(finiteOnly: new HashSet<string> { "test" });
        f.Box.Transform.Position = new Vector3(0f, -2f, 0f);
        // The same depth and time are reported in a scene that is not exempt, so null here is due
        // to the exemption.
        Assert.Null(f.Run(0.3f));

        f.Loose.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        string? report = f.Run(TestHost.Frame);

        Assert.NotNull(report);
        Assert.Contains("object 'Arm/Hand'", report);
    }

    /// <summary>
    /// In the passing row the ball is outside for 4 s, inside for 0.5 s, then outside for 3.5 s.
    /// That is 7.5 s in total, over the limit, so it passes only if coming back inside clears the
    /// count.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(6f, true)]
    public void The_ball_may_be_outside_the_court_for_five_game_seconds_but_no_longer(float seconds, bool reported)
    {
        var f = new Fixture();
        Transform ball = f.Test.Scene.CreateObject("Ball").Transform;
        ball.Position = new Vector3(CourtLayout.EndWallX + 1f, 1f, 0f);

        string? report = f.Run(seconds, ball);
        // Back inside, the count starts again.
        ball.Position = new Vector3(0f, 1f, 0f);
        // From here on a report already made is kept and the remaining runs are skipped.
        report ??= f.Run(0.5f, ball);
        ball.Position = new Vector3(0f, 1f, CourtLayout.SideWallZ + 1f);
        report ??= f.Run(seconds - 0.5f, ball);

        Assert.Equal(reported, report != null);
        if (reported) Assert.Contains("object 'Ball': ball outside the court", report);
    }

    [Fact]
    public void The_ball_counts_game_time_so_slow_motion_stretches_the_limit()
    {
        var f = new Fixture();
        Transform ball = f.Test.Scene.CreateObject("Ball").Transform;
        ball.Position = new Vector3(0f, -1f, 0f);
        f.Test.Scene.Clock.TimeScale = 0.5f;

        // Eight seconds of frames at half speed are four game seconds, under the limit of five;
        // counted in real time they would be reported. A ball below the floor counts as outside
        // too.
        Assert.Null(f.Run(8f, ball));
        Assert.InRange(f.Invariants.BallOutsideSeconds, 3.9f, 4.1f);
    }
}

/// <summary>
/// Sharing a collection keeps these tests from running in parallel with others that use the same
/// static match state.
/// </summary>
[Collection(GameManagerStatics.Name)]
public class WorldInvariantsInAMatchTests
{
    [Fact]
    public void A_match_in_play_passes_and_checking_it_allocates_nothing()
    {
        var input = new DunkFellows.Platform.Input.ScriptedInput();
        using var host = new TestHost(GameScenes.Catalog(), "Main", input);
        var invariants = new WorldInvariants();
        input.Tap(new Vector2(640f, 300f));
        host.Frames(240);
        // This check comes before the measurement, so anything the checker sets up on first use is
        // not counted as a cost per frame.
        Assert.Null(invariants.Check(host.Scene));

        long allocated = Allocations.Quietest(() =>
        {
            for (int i = 0; i < 40; i++) Assert.Null(invariants.Check(host.Scene));
        });

        Assert.Equal(0, allocated);
    }
}
