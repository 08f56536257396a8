namespace DunkFellows.Character;

/// <summary>
/// The keys of one side, by the game's key names: walk left and right on screen, jump, throw. Any key of a list does
/// the command.
/// </summary>
public sealed record ControlKeys(IReadOnlyList<string> Left, IReadOnlyList<string> Right, IReadOnlyList<string> Jump, IReadOnlyList<string> Throw)
{
    /// <summary>Alone at the keyboard: both halves (and a gamepad, whichever side it plays) steer the one character.</summary>
    public static readonly ControlKeys OnePlayer = new(["a", "left"], ["d", "right"], ["space", "right ctrl", "keypad enter"], ["w", "up", "right shift"]);

    /// <summary>Player one beside a second person: the left hand's keys (the mouse stays player one's too).</summary>
    public static readonly ControlKeys PlayerOne = new(["a"], ["d"], ["space"], ["w"]);

    /// <summary>
    /// Player two: the arrows and the keys beside them, for the right hand. Jump, and throw if need be, are on modifier
    /// keys, which ordinary keyboards wire apart from the other keys, so that both players' keys held together still
    /// register.
    /// </summary>
    public static readonly ControlKeys PlayerTwo = new(["left"], ["right"], ["right ctrl", "keypad enter"], ["up", "right shift"]);

    /// <summary>The names of the controls a player may put on keys of their own, in this order.</summary>
    public static readonly IReadOnlyList<string> ControlNames =
        ["p1 left", "p1 right", "p1 jump", "p1 throw", "p2 left", "p2 right", "p2 jump", "p2 throw"];

    /// <summary>The keys a control is on unless the player chose others; null for a name that is no control.</summary>
    public static IReadOnlyList<string>? DefaultKeys(string control) => control switch
    {
        "p1 left" => PlayerOne.Left,
        "p1 right" => PlayerOne.Right,
        "p1 jump" => PlayerOne.Jump,
        "p1 throw" => PlayerOne.Throw,
        "p2 left" => PlayerTwo.Left,
        "p2 right" => PlayerTwo.Right,
        "p2 jump" => PlayerTwo.Jump,
        "p2 throw" => PlayerTwo.Throw,
        _ => null,
    };

    /// <summary>
    /// One side's keys as a person presses them in this run: its own, or those in <paramref name="chosen"/> (by control
    /// name) where the player chose others. For showing them; the game itself always reads the keys above, and the
    /// window presses them for the keys chosen.
    /// </summary>
    public static ControlKeys AsPressed(bool playerTwo, IReadOnlyDictionary<string, IReadOnlyList<string>>? chosen)
    {
        ControlKeys own = playerTwo ? PlayerTwo : PlayerOne;
        if (chosen == null) return own;
        string p = playerTwo ? "p2 " : "p1 ";
        IReadOnlyList<string> Pick(string c, IReadOnlyList<string> d) => chosen.TryGetValue(p + c, out IReadOnlyList<string>? k) ? k : d;
        return new ControlKeys(Pick("left", own.Left), Pick("right", own.Right), Pick("jump", own.Jump), Pick("throw", own.Throw));
    }
}
