using System.Numerics;
using DunkFellows.Desktop.Online;
using DunkFellows.Match;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.UI;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Platform.Storage;
using DunkFellows.UI;

namespace DunkFellows.Tests.Desktop.Online;

/// <summary>
/// The result of an online match on each end's screen: it speaks from that side, and its controls answer this
/// window's mouse and keys while nothing of them reaches the lockstep input or the match's scene.
/// </summary>
[Collection(GameManagerStatics.Name)]
public sealed class ResultPanelTests
{
    sealed class Court : IDisposable
    {
        readonly TempFolder folder = new();
        public readonly ScriptedInput Hand = new();
        public readonly InputState Front;
        public readonly CourtMatch Match;
        int tick;

        public Court(bool hosting)
        {
            Front = new InputState(Hand);
            Match = CourtMatchTests.Court(folder, Front, hosting);
        }

        public void Step(SideInput host = default, SideInput guest = default) => Match.Step(tick++, host, guest);

        // The versus match's own way to its result: the scores as given, and the clock run out.
        public LevelCompletePanel PlayToResult(int hostScore, int guestScore)
        {
            for (int i = 0; i < 600 && !(GameManager.Instance?.InPlay ?? false); i++) Step();
            Assert.True(GameManager.Instance!.InPlay, "the match never began");
            GameManager.playerScore = hostScore;
            GameManager.aiScore = guestScore;
            GameManager.Instance.OnTimeOut();
            for (int i = 0; i < 900 && !Match.ResultControlsUp; i++) Step();
            Assert.True(Match.ResultControlsUp, "the result's controls never came up");
            return (LevelCompletePanel)GameManager.UI!.FindByScreen(UIManager.Screen.LEVEL_COMPLETE_PANEL)!;
        }

        public void Dispose()
        {
            Match.Dispose();
            folder.Dispose();
        }
    }

