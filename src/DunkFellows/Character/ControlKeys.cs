namespace DunkFellows.Character;

/// <summary>
/// The keys of one side, by the game's key names: walk left and right on screen, jump, throw. Any key of a list does
/// the command.
/// </summary>
public sealed record ControlKeys(IReadOnlyList<string> Left, IReadOnlyList<string> Right, IReadOnlyList<string> Jump, IReadOnlyList<string> Throw)
{
    /// <summary>Alone at the keyboard: both halves steer the one character.</summary>
    public static readonly ControlKeys OnePlayer = new(["a", "left"], ["d", "right"], ["space"], ["w", "up"]);

    /// <summary>Player one beside a second person: the left hand's keys (the mouse stays player one's too).</summary>
    public static readonly ControlKeys PlayerOne = new(["a"], ["d"], ["space"], ["w"]);

    /// <summary>Player two: the arrows and the keys beside them, for the right hand.</summary>
    public static readonly ControlKeys PlayerTwo = new(["left"], ["right"], ["right ctrl", "keypad enter"], ["up"]);
}
