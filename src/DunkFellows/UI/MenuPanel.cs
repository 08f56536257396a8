using DunkFellows.Match;
using DunkFellows.Platform.Settings;
using DunkFellows.Platform.UI;

namespace DunkFellows.UI;

/// <summary>
/// The menu: a button over the whole panel that answers the press itself (anywhere on the screen, in the frame the
/// pointer goes down) starts the match, and so does the "1 PLAYER" choice, the panel's default button (Space or
/// Enter). The "2 PLAYERS" choice beside it, pressed or chosen with the arrow keys, starts a versus match instead.
/// </summary>
public class MenuPanel : BaseScreen
{
    /// <summary>The two choices, left to right.</summary>
    public const string OnePlayerText = "1 PLAYER", TwoPlayersText = "2 PLAYERS";

    /// <summary>The choice of a match against a friend's game over the network, beside the other two.</summary>
    public const string OnlineText = "ONLINE";

    /// <summary>The two lines of the controls of a versus match.</summary>
    public TextLabel? playerOneControls, playerTwoControls;

    /// <summary>Fills the lines of the controls when the menu shows.</summary>
    public override void Show()
    {
        base.Show();
        ShowControls();
    }

    // The front end hands the scene its settings after building it: the first frame knows the player's keys.
    protected override void Start() => ShowControls();

    private void ShowControls()
    {
        IReadOnlyDictionary<string, IReadOnlyList<string>>? chosen = Scene.TryGetService<GameSettings>()?.EffectiveKeys;
        if (playerOneControls != null) playerOneControls.Text = ControlsText.PlayerOne(Character.ControlKeys.AsPressed(false, chosen));
        if (playerTwoControls != null) playerTwoControls.Text = ControlsText.PlayerTwo(Character.ControlKeys.AsPressed(true, chosen));
    }

    /// <summary>Asks the window for an online match: hosting or joining is set up there, outside the match's scene.</summary>
    public void PlayOnline() => Platform.Hosting.HostServices.Of(Scene).RequestOnline();

    /// <summary>Starts a versus match: its scene begins the match as soon as it is built.</summary>
    public void PlayVersus() => Scene.LoadScene(GameManager.VersusScene);

    /// <summary>Switches to the game-play panel and starts the match; the menu's button calls it.</summary>
    public void Play()
    {
        (GetComponentInParent<UIManager>() ?? GameManager.UI)?.SwitchScreen(UIManager.Screen.GAME_PLAY_PANEL);
        GameManager.StartGame();
    }
}