    public static TheoryData<bool, int, int, string, string, string> Outcomes => new()
    {
        { true, 3, 1, CourtMatch.YouWinText, "YOU  3 : 1  FRIEND", "you" },
        { false, 3, 1, CourtMatch.FriendWinsText, "FRIEND  3 : 1  YOU", "opponent" },
        { false, 0, 2, CourtMatch.YouWinText, "FRIEND  0 : 2  YOU", "you" },
        { true, 0, 2, CourtMatch.FriendWinsText, "YOU  0 : 2  FRIEND", "opponent" },
        { false, 2, 2, LevelCompletePanel.DrawText, "FRIEND  2 : 2  YOU", "draw" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_result_says_who_won_from_this_side_with_the_score_as_its_HUD_shows_it(bool hosting, int hostScore, int guestScore,
        string outcome, string score, string winner)
    {
        using var court = new Court(hosting);

        LevelCompletePanel panel = court.PlayToResult(hostScore, guestScore);
        for (int i = 0; i < 60; i++) court.Step();

        Assert.Equal((outcome, score), (panel.text!.Text, panel.titleTxt!.Text));
        Assert.Equal(winner, OnlineProcess.Member(court.Match.Result!, "winner"));
    }

    // One frame of the window: the person's input, this side's commands read from it, the result's controls.
    public static TheoryData<string, string, ResultChoice?> Controls => new()
    {
        { "a click on REMATCH", "click rematch", ResultChoice.Rematch },
        { "a click on MENU", "click menu", ResultChoice.Menu },
        { "a press on REMATCH let go over MENU", "press rematch, release menu", null },
        { "R at once", "key r", ResultChoice.Rematch },
        { "Enter or Space at once, while the last rally's keys may still be down", "key return, key space", null },
        { "Enter after a while", "wait, key return", ResultChoice.Rematch },
        { "the right arrow and Enter", "wait, key right, key return", ResultChoice.Menu },
        { "D and Space, as the walk and jump of the left hand", "wait, key d, key space", ResultChoice.Menu },
        { "right, then left, then Enter", "wait, key right, key left, key return", ResultChoice.Rematch },
        { "the pointer resting on MENU, then Enter", "wait, move menu, key return", ResultChoice.Menu },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void The_result_s_controls_answer_the_window_s_mouse_and_keys_and_none_of_it_is_played(string what, string script, ResultChoice? expected)
    {
        using var court = new Court(hosting: false);
        LevelCompletePanel panel = court.PlayToResult(1, 2);
        Vector2 rematch = panel.rematchBtn!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Vector2 menu = panel.menuBtn!.GetComponent<RectTransform>()!.ScreenRect.Center;
        var controls = new ResultControls();
        ResultChoice? taken = null;
        SideInput played = default;
        void Frame()
        {
            court.Front.Advance(1f / 60f);
            court.Match.ReadLocal();
            taken ??= controls.Read(court.Match, court.Front, court.Hand.PointerPosition, 1f / 60f);
            played = court.Match.SampleLocal();
            court.Hand.KeyTaps.Clear();
        }

        foreach (string step in script.Split(", "))
        {
            string[] words = step.Split(' ');
            Vector2 At(string name) => name == "menu" ? menu : rematch;
            switch (words[0])
            {
                case "wait":
                    for (int i = 0; i < (LevelCompletePanel.ResultKeyGrace + 0.1f) * 60f; i++) Frame();
                    continue;
                case "click":
                    court.Hand.Tap(At(words[1]));
                    break;
                case "press":
                    court.Hand.PointerPosition = At(words[1]);
                    court.Hand.PointerHeld = true;
                    break;
                case "release":
                    court.Hand.PointerPosition = At(words[1]);
                    court.Hand.PointerHeld = false;
                    break;
                case "move":
                    court.Hand.PointerPosition = At(words[1]);
                    break;
                case "key":
                    court.Hand.KeyTaps.Add(words[1]);
                    break;
            }
            Frame();
        }

        Assert.True(expected == taken, $"{what}: {taken?.ToString() ?? "nothing"} taken");
        Assert.Equal(expected == ResultChoice.Rematch, court.Match.WantsRematch);
        // Clicks are taps and Space is the jump while playing; on the result only the ask goes out.
        Assert.Equal(new SideInput(0, false, false, Rematch: court.Match.WantsRematch), played);
        Assert.Equal(expected == ResultChoice.Rematch ? ResultControls.WaitingLine : null, ResultControls.StatusLine(court.Match));
    }

    [Fact]
    public void A_peer_s_keys_on_the_result_reach_nothing_in_the_scene_and_the_rematch_starts_when_both_ask()
    {
        using var court = new Court(hosting: true);
        court.PlayToResult(2, 1);
        GameManager ended = GameManager.Instance!;

        // The left hand's walk and jump keys are the panel's own choice and submit keys: walk right (to MENU), jump.
        for (int i = 0; i < (LevelCompletePanel.ResultKeyGrace + 1f) * 60f; i++) court.Step(guest: new SideInput(0, i % 2 == 0, true));
        for (int i = 0; i < 20; i++) court.Step(host: new SideInput(1, false, false));
        for (int i = 0; i < 20; i++) court.Step(host: new SideInput(0, i % 4 == 0, false));
        Assert.Same(ended, GameManager.Instance);
        Assert.Equal(GameManager.Status.COMPLETED, GameManager.status);

        court.Step(guest: new SideInput(0, false, false, Rematch: true));
        Assert.Equal(ResultControls.FriendAsksLine, ResultControls.StatusLine(court.Match));
        Assert.Same(ended, GameManager.Instance);
        court.Match.AskRematch();
        for (int i = 0; i < 300 && GameManager.Instance == ended; i++) court.Step(new SideInput(0, false, false, true), new SideInput(0, false, false, true));
        Assert.NotSame(ended, GameManager.Instance);
        Assert.False(court.Match.WantsRematch);
        Assert.Null(court.Match.Record);
    }
}
