using DunkFellows.Platform.Core;

namespace DunkFellows.Match;

/// <summary>
/// The match controller: one per match scene. It sets the level up from the player's progress, runs the match and
/// saves the progress at its end. Other components reach the match-wide state through its static members.
/// </summary>
/// <remarks>It sets itself up before any other component of the scene wakes.</remarks>
[ExecutionOrder(-1000)]
public partial class GameManager : Component
{
    /// <summary>The match status; within a scene it only moves forward.</summary>
    public enum Status
    {
        NOT_STARTED = 0,
        STARTED = 1,
        FAILED = 2,
        COMPLETED = 3,
    }

    /// <summary>
    /// The controller of the current match scene: set first thing in its set-up, before any other component of the
    /// scene wakes, and null again once that scene is destroyed (a scene without a match, such as the character lab,
    /// sees null).
    /// </summary>
    public static GameManager? Instance { get; private set; }

    /// <summary>The match status, reset at every set-up.</summary>
    public static Status status { get; set; }

    /// <summary>Counts nothing yet; kept for the save-compatible record of a match.</summary>
    public static int gameCounter { get; set; }

    /// <summary>Reset at every set-up; nothing sets it.</summary>
    public static bool winner;

    /// <summary>Aim point of the player's throws.</summary>
    public Transform? playerTarget;

    protected override void Awake() => SetUp();

    protected override void OnDestroy()
    {
        KeepResultOfUnfinishedBeat();
        if (Instance == this) Instance = null;
    }
}
