using DunkFellows.Platform.Core;

namespace DunkFellows.Players;

/// <summary>The wrapper carried by both characters, beside their rag-doll controller.</summary>
public class Player : Component
{
    /// <summary>True while this character holds the ball.</summary>
    public bool holdingBall;
}
