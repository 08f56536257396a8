using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Character;

/// <summary>On a foot: a touch of the ground ends the airborne phase of a jump.</summary>
public sealed class FeetContact : Component, ICollisionEnterHandler
{
    /// <summary>The controller of the character this foot belongs to; set by the template.</summary>
    public KinetraController Kinetra_Player = null!;

    /// <summary>Inside the physics step: a touch of the ground while airborne lands the character.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        KinetraController c = Kinetra_Player;
        if (!c.isJumping && c.inAir && collision.SceneObject.Layer == c.GroundLayer) c.PlayerLanded();
    }
}
