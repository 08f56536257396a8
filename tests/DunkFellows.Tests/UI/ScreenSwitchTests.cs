using DunkFellows.Platform.UI;
using DunkFellows.UI;

namespace DunkFellows.Tests.UI;

public class ScreenSwitchTests
{
    private static CanvasGroup Group(BaseScreen panel) => panel.GetComponent<CanvasGroup>()!;

    [Fact]
    public void Set_up_hides_every_panel_and_a_switch_hides_the_old_one_at_once_and_fades_the_new_one_in()
    {
        var f = new InterfaceFixture();
        BaseScreen failed = f.Panel(UIManager.Screen.LEVEL_FAILED_PANEL), game = f.Panel(UIManager.Screen.GAME_PLAY_PANEL);
        Assert.Equal(4, f.Ui.Screens.Count);
        Assert.All(f.Ui.Screens, p => Assert.False(p.SceneObject.ActiveSelf));

        f.Ui.SwitchScreen(UIManager.Screen.LEVEL_FAILED_PANEL);
        f.Seconds(0.25f);
        float partial = Group(failed).Alpha;
        Assert.InRange(partial, 0.3f, 0.7f);
        Assert.False(Group(failed).Interactable); // the flags wait for the end of the fade

        f.Ui.SwitchScreen(UIManager.Screen.GAME_PLAY_PANEL);
        Assert.False(failed.SceneObject.ActiveSelf);
        Assert.True(game.SceneObject.ActiveSelf);
        f.Seconds(0.6f);
        Assert.Equal(partial, Group(failed).Alpha); // hidden mid-fade, it keeps its alpha and its flags
        Assert.False(Group(failed).BlocksRaycasts);
        Assert.Equal(1f, Group(game).Alpha);
        Assert.True(Group(game).Interactable && Group(game).BlocksRaycasts);

        // Shown again, it fades on from where it was: never darker than it had got.
        f.Ui.SwitchScreen(UIManager.Screen.LEVEL_FAILED_PANEL);
        f.Test.Frames(1);
        Assert.True(Group(failed).Alpha >= partial);
        Assert.False(game.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Switching_to_the_panel_on_screen_shows_it_again_at_full_alpha()
    {
        var f = new InterfaceFixture();
        BaseScreen menu = f.Panel(UIManager.Screen.MENU_PANEL);
        f.Ui.SwitchScreen(UIManager.Screen.MENU_PANEL);
        f.Seconds(0.6f);
        f.Ui.SwitchScreen(UIManager.Screen.MENU_PANEL);
        f.Test.Frames(1);
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.Equal(1f, Group(menu).Alpha);
    }

    [Fact]
    public void A_screen_no_panel_carries_hides_the_panels_and_shows_nothing()
    {
        var f = new InterfaceFixture();
        f.Ui.SwitchScreen(UIManager.Screen.MENU_PANEL);
        f.Ui.SwitchScreen((UIManager.Screen)7);
        Assert.Null(f.Ui.FindByScreen((UIManager.Screen)7));
        Assert.All(f.Ui.Screens, p => Assert.False(p.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(3f, true)]  // the panel went away first: the hint stays as it was
    [InlineData(6f, false)] // it stayed up: the hint went after five seconds
    public void The_game_panels_hint_goes_after_five_seconds_unless_the_panel_is_hidden_first(float hideAfter, bool hintLeft)
    {
        var f = new InterfaceFixture();
        var game = (GamePanel)f.Panel(UIManager.Screen.GAME_PLAY_PANEL);
        f.Ui.SwitchScreen(UIManager.Screen.GAME_PLAY_PANEL);
        f.Seconds(hideAfter);
        f.Ui.SwitchScreen(UIManager.Screen.LEVEL_FAILED_PANEL);
        f.Seconds(4f);
        Assert.Equal(hintLeft, game.info!.SceneObject.ActiveSelf);
    }
}
