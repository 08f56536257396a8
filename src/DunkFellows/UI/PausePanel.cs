using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Settings;
using DunkFellows.Platform.UI;

namespace DunkFellows.UI;

/// <summary>
/// The pause overlay of a desktop game: Esc, or the window losing the focus, pauses (the clock stops, the player's
/// control lets go) and shows the panel; Esc again or Resume goes on. The panel lies over the match's interface on a
/// canvas of its own and is not one of the match's screens: the match never knows it was paused. The overlay is a
/// modal layer (<see cref="CanvasGroup.Modal"/>): while it shows, the pointer and the submit keys reach nothing else.
/// </summary>
/// <remarks>
/// Losing the focus pauses once, at the loss; getting it back never resumes by itself: the player resumes. The toggles change the run's
/// <see cref="GameSettings"/> (a scene service; made here when the scene has none), which the window applies.
/// </remarks>
public class PausePanel : Component
{
    public const string EscapeKey = "escape";

    /// <summary>The overlay shown while paused (a child object, inactive while playing).</summary>
    public SceneObject? panel;

    /// <summary>The restart button's text: a one-player game restarts its level, a versus match the match.</summary>
    public const string RestartLevelText = "RESTART LEVEL", RestartMatchText = "RESTART MATCH";

    public TextLabel? restartLabel;
    public TextLabel? soundLabel;
    public TextLabel? shakeLabel;
    public TextLabel? cameraLabel;

    /// <summary>The controls under the card: both sides' in a versus match, the one player's otherwise.</summary>
    public TextLabel? controlsLine1, controlsLine2;

    private bool controlWasRunning;
    private bool hadFocus;

    public bool IsPaused => Scene.Clock.Paused;

    /// <summary>The scene's pause panel, or null; it searches the scene, so it is for set-up and tests, not frames.</summary>
    public static PausePanel? Of(Scene scene) => scene.FindFirst<PausePanel>();

    public GameSettings Settings => Scene.GetOrAddService(_ => new GameSettings());

    protected override void Start()
    {
        panel?.SetActive(false);
        Refresh();
    }

    protected override void Update()
    {
        if (Scene.Input.GetKeyDown(EscapeKey))
        {
            if (IsPaused) Resume();
            else Pause();
        }
        else if (hadFocus && !Scene.Input.Focused)
        {
            // Only a loss counts: a window that never had the focus (a virtual display without a window manager)
            // must not start paused.
            Pause();
        }
        hadFocus = Scene.Input.Focused;
    }

    /// <summary>Stops the game and shows the overlay; nothing happens when already paused.</summary>
    public void Pause()
    {
        if (IsPaused) return;
        Scene.Clock.Paused = true;
        // The control is started again on resume, so a finger or button held across the pause is no gesture.
        Character.KinetraController? player = GameManager.Instance?.PlayerController;
        controlWasRunning = player?.cor != null;
        player?.StopControl();
        GameManager.Instance?.OpponentController?.StopControl();
        Refresh();
        panel?.SetActive(true);
    }

    /// <summary>Hides the overlay and lets the game go on at the time scale it had; nothing happens when not paused.</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        panel?.SetActive(false);
        Scene.Clock.Paused = false;
        if (controlWasRunning)
        {
            GameManager.Instance?.PlayerController?.StartControl();
            if (GameManager.IsVersus) GameManager.Instance?.OpponentController?.StartControl();
        }
        controlWasRunning = false;
    }

    /// <summary>Plays the level, or the versus match, again from the start (the scene is built anew, unpaused).</summary>
    public void RestartLevel() => Scene.LoadScene(GameManager.IsVersus ? GameManager.VersusScene : LevelFailedPanel.RetryScene);

    public void ToggleSound()
    {
        Settings.SoundOn = !Settings.SoundOn;
        Refresh();
    }

    public void ToggleCameraShake()
    {
        Settings.CameraShakeOn = !Settings.CameraShakeOn;
        Refresh();
    }

    /// <summary>Switches between the close view of the play and the wide view of the whole court (the match shows it at once, behind the panel).</summary>
    public void ToggleCameraView()
    {
        Settings.CameraView = Settings.CameraView == CameraView.Close ? CameraView.Wide : CameraView.Close;
        Refresh();
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => HostServices.Of(Scene).RequestQuit();

    /// <summary>The sound toggle's label: on or off, or that there is nothing to play on (the toggle is still remembered).</summary>
    public static string SoundText(GameSettings settings) =>
        settings.NoSoundDevice ? "SOUND: NO DEVICE" : settings.SoundOn ? "SOUND: ON" : "SOUND: OFF";

    private void Refresh()
    {
        if (soundLabel != null) soundLabel.Text = SoundText(Settings);
        if (shakeLabel != null) shakeLabel.Text = Settings.CameraShakeOn ? "CAMERA SHAKE: ON" : "CAMERA SHAKE: OFF";
        if (cameraLabel != null) cameraLabel.Text = Settings.CameraView == CameraView.Close ? "CAMERA: CLOSE" : "CAMERA: WIDE";
        bool versus = GameManager.IsVersus;
        if (restartLabel != null) restartLabel.Text = versus ? RestartMatchText : RestartLevelText;
        IReadOnlyDictionary<string, IReadOnlyList<string>>? chosen = Settings.EffectiveKeys;
        if (controlsLine1 != null) controlsLine1.Text = versus ? ControlsText.PlayerOne(Character.ControlKeys.AsPressed(false, chosen)) : ControlsText.OnePlayer;
        if (controlsLine2 != null) controlsLine2.Text = versus ? ControlsText.PlayerTwo(Character.ControlKeys.AsPressed(true, chosen)) : "";
    }
}
