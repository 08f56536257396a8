using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;
using DunkFellows.Templates;
using DunkFellows.UI;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Match;

[Collection(GameManagerStatics.Name)]
public sealed class MatchSetUpTests
{
    private const float TemplateJump = CharacterSetup.DefaultJumpForce;

    [Fact]
    public void A_fresh_install_plays_the_first_quarter_final_with_every_tables_first_row()
    {
        TextLabel? caption = null;
        SceneObject[] towers = [];
        using var f = new MatchFixture(tables: (s, m) =>
        {
            caption = s.CreateObject("Champ").AddComponent<TextLabel>();
            m.champTxt = caption;
            towers = m.towers = [Hidden(s, "Tower 0"), Hidden(s, "Tower 1")];
        });
        Assert.Equal(0, f.Manager.CurrentLevel);
        Assert.Equal(GameManager.QuarterFinal, f.Ui.levelTxt!.Text);
        Assert.Equal([true, false, false], f.Ui.tourLevelImgs.Select(i => i.Transform.GetChild(0).SceneObject.ActiveSelf));
        Assert.Equal("CHAMPIONSHIP 1", caption!.Text);
        Assert.True(towers[0].ActiveSelf);
        Assert.False(towers[1].ActiveSelf);
        Assert.Equal(UIManager.Screen.MENU_PANEL, f.VisibleScreen);
        Assert.Equal(GameManager.Status.NOT_STARTED, GameManager.status);
        Assert.Equal(TemplateJump * GameManager.EarlyOpponentJump, f.Manager.OpponentController!.jumpForce, 4);
        Assert.Equal(TemplateJump, f.Manager.PlayerController!.jumpForce, 4);
        Assert.False(f.Manager.ball!.SceneObject.ActiveSelf);
        Assert.NotNull(f.Manager.playerRoot);
        Assert.NotNull(f.Manager.aiRoot);
    }

    [Fact]
    public void From_the_first_final_on_the_opponent_jumps_higher()
    {
        using var f = new MatchFixture(saveFile: "{\"level\":2}");
        Assert.Equal(GameManager.Final, f.Ui.levelTxt!.Text);
        Assert.Equal(TemplateJump * GameManager.LateOpponentJump, f.Manager.OpponentController!.jumpForce, 4);
    }

    [Fact]
    public void Each_table_wraps_around_at_its_own_length()
    {
        // Level 4: three themes → theme 1; two balls → ball 0; two level rows → row 0; world 1 of two towers → tower 1.
        SceneObject[] towers = [];
        Theme[] themes = [];
        using var f = new MatchFixture(saveFile: "{\"level\":4}", tables: (s, m) =>
        {
            SceneObject ball = m.balls[0];
            SceneObject other = BallTemplate.Create("Other Ball", BallLook.Gold);
            other.Transform.Position = CourtLayout.TipOffSpot;
            m.balls = [ball, other];
            towers = m.towers = [Hidden(s, "Tower 0"), Hidden(s, "Tower 1")];
            themes = m.themes = [Marked(s, 0), Marked(s, 1), Marked(s, 2)];
            m.levels = [new Level { playerIndex = 0, aiIndex = 0 }, new Level { playerIndex = 5, aiIndex = 5 }];
        });
        Assert.Equal("Ball", f.Manager.ball!.SceneObject.Name);
        Assert.Equal([false, true, false], themes.Select(t => t.environmentProps[0].ActiveSelf));
        Assert.True(towers[1].ActiveSelf);
        Assert.False(towers[0].ActiveSelf);
        Assert.True(f.Manager.IsPlayable);
    }

    // A grass theme that shows one marker piece, so the test can tell which theme was applied.
    private static Theme Marked(Scene s, int i) => new() { style = Theme.Style.GRASS, environmentProps = [Hidden(s, $"Theme {i}")] };

