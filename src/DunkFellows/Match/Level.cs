using DunkFellows.Platform.UI;

namespace DunkFellows.Match;

/// <summary>One row of the level table: the two sides' flags and which character templates play.</summary>
public sealed class Level
{
    public Sprite? playerFlag;
    public Sprite? aiFlag;

    /// <summary>Index into the match controller's player character templates.</summary>
    public int playerIndex;

    /// <summary>Index into the opponent templates.</summary>
    public int aiIndex;

    public Sprite? PlayerFlag => playerFlag;
    public Sprite? AIFlag => aiFlag;
    public int PlayerIndex => playerIndex;
    public int AIIndex => aiIndex;
}
