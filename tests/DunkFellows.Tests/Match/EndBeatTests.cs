/*
 * Checks the beat between the deciding basket and the result screen: its length, the camera, the
 * confetti and the saved level. A test brings a match into play with ToTipOff, sets one side's
 * score to 4 and lets Score add the last point, then runs frames until the result is shown. The
 * scores and the status are static on GameManager, so they are set and read there and not on the
 * fixture. Other match tests use the same two helpers.
 */
using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Settings;
using DunkFellows.UI;

namespace DunkFellows.Tests.Match;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, which matters because they share
/// GameManager's static state.
/// </summary>
[Collection(GameManagerStatics.Name)]
public sealed class EndBeatTests
{
    internal static void ToTipOff(MatchFixture f)
    {
        GameManager.StartGame();
        Assert.True(f.Until(() => f.Manager.InPlay, 3f));
        // With the AI stopped, it does not play on while a test waits for its own basket.
        GameManager.AI!.StopAI();
    }

    /// <summary>The ball drops through a basket as a thrown ball would: the player's basket scores for the opponent.</summary>
    internal static void Score(MatchFixture f, bool byPlayer, int powerValue = 0)
    {
        // Calls the basket's trigger directly, with the flags of a ball that was thrown and has
        // not touched the floor, so no flight has to be simulated. A powerValue of 0 means an
        // ordinary throw; any other value, even a negative one, makes it a power throw.
        Ball ball = f.Manager.MatchBall!;
        ball.thrown = true;
        ball.bouncedOnFloor = false;
        ball.IsPowerThrow = powerValue != 0;
        ball.PowerValue = powerValue;
        // Basket 1 counts for the player and basket 0 for the opponent.
        f.Manager.baskets[byPlayer ? 1 : 0].OnTriggerEnter(ball.GetComponent<Collider>()!);
    }

    // The outcome, and the frame rate the beat is drawn at.
    public static TheoryData<bool, int> OutcomesAndFrameRates => new()
    {
        { true, 60 },
        { false, 60 },
        { true, 30 },
        { true, 144 },
        { false, 144 },
    };

    [Theory]
    [MemberData(nameof(OutcomesAndFrameRates))]
    public void The_deciding_basket_ends_the_match_at_once_but_the_result_waits_for_the_beat(bool won, int fps)
    {
        using var f = new MatchFixture();
        ToTipOff(f);
        f.Seconds(1f); // both down from the tip-off hop
        // One short of the score that ends the match, so the basket below decides it.
        if (won) GameManager.playerScore = 4;
        else GameManager.aiScore = 4;
        Transform scorer = won ? f.Manager.playerRoot! : f.Manager.aiRoot!;
        // Off its spot, where a reset would take it from.
        scorer.Position += new Vector3(won ? 2f : -2f, 0f, 0f);
        f.Seconds(0.5f);
        // Read after the half second, so that any settling is not mistaken for a reset.
        float scorerX = scorer.Position.X;
        Score(f, won);
        double basketAt = f.Scene.Clock.FrameTime;
        float frame = 1f / fps, real = 0f;
        bool shownEarly = false, completed = false;
        // Gives up after 5 real seconds, which is 300 frames at 60 per second, so a missing result
        // fails the test instead of hanging it.
        for (int i = 0; i < 5 * fps && !f.Manager.ResultShown; i++)
        {
            // Looked at before each frame, while the result is known not to be up, so the frame
            // that brings it up is not counted as early.
            shownEarly |= f.VisibleScreen == UIManager.Screen.LEVEL_COMPLETE_PANEL || GameManager.PlayerData.level != 0;
            f.Scene.RunFrame(frame);
            real += frame;
            // Only the first tenth of a second counts as at once; at 144 frames per second that is
            // 14 frames.
            if (real < 0.1f) completed |= GameManager.status == GameManager.Status.COMPLETED;
        }
        Assert.True(completed, "the deciding basket did not end the match at once");
        Assert.True(f.Manager.ResultShown, "the result never came up");
        Assert.False(shownEarly, "the result came up or the level moved on during the beat");

        float beat = won ? GameManager.WinBeatSeconds : GameManager.LossBeatSeconds;
        double gameSeconds = f.Scene.Clock.FrameTime - basketAt;
        // The end and the result each wait for a frame or two.
        float late = 4f * frame + 0.01f;
        // The beat is measured in game time. The allowance grows with the frame length: about 0.14
        // s at 30 frames per second and 0.04 s at 144.
        Assert.InRange(gameSeconds, beat, beat + late);
        // A win's slow motion stretches its beat in real time to about a second and a half.
        if (won) Assert.InRange(real, 1.3f, 1.8f);
        else Assert.InRange(real, beat, beat + late);
        Assert.Equal(UIManager.Screen.LEVEL_COMPLETE_PANEL, f.VisibleScreen);
        // A fresh record starts at level 0, so a win gives 1 and a loss leaves it at 0.
        Assert.Equal(won ? 1 : 0, GameManager.PlayerData.level);
        // The winner was celebrated where it scored, not put back on its spot first.
        Assert.True(MathF.Abs(scorer.Position.X - scorerX) < 0.5f, $"the scorer moved from x = {scorerX} to {scorer.Position.X}");
    }

