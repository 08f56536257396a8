using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Character;

/// <summary>On a hand: grabs a "CanBeGrabbed" object touched while that arm reaches, and lets go when the reach ends.</summary>
public sealed class HandContact : Component, ICollisionEnterHandler
{
    public KinetraController Kinetra_Player = null!;
    public bool Left;
    public bool hasJoint;

    public void OnCollisionEnter(Collision collision)
    {
        KinetraController c = Kinetra_Player;
        if (!c.useControls || hasJoint || !collision.SceneObject.CompareTag(GameTags.CanBeGrabbed)) return;
        if (collision.SceneObject.Layer == c.OwnLayer) return;
        if (!Reaching(c) || Punching(c)) return;
        Rigidbody? other = collision.Rigidbody;
        if (other == null) return;

        hasJoint = true;
        HandBody(c).SceneObject.AddComponent<FixedJoint>(j =>
        {
            j.ConnectedBody = other;
            j.BreakForce = float.PositiveInfinity;
        });
    }

    protected override void Update()
    {
        KinetraController c = Kinetra_Player;
        if (!c.useControls || !hasJoint) return;
        FixedJoint? joint = HandBody(c).SceneObject.GetComponent<FixedJoint>();
        if (!Reaching(c))
        {
            if (joint != null) joint.BreakForce = 0f;
            hasJoint = false;
        }
        else if (joint == null)
        {
            hasJoint = false;
        }
    }

    private Rigidbody HandBody(KinetraController c) => Left ? c.LeftHand : c.RightHand;

    private bool Reaching(KinetraController c) => Scene.Input.GetAxisRaw(Left ? c.reachLeft : c.reachRight) != 0f;

    private bool Punching(KinetraController c) => Left ? c.punchingLeft : c.punchingRight;
}
