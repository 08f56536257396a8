namespace DunkFellows.Vocabulary;

/// <summary>A side of a character's body, as the character sees it; the right side comes first wherever both run.</summary>
public enum Side
{
    /// <summary>The right arm or leg.</summary>
    Right,
    /// <summary>The left arm or leg.</summary>
    Left,
}
