using System.Numerics;

namespace DunkFellows.Platform.Rendering;

/// <summary>
/// A mesh renderer whose mesh is deformed by its blend shapes: each weight (0 … 100, the share of the shape in
/// per cent) adds that share of the shape's offsets to the vertices.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    private float[] weights = [];

    /// <summary>Bumped whenever a weight changes; the window deforms the mesh again on a new value.</summary>
    public int WeightsVersion { get; private set; }

    /// <summary>True when any weight is not zero.</summary>
    public bool IsDeformed
    {
        get
        {
            foreach (float w in weights)
            {
                if (w != 0f) return true;
            }
            return false;
        }
    }

    /// <summary>Sets the weight of blend shape <paramref name="index"/> of the mesh.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the mesh has no blend shape at that index.</exception>
    public void SetBlendShapeWeight(int index, float weight)
    {
        int count = Mesh?.BlendShapeCount ?? 0;
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Mesh '{Mesh?.Name}' has {count} blend shapes.");
        if (weights.Length < count) Array.Resize(ref weights, count);
        if (weights[index] == weight) return;
        weights[index] = weight;
        WeightsVersion++;
    }

    /// <summary>The weight of blend shape <paramref name="index"/>; 0 when never set or out of range.</summary>
    public float GetBlendShapeWeight(int index) => (uint)index < (uint)weights.Length ? weights[index] : 0f;

    /// <summary>
    /// Writes the deformed positions and normals into the given arrays, which must hold one entry per vertex.
    /// </summary>
    /// <exception cref="InvalidOperationException">When there is no mesh.</exception>
    /// <exception cref="ArgumentException">When an array is shorter than the vertex count.</exception>
    public void BakeMesh(Vector3[] positions, Vector3[] normals)
    {
        Mesh mesh = Mesh ?? throw new InvalidOperationException("The skinned mesh renderer has no mesh to bake.");
        int n = mesh.VertexCount;
        if (positions.Length < n || normals.Length < n) throw new ArgumentException($"Baking needs arrays of {n} entries.");
        Array.Copy(mesh.Vertices, positions, n);
        bool hasNormals = mesh.Normals.Length == n;
        if (hasNormals) Array.Copy(mesh.Normals, normals, n);
        else Array.Fill(normals, Vector3.UnitY, 0, n);
        for (int s = 0; s < mesh.BlendShapeCount && s < weights.Length; s++)
        {
            float w = weights[s] / 100f;
            if (w == 0f) continue;
            BlendShape shape = mesh.GetBlendShape(s);
            for (int i = 0; i < n; i++) positions[i] += shape.DeltaVertices[i] * w;
            if (shape.DeltaNormals == null) continue;
            for (int i = 0; i < n; i++) normals[i] += shape.DeltaNormals[i] * w;
        }
        if (!hasNormals) return;
        for (int i = 0; i < n; i++)
        {
            if (normals[i].LengthSquared() > 1e-20f) normals[i] = Vector3.Normalize(normals[i]);
        }
    }
}
