/*
 * Dress walks the parts of a character alongside the rig's own list, picks a colour by part name
 * and a primitive by part shape, and has Visual hang the picture on the part as a child. It then
 * adds the face and headband to the head and a sphere to each hand. Since only children are
 * scaled, the parts and their colliders keep their sizes.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Vocabulary;

namespace DunkFellows.Templates;

/// <summary>Gives a character template its picture: rounded parts in team colours, a face that shows where it looks.</summary>
public static class CharacterLooks
{
    private static readonly Color Eye = new(0.08f, 0.08f, 0.10f);

    /// <summary>Adds look-only child objects (no colliders) to the parts of a template.</summary>
    public static void Dress(SceneObject top, IReadOnlyList<SceneObject> parts, SceneObject rightHand, SceneObject leftHand, CharacterLook look)
    {
        IReadOnlyList<CharacterPart> rig = CharacterRig.Parts;
        // Parts are matched to the rig by index alone, so the list must be in rig order and no
        // longer than the rig; the head lookup below also relies on KinetraPart order.
        for (int i = 0; i < parts.Count; i++)
        {
            CharacterPart p = rig[i];
            Color c = ColourOf(p.Name, look);
            switch (p.Shape)
            {
                case PartShape.Sphere:
                    // For spheres and capsules Size.X is a radius, doubled here because the
                    // primitive is one unit across.
                    Visual(parts[i], PrimitiveType.Sphere, Vector3.Zero, new Vector3(p.Size.X * 2f), Quaternion.Identity, c);
                    break;
                case PartShape.CapsuleX:
                    // Size.Y is the full height, halved because the primitive is two units tall:
                    // radius 0.05 and height 0.3 give a scale of 0.1, 0.15, 0.1. The quarter turn
                    // about z lays the long axis along x.
                    Visual(parts[i], PrimitiveType.Capsule, Vector3.Zero, new Vector3(p.Size.X * 2f, p.Size.Y / 2f, p.Size.X * 2f),
                        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), c);
                    break;
                case PartShape.CapsuleY:
                    Visual(parts[i], PrimitiveType.Capsule, Vector3.Zero, new Vector3(p.Size.X * 2f, p.Size.Y / 2f, p.Size.X * 2f), Quaternion.Identity, c);
                    break;
                case PartShape.Box when p.Name is "Torso":
                    // A rounded chest rather than a crate.
                    Visual(parts[i], PrimitiveType.Capsule, Vector3.Zero, new Vector3(p.Size.X, p.Size.Y / 2f, p.Size.Z), Quaternion.Identity, c);
                    break;
                // Lying on its side, the capsule's y axis becomes the width and its x axis the
                // height, so the two sizes swap places. A box 0.3 wide and 0.2 tall gets x = 0.2
                // and y = 0.15.
                case PartShape.Box when p.Name is "Pelvis":
                    Visual(parts[i], PrimitiveType.Capsule, Vector3.Zero, new Vector3(p.Size.Y, p.Size.X / 2f, p.Size.Z),
                        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), c);
                    break;
                default:
                    Visual(parts[i], PrimitiveType.Box, Vector3.Zero, p.Size, Quaternion.Identity, c);
                    break;
            }
        }

        // Eyes and a nose on the front of the head (+z), so the heading reads at a glance.
        SceneObject head = parts[(int)KinetraPart.Head];
        float r = CharacterRig.Part(KinetraPart.Head).Size.X;
        // Only the depth follows the head's radius; the sideways and upward offsets are fixed, so
        // a much larger or smaller head needs new ones.
        Visual(head, PrimitiveType.Sphere, new Vector3(0.045f, 0.03f, r * 0.88f), new Vector3(0.035f), Quaternion.Identity, Eye);
        Visual(head, PrimitiveType.Sphere, new Vector3(-0.045f, 0.03f, r * 0.88f), new Vector3(0.035f), Quaternion.Identity, Eye);
        Visual(head, PrimitiveType.Sphere, new Vector3(0f, -0.01f, r * 0.95f), new Vector3(0.04f), Quaternion.Identity, look.Skin * 0.9f);
        // A headband in the team colour.
        Visual(head, PrimitiveType.Torus, new Vector3(0f, 0.045f, 0f), new Vector3(r * 2.05f, r * 2f, r * 2.05f), Quaternion.Identity, look.Shirt);

        float hand = CharacterRig.HandRadius * 2f;
        Visual(rightHand, PrimitiveType.Sphere, Vector3.Zero, new Vector3(hand), Quaternion.Identity, look.Skin);
        Visual(leftHand, PrimitiveType.Sphere, Vector3.Zero, new Vector3(hand), Quaternion.Identity, look.Skin);
    }

    /// <summary>
    /// Names must match exactly. A part that is renamed or not listed gets the skin colour without
    /// any error.
    /// </summary>
    private static Color ColourOf(string part, CharacterLook look) => part switch
    {
        "Torso" or "UpperRightArm" or "UpperLeftArm" => look.Shirt,
        "Pelvis" or "UpperRightLeg" or "UpperLeftLeg" => look.Shorts,
        "RightFoot" or "LeftFoot" => look.Shoes,
        _ => look.Skin,
    };

    private static void Visual(SceneObject parent, PrimitiveType type, Vector3 position, Vector3 scale, Quaternion rotation, Color colour)
    {
        SceneObject v = SceneObject.CreateTemplate(parent.Name + " look", parent);
        // Layers are set per object, so the child is given its part's layer explicitly.
        v.Layer = parent.Layer;
        v.Transform.LocalPosition = position;
        v.Transform.LocalRotation = rotation;
        v.Transform.LocalScale = scale;
        v.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = PrimitiveMeshes.Get(type);
            m.Material = new Material(colour) { Name = parent.Name };
            m.CastShadows = true;
        });
    }
}