    private static SceneObject Hidden(Scene s, string name)
    {
        SceneObject o = s.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    [Theory]
    [InlineData(1, "QUARTERS")]
    [InlineData(2, "SEMIS")]
    [InlineData(3, "FINAL")]
    [InlineData(4, "QUARTERS")]
    [InlineData(5, "SEMIS")]
    [InlineData(6, "FINAL")]
    [InlineData(9, "FINAL")]
    [InlineData(8, "SEMIS")]
    [InlineData(0, "QUARTERS")]
    [InlineData(-1, "QUARTERS")]
    [InlineData(-3, "QUARTERS")]
    public void Stage_names_run_quarters_semis_final_for_every_group(int level, string stage)
    {
        Assert.Equal(stage, GameManager.GetTournamentLevel(level));
        Assert.Equal(stage == "FINAL", GameManager.IsFinal(level));
    }

    [Fact]
    public void A_won_final_opens_the_next_world_whose_notice_is_consumed_and_blinks_until_the_start()
    {
        TextLabel? notice = null;
        using var f = new MatchFixture(saveFile: "{\"level\":3,\"worldUnlocked\":true}", tables: (s, m) =>
        {
            notice = s.CreateObject("Notice").AddComponent<TextLabel>();
            notice.SceneObject.SetActive(false);
            m.unlockWorldTxt = notice;
        });
        Assert.True(notice!.SceneObject.ActiveSelf);
        Assert.Contains("\"worldUnlocked\":false", f.SavedText.Replace(" ", ""));
        f.Seconds(3.1f);
        Assert.False(notice.SceneObject.ActiveSelf);  // the blink
        f.Seconds(0.5f);
        Assert.True(notice.SceneObject.ActiveSelf);
        GameManager.StartGame();
        f.Seconds(0.1f);
        bool before = notice.SceneObject.ActiveSelf;
        f.Seconds(4f);
        Assert.Equal(before, notice.SceneObject.ActiveSelf); // the start stopped it as it was
    }

    [Fact]
    public void Beyond_the_third_world_the_notice_is_not_shown_at_once_but_its_blink_shows_it_later()
    {
        TextLabel? notice = null;
        using var f = new MatchFixture(saveFile: "{\"level\":12,\"worldUnlocked\":true}", tables: (s, m) =>
        {
            notice = s.CreateObject("Notice").AddComponent<TextLabel>();
            notice.SceneObject.SetActive(false);
            m.unlockWorldTxt = notice;
        });
        Assert.False(notice!.SceneObject.ActiveSelf);
        f.Seconds(3.6f);
        Assert.True(notice.SceneObject.ActiveSelf);
    }

    public enum Broken { NoLevels, OpponentOutOfRange, PlayerOutOfRange, OneBasket, NoBalls }

    [Theory]
    [InlineData(Broken.NoLevels)]
    [InlineData(Broken.OpponentOutOfRange)]
    [InlineData(Broken.PlayerOutOfRange)]
    [InlineData(Broken.OneBasket)]
    [InlineData(Broken.NoBalls)]
    public void An_unplayable_level_stops_the_set_up_with_one_plain_line(Broken broken)
    {
        using var f = new MatchFixture(tables: (_, m) =>
        {
            switch (broken)
            {
                case Broken.NoLevels: m.levels = []; break;
                case Broken.OpponentOutOfRange: m.levels = [new Level { aiIndex = 99 }]; break;
                case Broken.PlayerOutOfRange: m.levels = [new Level { playerIndex = -1 }]; break;
                case Broken.OneBasket: m.baskets = [m.baskets[0]]; break;
                case Broken.NoBalls: m.balls = []; break;
            }
        });
        string[] lines = f.Host.Errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("This level cannot be played:", lines[0]);
        Assert.False(f.Manager.IsPlayable);
        GameManager.StartGame();
        f.Seconds(3f);
        Assert.Equal(GameManager.Status.NOT_STARTED, GameManager.status);
    }
}
