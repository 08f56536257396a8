namespace DunkFellows.Scenes;

/// <summary>How one character template is set up: side, layer, controls and looks.</summary>
/// <param name="Player">The player's character (true) or the opponent (false).</param>
/// <param name="Layer">The physics layer of all its parts ("Player_1" or "Player_2").</param>
/// <param name="UseControls">Whether the keyboard and mouse handlers drive it (the lab) or the match does.</param>
public sealed record CharacterSetup(string Name, bool Player, string Layer, string Tag, bool UseControls, CharacterLook Look)
{
    /// <summary>
    /// Walking speed. 5 units per second keeps the stepping gait under the body; at twice that the legs trail behind.
    /// </summary>
    public float MoveSpeed { get; init; } = 5f;

    /// <summary>
    /// Jump velocity. The whole body leaves with the pelvis' launch speed, so 9 (7 without the ball) lifts the feet
    /// about two metres: high enough to throw over the opponent, low enough to stay on screen.
    /// </summary>
    public float JumpForce { get; init; } = 9f;

    /// <summary>Turning rate factor; small, because the turn axis nudges the balance target by it every step.</summary>
    public float TurnSpeed { get; init; } = 6f;

    /// <summary>The opponent's decision loop drives this character (an opponent without it only stands).</summary>
    public bool DecisionLoop { get; init; }

    /// <summary>Heading follows the camera instead of the turn axis.</summary>
    public bool ForwardIsCameraDirection { get; init; } = true;
}
