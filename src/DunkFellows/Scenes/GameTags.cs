namespace DunkFellows.Scenes;

/// <summary>The game's object tags, each defined once.</summary>
public static class GameTags
{
    public const string Ball = "Ball";
    public const string Power = "Power";
    public const string Floor = "Floor";
    public const string Player = "Player";
    public const string AI = "AI";
    public const string CanBeGrabbed = "CanBeGrabbed";
}
