using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Templates;

/// <summary>The walkable ground: a static slab on the "Ground" layer, tagged "Floor", with its top at y = 0.</summary>
public static class GroundSlab
{
    /// <summary>
    /// Deep enough that a limb the joint springs press into it never passes its middle, where the contact would push
    /// it out through the bottom instead of back up.
    /// </summary>
    public const float Thickness = 4f;

    public static SceneObject Create(Scene scene, string name, float width, float depth, float friction = 0.6f)
    {
        SceneObject slab = scene.CreateObject(name);
        slab.Tag = GameTags.Floor;
        slab.Layer = GameLayers.Ground;
        slab.Transform.Position = new Vector3(0f, -Thickness / 2f, 0f);
        slab.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(width, Thickness, depth);
            c.Friction = friction;
        });
        return slab;
    }
}
