namespace DunkFellows.Vocabulary;

/// <summary>How one character template is set up: side, layer, controls and looks.</summary>
/// <param name="Player">The player's character (true) or the opponent (false).</param>
/// <param name="Layer">The physics layer of all its parts ("Player_1" or "Player_2").</param>
/// <param name="UseControls">Whether the keyboard and mouse handlers drive it (the lab) or the match does.</param>
public sealed record CharacterSetup(string Name, bool Player, string Layer, string Tag, bool UseControls, CharacterLook Look)
{
    /// <summary>
    /// Walking speed. 4 units per second keeps the stepping gait under the body and the start-up jolt on the torso
    /// small; at 5 the torso whips back at every start, at 10 the legs trail behind.
    /// </summary>
    public float MoveSpeed { get; init; } = 4f;

    /// <summary>
    /// Spring of the balance joint. 1900 still holds a standing body within two degrees of upright, and turns a lying
    /// pelvis upright gently enough that getting up lifts the feet about half a metre (5000 threw them 0.9 m up).
    /// </summary>
    public float BalanceStrength { get; init; } = 1900f;

    /// <summary>
    /// Spring of the balance joint while walking backward and for a few seconds after. On the standing 1900 a backward
    /// walk tipped the pelvis up to 29° (16° on average over 36 walks of 0.8 to 3 s, by drag and keys at 30, 60 and
    /// 144 frames a second, on the court and on open floor), bobbed it up to 0.9 m and rocked it up to 35° after
    /// letting go; forward walks on it reach 22° (18° on average). 5000 still let a walk reach 16° and rock 17°; 6000
    /// keeps backward walks within 11° (8° on average, bobbing up to 0.64 m) and within 12° after letting go.
    /// </summary>
    public float BackwardBalanceStrength { get; init; } = 6000f;

    /// <summary>
    /// Spring of head, arms, legs and feet while standing (and of the torso after a reach). 1150 keeps the torso within
    /// about 30° of upright when a walk starts (500 let it swing back 48° and ring on for seconds).
    /// </summary>
    public float LimbStrength { get; init; } = 1150f;

    /// <summary>
    /// Scale of the stepping leg targets. 1.2 gives a quick, knees-up jog with the pelvis between 1.0 and 1.25 m; the
    /// full 1.7 bounced it between 0.8 and 1.3 m.
    /// </summary>
    public float StepHeight { get; init; } = 1.2f;

    /// <summary>
    /// Scale of the impulses that press the feet down. Harder pressing (90) hammers the feet into the floor twice a step
    /// and a standing body creeps a metre a minute, so it stays at 25.
    /// </summary>
    public float FeetMountForce { get; init; } = 25f;

    /// <summary>
    /// Jump velocity, units per second. The whole body leaves with the pelvis' launch speed, so 9 (7 without the ball)
    /// lifts the feet about two metres: high enough to throw over the opponent, low enough to stay on screen.
    /// </summary>
    public const float DefaultJumpForce = 9f;

    /// <summary>Jump velocity, units per second: <see cref="DefaultJumpForce"/> unless a template tunes it.</summary>
    public float JumpForce { get; init; } = DefaultJumpForce;

    /// <summary>Turning rate factor; small, because the turn axis nudges the balance target by it every step.</summary>
    public float TurnSpeed { get; init; } = 6f;

    /// <summary>The opponent's decision loop drives this character (an opponent without it only stands).</summary>
    public bool DecisionLoop { get; init; }

    /// <summary>
    /// Closing speed of a hit that knocks the character down. At 20 the two characters knocked each other down in
    /// ordinary pushes one to four times a match and rallies stalled while one lay on the court; 30 keeps the
    /// knock-outs for real collisions (a body flying into another, a hard fall).
    /// </summary>
    public float RequiredForceToBeKO { get; init; } = 30f;

    /// <summary>Heading follows the camera instead of the turn axis.</summary>
    public bool ForwardIsCameraDirection { get; init; } = true;
}
