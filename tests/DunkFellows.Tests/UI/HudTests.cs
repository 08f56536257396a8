using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Tweening;
using DunkFellows.Platform.UI;
using DunkFellows.UI;

namespace DunkFellows.Tests.UI;

public class HudTests
{
    private static Image[] Pips(Transform marker) => Enumerable.Range(0, marker.ChildCount).Select(i => marker.GetChild(i).SceneObject.GetComponent<Image>()!).ToArray();

    private static string Pattern(Image[] pips) => string.Concat(pips.Select(p => p.Color == Color.Green ? 'G' : p.Color == Color.White ? 'w' : '?'));

    public static TheoryData<bool, int, string> Markers => new()
    {
        { true, 0, "wwwww" },
        { true, 1, "Gwwww" },
        { true, 3, "GGGww" },
        { true, 7, "GGGGG" },
        { false, 1, "wwwwG" }, // the opponent's row fills from its far end
        { false, 4, "wGGGG" },
        { false, 5, "GGGGG" },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void Each_goal_turns_one_more_pip_green_the_players_from_the_front_the_opponents_from_the_back(bool player, int goals, string expected)
    {
        var f = new InterfaceFixture();
        Transform marker = player ? f.Ui.playerGoalMarker! : f.Ui.aiGoalMarker!;
        f.Ui.UpdateGoalMarker(player, goals);
        f.Seconds(0.35f);
        Assert.Equal(expected, Pattern(Pips(marker)));
    }

    [Theory]
    [InlineData(3, "wwG")]     // pips 4 and 3 are missing and skipped; pip 2 takes the third goal
    [InlineData(7, "wwGGGww")] // only the first five are addressed
    public void A_goal_marker_of_another_size_recolours_only_the_pips_it_has(int size, string expected)
    {
        var f = new InterfaceFixture();
        Transform marker = f.Ui.aiGoalMarker!;
        while (marker.ChildCount > size) f.Scene.DestroyImmediate(marker.GetChild(marker.ChildCount - 1).SceneObject);
        while (marker.ChildCount < size) f.Scene.Instantiate(marker.GetChild(0).SceneObject, marker);
        f.Ui.UpdateGoalMarker(false, 3);
        f.Seconds(0.35f);
        Assert.Equal(expected, Pattern(Pips(marker)));
    }

    [Theory]
    [InlineData(0f, "0000")]
    [InlineData(7f, "0007")]
    [InlineData(12.5f, "0013")]
    [InlineData(10000f, "10000")]
    public void Coins_show_rounded_with_at_least_four_digits(float coins, string shown)
    {
        var f = new InterfaceFixture();
        f.Ui.RefreshCoins(coins);
        Assert.Equal(shown, f.Ui.coinsTxt!.Text);
    }

    [Theory]
    [InlineData(0f, "00%", 0f)]
    [InlineData(0.05f, "05%", 0.05f)]
    [InlineData(0.5f, "50%", 0.5f)]
    [InlineData(1f, "100%", 1f)]
    [InlineData(1.5f, "150%", 1f)] // the number is not clamped, the colour is
    public void The_tap_tap_meter_shows_its_progress_in_percent_and_shades_its_fill(float progress, string text, float blend)
    {
        var f = new InterfaceFixture();
        TapTapSlider meter = f.Ui.tapTapSlider!.GetComponent<TapTapSlider>()!;
        meter.UpdateColor(progress);
        Assert.Equal(text, meter.powerTxt!.Text);
        Color expected = Color.Lerp(meter.startColor, meter.endColor, blend);
        Assert.Equal(expected.G, meter.fillImg!.Color.G, 4);
        Assert.Equal(expected.R, meter.fillImg.Color.R, 4);
    }

    [Theory]
    [InlineData(1, "QUARTERS", "+--")]
    [InlineData(2, "SEMIS", "++-")]
    [InlineData(3, "FINAL", "+++")]
    [InlineData(4, "QUARTERS", "+--")]
    [InlineData(0, "QUARTERS", "+--")]
    [InlineData(-2, "QUARTERS", "+--")]
    public void The_stage_bar_marks_the_stages_reached(int levelId, string stage, string marks)
    {
        var f = new InterfaceFixture();
        f.Ui.SetLevel(stage, levelId);
        Assert.Equal(stage, f.Ui.levelTxt!.Text);
        Assert.Equal(marks, string.Concat(f.Ui.tourLevelImgs.Select(i => i.Transform.GetChild(0).SceneObject.ActiveSelf ? '+' : '-')));
    }

    [Fact]
    public void The_countdown_shows_zero_and_enabling_the_score_replaces_it_while_disabling_hides_both()
    {
        var f = new InterfaceFixture();
        f.Ui.SetCountDown(0);
        Assert.Equal("0", f.Ui.countDownTxt!.Text);
        f.Ui.UpdatePlayerScore(3);
        f.Ui.UpdateAIScore(-1);
        f.Ui.EnableScore(true);
        Assert.False(f.Ui.countDownTxt.SceneObject.ActiveSelf);
        Assert.Equal(("3", "-1"), (f.Ui.playerScoreTxt!.Text, f.Ui.aiScoreTxt!.Text));
        Assert.True(f.Ui.playerScoreTxt.SceneObject.ActiveSelf && f.Ui.aiScoreTxt.SceneObject.ActiveSelf);
        f.Ui.EnableScore(false);
        Assert.False(f.Ui.playerScoreTxt.SceneObject.ActiveSelf || f.Ui.aiScoreTxt.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_menu_information_goes_with_the_countdown()
    {
        var f = new InterfaceFixture();
        f.Ui.nextWorldTxt!.SceneObject.SetActive(true);
        f.Ui.EnableInfo(false);
        Assert.False(f.Ui.title!.ActiveSelf || f.Ui.world!.ActiveSelf || f.Ui.nextWorldTxt.SceneObject.ActiveSelf);
        Assert.False(f.Ui.tourLevelImgs[0].Transform.Parent!.SceneObject.ActiveSelf);
        Assert.True(f.Ui.levelTxt!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_tap_tap_prompt_pulses_while_shown_and_rests_at_its_odd_scale_when_hidden()
    {
        var f = new InterfaceFixture();
        TextLabel prompt = f.Ui.tapTapTxt!;
        f.Ui.EnableTapTapTxt(true);
        f.Seconds(0.05f);
        Assert.True(prompt.SceneObject.ActiveSelf);
        Assert.InRange(prompt.Rect.LocalScale.X, 1.05f, 1.95f);
        f.Ui.EnableTapTapTxt(false);
        f.Seconds(0.2f);
        Assert.False(prompt.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(UIManager.TapTapRestScale), prompt.Rect.LocalScale);
        Assert.False(TweenManager.For(f.Scene).IsTweening(prompt.Rect));
    }

    [Fact]
    public void A_compliment_shows_at_once_and_goes_at_once_a_second_and_a_half_later()
    {
        var f = new InterfaceFixture();
        f.Ui.SetCompliment("NICE!");
        f.Test.Frames(2);
        Assert.Equal(("NICE!", 1f), (f.Ui.complimentTxt!.Text, f.Ui.complimentTxt.Color.A));
        f.Seconds(1.3f);
        Assert.Equal(1f, f.Ui.complimentTxt.Color.A);
        f.Seconds(0.3f);
        Assert.Equal(0f, f.Ui.complimentTxt.Color.A);
    }
}