    // The outcome, and the view the camera turns (wide) or pans (close) in.
    public static TheoryData<bool, CameraView> OutcomesAndViews => new()
    {
        { true, CameraView.Close },
        { false, CameraView.Close },
        { true, CameraView.Wide },
        { false, CameraView.Wide },
    };

    [Theory]
    [MemberData(nameof(OutcomesAndViews))]
    public void During_the_beat_the_camera_turns_and_closes_in_on_the_winner(bool won, CameraView view)
    {
        // The view is chosen through the settings service as the fixture is built, before the
        // match starts.
        using var f = new MatchFixture(tables: (s, _) => s.SetService(new GameSettings { CameraView = view }));
        ToTipOff(f);
        // The winner off to one side of the picture, so the turn shows.
        Transform winner = won ? f.Manager.playerRoot! : f.Manager.aiRoot!;
        Camera cam = Camera.Main(f.Scene)!;
        f.Seconds(1f);
        float offBefore = OffCentre(cam, winner.Position);
        float fovBefore = cam.FieldOfView;
        if (won) GameManager.playerScore = 4;
        else GameManager.aiScore = 4;
        Score(f, won);
        f.Until(() => f.Manager.ResultShown, 5f);
        // Compares ratios and not fixed distances, so the same limits serve both views: at least
        // 40% nearer the centre, and a field of view at least 10% narrower.
        Assert.True(OffCentre(cam, winner.Position) < 0.6f * offBefore, $"off centre {offBefore} before, {OffCentre(cam, winner.Position)} after");
        Assert.True(cam.FieldOfView < 0.9f * fovBefore, $"field of view {fovBefore} before, {cam.FieldOfView} after");
    }

    /// <summary>
    /// Distance in pixels from the middle of the picture, leaving depth out: in a picture of 1280
    /// by 720, a point at (940, 360) is 300 off.
    /// </summary>
    private static float OffCentre(Camera cam, Vector3 world)
    {
        Vector3 s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X - cam.PixelWidth * 0.5f, s.Y - cam.PixelHeight * 0.5f).Length();
    }

    // The player's choice of view and the window's shape.
    public static TheoryData<CameraView, int, int> Views => new()
    {
        { CameraView.Close, 1280, 720 },
        { CameraView.Close, 800, 600 },
        { CameraView.Close, 2520, 1080 },
        { CameraView.Wide, 1280, 720 },
        { CameraView.Wide, 800, 600 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_win_throws_confetti_that_stays_in_the_picture_through_the_beat(CameraView view, int width, int height)
    {
        using var f = new MatchFixture(tables: (s, _) => s.SetService(new GameSettings { CameraView = view }));
        f.Scene.Screen.Resize(width, height);
        ToTipOff(f);
        Camera cam = Camera.Main(f.Scene)!;
        GameManager.playerScore = 4;
        Score(f, byPlayer: true);
        ParticleSystem confetti = f.Manager.confettiPS!;
        // Counts sightings, not particles: one that lives for 50 frames is counted 50 times, so
        // leaving the picture early costs more.
        int frames = 0, seen = 0, inside = 0;
        f.Until(() =>
        {
            foreach (Particle p in confetti.Particles)
            {
                Vector3 s = cam.WorldToScreenPoint(p.Position);
                seen++;
                // A point behind the camera can also give coordinates within the picture, so the
                // depth has to be positive.
                if (s.Z > 0f && s.X >= 0f && s.X <= cam.PixelWidth && s.Y >= 0f && s.Y <= cam.PixelHeight) inside++;
            }
            frames++;
            return f.Manager.ResultShown;
        }, 5f);
        // Asks for more than 50 particles per frame on average. Without this, a win with no
        // confetti would pass the next check, as 0 of 0.
        Assert.True(seen > 100 * frames / 2, $"{seen} particles over {frames} frames");
        Assert.True(inside >= 0.95f * seen, $"{inside} of {seen} particle sightings in the picture ");
    }

    [Fact]
    public void Leaving_the_scene_during_the_beat_keeps_the_win()
    {
        using var f = new MatchFixture();
        ToTipOff(f);
        GameManager.playerScore = 4;
        Score(f, byPlayer: true);
        // Well inside the beat, which the next line confirms.
        f.Seconds(0.3f);
        Assert.False(f.Manager.ResultShown);
        f.Scene.Unload(); // a restart from the pause panel, or the window closed
        // Spaces are removed so the check does not depend on how the JSON is laid out.
        Assert.Contains("\"level\":1", f.SavedText.Replace(" ", ""));
    }

    [Fact]
    public void A_loss_throws_no_confetti()
    {
        using var f = new MatchFixture();
        ToTipOff(f);
        GameManager.aiScore = 4;
        Score(f, byPlayer: false);
        f.ToResult();
        // Looked at once the result is up, when the whole beat has passed.
        Assert.False(f.Manager.confettiPS!.IsAlive());
    }
}
