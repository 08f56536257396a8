using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Rendering;

/// <summary>Shortcuts for scene builders: an object showing a built-in shape in a colour.</summary>
public static class Shapes
{
    /// <summary>
    /// Makes an object at local <paramref name="position"/> (under <paramref name="parent"/>, or in the world) with the
    /// given scale and a mesh renderer of the shape with its own lit material of <paramref name="color"/>.
    /// </summary>
    public static MeshRenderer Create(Scene scene, string name, PrimitiveType type, Vector3 position, Vector3 scale, Color color, Transform? parent = null)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        return o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMeshes.Get(type);
            r.Material = new Material(color) { Name = name };
        });
    }

    /// <summary>The same with a mesh of its own (a ring, a net).</summary>
    public static MeshRenderer Create(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, Transform? parent = null)
    {
        MeshRenderer r = Create(scene, name, PrimitiveType.Box, position, scale, color, parent);
        r.Mesh = mesh;
        return r;
    }
}
