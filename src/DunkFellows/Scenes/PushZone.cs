using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Players;

namespace DunkFellows.Scenes;

/// <summary>
/// Gives a character template its push zone: a trigger around the torso, a little bigger than the body, riding on a
/// kinematic body of its own so it adds nothing to the torso's mass or spin.
/// </summary>
public static class PushZone
{
    /// <summary>The zone's size and its centre's offset from the torso, in the torso's frame (forward is +z).</summary>
    public static readonly Vector3 Size = new(0.6f, 0.9f, 0.5f);
    public static readonly Vector3 Offset = new(0f, -0.05f, 0.08f);

    public static void Add(SceneObject character)
    {
        KinetraController c = character.GetComponent<KinetraController>()!;
        SceneObject zone = SceneObject.CreateTemplate("Push Zone", c.Body);
        zone.Layer = c.Body.Layer;
        zone.Tag = c.Body.Tag;
        zone.Transform.LocalPosition = Offset;
        zone.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        zone.AddComponent<BoxCollider>(b =>
        {
            b.Size = Size;
            b.IsTrigger = true;
        });
        zone.AddComponent<PushTrigger>();
    }
}
