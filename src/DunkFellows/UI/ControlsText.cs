using System.Text;
using DunkFellows.Character;

namespace DunkFellows.UI;

/// <summary>The controls as the menu and the pause panel spell them out: one line per side, with the keys it uses.</summary>
public static class ControlsText
{
    /// <summary>Player one's line of a versus match.</summary>
    public static string PlayerOne(ControlKeys keys) => Line("P1  MOUSE  ·  ", keys);

    /// <summary>Player two's line of a versus match.</summary>
    public static string PlayerTwo(ControlKeys keys) => Line("P2  ", keys);

    /// <summary>The line of one player alone at the keyboard.</summary>
    public const string OnePlayer = "DRAG TO WALK  ·  RELEASE TO JUMP  ·  SWIPE UP TO SHOOT   (KEYS: A D  ·  SPACE  ·  W)";

    /// <summary>Both sides' first keys in one short line, for the hint at the start of a versus match.</summary>
    public static string VersusHint(ControlKeys one, ControlKeys two) => $"P1  {Firsts(one)}        P2  {Firsts(two)}";

    private static string Firsts(ControlKeys k) =>
        $"{Name(k.Left[0])} {Name(k.Right[0])} WALK  ·  {Name(k.Jump[0])} JUMP  ·  {Name(k.Throw[0])} THROW";

    private static string Line(string start, ControlKeys keys)
    {
        var b = new StringBuilder(start);
        b.Append(Keys(keys.Left)).Append(' ').Append(Keys(keys.Right)).Append(" WALK  ·  ");
        b.Append(Keys(keys.Jump)).Append(" JUMP  ·  ").Append(Keys(keys.Throw)).Append(" THROW");
        return b.ToString();
    }

    private static string Keys(IReadOnlyList<string> names) => string.Join(" / ", names.Select(Name));

    /// <summary>A key's name as a person reads it on the keyboard.</summary>
    public static string Name(string key) => key switch
    {
        "left" => "←",
        "right" => "→",
        "up" => "↑",
        "down" => "↓",
        _ => key.ToUpperInvariant(),
    };
}
