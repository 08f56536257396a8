namespace DunkFellows.Vocabulary;

/// <summary>
/// The thirteen body parts in the order of <c>KinetraController.Kinetra_Parts</c>; the value is the index.
/// </summary>
public enum KinetraPart
{
    /// <summary>The pelvis: it carries the heading, and its joint is the balance joint.</summary>
    Root,
    /// <summary>The torso.</summary>
    Body,
    /// <summary>The head.</summary>
    Head,
    /// <summary>The right upper arm.</summary>
    UpperRightArm,
    /// <summary>The right forearm.</summary>
    LowerRightArm,
    /// <summary>The left upper arm.</summary>
    UpperLeftArm,
    /// <summary>The left forearm.</summary>
    LowerLeftArm,
    /// <summary>The right thigh.</summary>
    UpperRightLeg,
    /// <summary>The right shin.</summary>
    LowerRightLeg,
    /// <summary>The left thigh.</summary>
    UpperLeftLeg,
    /// <summary>The left shin.</summary>
    LowerLeftLeg,
    /// <summary>The right foot.</summary>
    RightFoot,
    /// <summary>The left foot.</summary>
    LeftFoot,
}
