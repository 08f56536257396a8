namespace DunkFellows.UI;

/// <summary>The failed panel; the match never shows it, but its retry action is the one every retry control uses.</summary>
public class LevelFailedPanel : BaseScreen
{
    /// <summary>The scene a retry loads: the same level again, read back from the save file.</summary>
    public const string RetryScene = "Main";

    /// <summary>Plays the level again.</summary>
    public void OnClickRetry() => Scene.LoadScene(RetryScene);
}
