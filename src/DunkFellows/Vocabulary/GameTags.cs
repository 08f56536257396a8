namespace DunkFellows.Vocabulary;

/// <summary>The game's object tags, each defined here once.</summary>
public static class GameTags
{
    /// <summary>The player's character.</summary>
    public const string Player = "Player";

    /// <summary>The opponent's character.</summary>
    public const string AI = "AI";

    /// <summary>Objects a reaching hand may hold on to.</summary>
    public const string CanBeGrabbed = "CanBeGrabbed";

    public const string Ball = "Ball";

    public const string Power = "Power";

    /// <summary>The court floor the ball lands on.</summary>
    public const string Floor = "Floor";
}
