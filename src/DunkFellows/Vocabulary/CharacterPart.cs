using System.Numerics;

namespace DunkFellows.Vocabulary;

/// <summary>
/// One body part: where it sits and how its joint to the parent part works. Positions are in the character's frame
/// (it faces +z, its right at +x), relative to the pelvis centre; the anchor is where the joint pivots.
/// </summary>
/// <param name="Parent">The parent part, or null for the pelvis (its joint is the balance joint, anchored to the world).</param>
/// <param name="Size">Box: full size. Sphere: radius in x. Capsule: radius in x, total length in y.</param>
/// <param name="Axis">Primary joint axis: limb targets turn the part about it (negated: targets are applied inversely).</param>
/// <param name="TwistLimit">Low and high limit in degrees about the primary axis, in the targets' convention.</param>
/// <param name="SwingLimit">Limits in degrees about the secondary and third axes; null leaves the joint free.</param>
public sealed record CharacterPart(
    string Name,
    KinetraPart? Parent,
    PartShape Shape,
    Vector3 Centre,
    Vector3 Size,
    float Mass,
    Vector3 Anchor,
    Vector3 Axis,
    Vector3 SecondaryAxis,
    Vector2? TwistLimit,
    Vector2? SwingLimit,
    Quaternion RestTarget)
{
    /// <summary>Sweeps for contacts between steps: feet land hard and punching forearms move fast.</summary>
    public bool ContinuousCollision { get; init; }

    /// <summary>Spin drag per second. The joint springs have no damper, so this is what settles a part after a jolt.</summary>
    public float AngularDrag { get; init; } = 1f;

    /// <summary>Linear drag per second.</summary>
    public float Drag { get; init; }
}
