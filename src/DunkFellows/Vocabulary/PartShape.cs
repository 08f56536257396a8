namespace DunkFellows.Vocabulary;

/// <summary>The shape of one body part of the rag-doll.</summary>
public enum PartShape
{
    Box,
    Sphere,
    /// <summary>A capsule along the part's local x (arms).</summary>
    CapsuleX,
    /// <summary>A capsule along the part's local y (legs).</summary>
    CapsuleY,
}
