using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Character;

/// <summary>On a foot: a touch of the ground ends the airborne phase of a jump.</summary>
public sealed class FeetContact : Component, ICollisionEnterHandler
{
    public KinetraController Kinetra_Player = null!;

    public void OnCollisionEnter(Collision collision)
    {
        KinetraController c = Kinetra_Player;
        if (!c.isJumping && c.inAir && collision.SceneObject.Layer == c.GroundLayer) c.PlayerLanded();
    }
}
