using System.Numerics;
using DunkFellows.Scenes;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Balls;

/// <summary>A ball thrown through the real marker on the real court: what the pass does to the game's clock.</summary>
[Collection(GameManagerStatics.Name)]
public sealed class PowerZonePassTests
{
    // A ball let go of (not caught) flies with its sensor open to catches; one still counted as held does not.
    [Theory]
    [InlineData(-4f, 2.5f, 0.25f, true)]
    [InlineData(-4f, 2.5f, 0.25f, false)]
    [InlineData(0f, 2.6f, 0.2f, true)]
    [InlineData(3f, 3f, 0.15f, false)]
    public void A_pass_through_the_marker_slows_the_game_once_to_the_slowed_step(float x, float y, float ahead, bool held)
    {
        using var f = new CourtFixture();
        float step = f.Scene.Clock.FixedDeltaTime;
        f.ThrowFrom(new Vector3(x, y, 0f), f.Manager.playerTarget!);
        f.Ball.caught = held;
        f.Seconds(1f / 60f);
        // The marker waits a little way along the arc, so the ball's sensor and then its body sweep into it.
        MarkerAt(f, f.Ball.Transform.Position + f.Ball.Body.Velocity * ahead);

        float smallest = step;
        int slowings = 0;
        float last = step;
        f.Seconds(2f, () =>
        {
            float now = f.Scene.Clock.FixedDeltaTime;
            if (now < last - 1e-7f) slowings++;
            smallest = MathF.Min(smallest, now);
            last = now;
        });

        Assert.True(f.Ball.IsPowerThrow, "the ball missed the marker");
        Assert.Equal(1, slowings);
        Assert.Equal(step / MatchCourt.SlowFactor, smallest, 6);
    }

    private static void MarkerAt(CourtFixture f, Vector3 at)
    {
        f.Manager.powerThrow!.Transform.Position = at;
        f.Manager.powerThrow.SetActive(true);
    }
}
