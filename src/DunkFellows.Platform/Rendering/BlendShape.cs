using System.Numerics;

namespace DunkFellows.Platform.Rendering;

/// <summary>A named deformation of a mesh: per-vertex offsets applied in full at weight 100.</summary>
public sealed class BlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals)
{
    /// <summary>The shape's name, unique within its mesh.</summary>
    public string Name { get; } = name;

    /// <summary>One position offset per mesh vertex, in the mesh's local units, applied in full at weight 100.</summary>
    public Vector3[] DeltaVertices { get; } = deltaVertices;

    /// <summary>Normal offsets, or null to leave the normals as they are.</summary>
    public Vector3[]? DeltaNormals { get; } = deltaNormals;
}
