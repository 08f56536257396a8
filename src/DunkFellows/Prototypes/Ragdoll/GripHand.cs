/*
 * Grip only records whether the hand wants to hold; the joint is made when a collision then
 * begins, and letting go breaks it.
 */
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Prototypes.Ragdoll;

/// <summary>On a hand: makes and breaks the joint that holds a grabbed body.</summary>
public sealed class GripHand : Component, ICollisionEnterHandler
{
    private bool gripping;
    private FixedJoint? joint;

    /// <summary>
    /// A joint broken or destroyed elsewhere counts as not holding, so a still gripping hand can
    /// grab again.
    /// </summary>
    public bool Holding => joint is { IsDestroyed: false, IsBroken: false };

    public void Grip(bool on)
    {
        gripping = on;
        if (on || joint == null) return;
        joint.BreakForce = 0f;
        // Dropping the reference makes Holding false at once, whenever the joint itself gives way.
        joint = null;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!gripping || Holding || !collision.SceneObject.CompareTag(GameTags.CanBeGrabbed)) return;
        Rigidbody? other = collision.Rigidbody;
        if (other == null) return;
        joint = SceneObject.AddComponent<FixedJoint>(j =>
        {
            j.ConnectedBody = other;
            j.BreakForce = float.PositiveInfinity;
        });
    }
}
