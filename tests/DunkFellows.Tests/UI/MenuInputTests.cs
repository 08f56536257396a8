using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Tests.Match;
using DunkFellows.UI;

namespace DunkFellows.Tests.UI;

[Collection(GameManagerStatics.Name)]
public class MenuInputTests
{
    public static TheoryData<Vector2> Anywhere => new()
    {
        new Vector2(640f, 360f),  // the court
        new Vector2(100f, 680f),  // over the stage bar
        new Vector2(640f, 40f),   // the play prompt
    };

    [Theory]
    [MemberData(nameof(Anywhere))]
    public void A_press_anywhere_starts_the_match_in_its_own_frame_even_while_the_menu_fades_in(Vector2 at)
    {
        using var f = new MatchFixture();
        f.Seconds(0.2f);
        f.Input.PointerPosition = at;
        f.Input.PointerHeld = true;
        f.Seconds(1f / 60f);

        Assert.Equal(GameManager.Status.STARTED, GameManager.status);
        Assert.Equal(UIManager.Screen.GAME_PLAY_PANEL, f.VisibleScreen);
        f.Input.PointerHeld = false;
    }

    [Theory]
    [InlineData("press")]
    [InlineData("space")]
    public void While_paused_the_menu_takes_nothing_and_the_frame_that_resumes_gives_it_nothing(string how)
    {
        using var f = new MatchFixture();
        f.Seconds(0.6f);
        f.Input.KeyTaps.Add(PausePanel.EscapeKey);
        f.Seconds(1f / 60f);
        Assert.True(PausePanel.Of(f.Scene)!.IsPaused);

        Act(f, how);
        f.Seconds(0.2f);
        Assert.Equal(GameManager.Status.NOT_STARTED, GameManager.status);

        // Esc and the press in one frame: the overlay had it.
        f.Input.KeyTaps.Add(PausePanel.EscapeKey);
        Act(f, how);
        f.Seconds(0.2f);
        Assert.False(PausePanel.Of(f.Scene)!.IsPaused);
        Assert.Equal(GameManager.Status.NOT_STARTED, GameManager.status);

        Act(f, how);
        Assert.Equal(GameManager.Status.STARTED, GameManager.status);
    }

    private static void Act(MatchFixture f, string how)
    {
        if (how == "space") f.Input.KeyTaps.Add("space");
        else f.Input.Tap(new Vector2(640f, 360f));
        f.Seconds(1f / 60f);
    }
}
