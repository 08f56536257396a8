using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Character;

/// <summary>On a hand: grabs a "CanBeGrabbed" object touched while that arm reaches, and lets go when the reach ends.</summary>
public sealed class HandContact : Component, ICollisionEnterHandler
{
    /// <summary>The controller of the character this hand belongs to; set by the template.</summary>
    public KinetraController Kinetra_Player = null!;
    /// <summary>On the left hand; false on the right. Set by the template.</summary>
    public bool Left;
    /// <summary>The hand holds something through a fixed joint.</summary>
    public bool hasJoint;

    /// <summary>Inside the physics step: grabs what the hand touches while its arm reaches and does not punch.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        KinetraController c = Kinetra_Player;
        if (!c.useControls || hasJoint || !collision.SceneObject.CompareTag(GameTags.CanBeGrabbed)) return;
        if (collision.SceneObject.Layer == c.OwnLayer) return;
        if (!Reaching(c) || Punching(c)) return;
        Rigidbody? other = collision.Rigidbody;
        if (other == null) return;

        Grab(c, other);
    }

    // Apart from the handler: a lambda capturing a local of the handler would make every contact allocate its closure.
    private void Grab(KinetraController c, Rigidbody other)
    {
        hasJoint = true;
        HandBody(c).SceneObject.AddComponent<FixedJoint>(j =>
        {
            j.ConnectedBody = other;
            j.BreakForce = float.PositiveInfinity;
        });
    }

    /// <summary>Every frame: lets go when the arm stops reaching, and notices a joint that broke.</summary>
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

    private Side Side => Left ? Side.Left : Side.Right;

    private Rigidbody HandBody(KinetraController c) => c.Hand(Side);

    private bool Reaching(KinetraController c) => Scene.Input.GetAxisRaw(c.ReachAxis(Side)) != 0f;

    private bool Punching(KinetraController c) => c.Punching(Side);
}
