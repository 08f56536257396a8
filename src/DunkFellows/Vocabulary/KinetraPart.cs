namespace DunkFellows.Vocabulary;

/// <summary>
/// The thirteen body parts in the order of <see cref="KinetraController.Kinetra_Parts"/>; the value is the index.
/// </summary>
public enum KinetraPart
{
    /// <summary>The pelvis: it carries the heading, and its joint is the balance joint.</summary>
    Root,
    /// <summary>The torso.</summary>
    Body,
    Head,
    UpperRightArm,
    LowerRightArm,
    UpperLeftArm,
    LowerLeftArm,
    UpperRightLeg,
    LowerRightLeg,
    UpperLeftLeg,
    LowerLeftLeg,
    RightFoot,
    LeftFoot,
}
