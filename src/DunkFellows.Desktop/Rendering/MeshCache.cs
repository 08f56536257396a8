using System.Numerics;
using DunkFellows.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameMesh = DunkFellows.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace DunkFellows.Desktop.Rendering;

/// <summary>
/// The graphics-card copies of the game's meshes, uploaded on first use and again when a mesh's version changes;
/// deformed (blend-shape) meshes get one copy per renderer. Copies unused for a while are freed.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int ForgetAfterFrames = 600;

    private readonly Dictionary<GameMesh, Entry> shared = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SkinnedMeshRenderer, DeformedEntry> deformed = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<GameMesh> reported = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> stale = new();
    private int frame;

    /// <summary>The uploaded copy of <paramref name="mesh"/>, or null when it has nothing to draw or cannot be drawn.</summary>
    public RlMesh? Get(GameMesh mesh)
    {
        if (shared.TryGetValue(mesh, out Entry e) && e.Version == mesh.Version)
        {
            shared[mesh] = e with { LastUsed = frame };
            return e.Mesh;
        }
        if (shared.ContainsKey(mesh))
        {
            if (e.Mesh is { } old) UnloadMesh(old);
            shared.Remove(mesh);
        }
        RlMesh? uploaded = Upload(mesh, false);
        shared[mesh] = new Entry(uploaded, mesh.Version, frame);
        return uploaded;
    }

    /// <summary>The deformed copy for a renderer whose blend shapes are in use.</summary>
    public RlMesh? GetDeformed(SkinnedMeshRenderer renderer, GameMesh mesh)
    {
        deformed.TryGetValue(renderer, out DeformedEntry? e);
        if (e != null && (e.Source != mesh || e.MeshVersion != mesh.Version))
        {
            if (e.Mesh is { } old) UnloadMesh(old);
            deformed.Remove(renderer);
            e = null;
        }
        if (e == null)
        {
            e = new DeformedEntry(mesh, mesh.Version, Upload(mesh, true), new Vector3[mesh.VertexCount], new Vector3[mesh.VertexCount]);
            deformed[renderer] = e;
        }
        e.LastUsed = frame;
        if (e.Mesh is { } m && e.WeightsVersion != renderer.WeightsVersion)
        {
            renderer.BakeMesh(e.Positions, e.Normals);
            UpdateMeshBuffer(m, 0, (ReadOnlySpan<Vector3>)e.Positions, 0);
            UpdateMeshBuffer(m, 2, (ReadOnlySpan<Vector3>)e.Normals, 0);
            e.WeightsVersion = renderer.WeightsVersion;
        }
        return e.Mesh;
    }

    /// <summary>Counts a frame and frees copies that no frame has used for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames != 0) return;
        stale.Clear();
        foreach ((GameMesh m, Entry e) in shared)
        {
            if (frame - e.LastUsed > ForgetAfterFrames) stale.Add(m);
        }
        foreach ((SkinnedMeshRenderer r, DeformedEntry e) in deformed)
        {
            if (frame - e.LastUsed > ForgetAfterFrames) stale.Add(r);
        }
        foreach (object key in stale)
        {
            if (key is GameMesh gm && shared.Remove(gm, out Entry e) && e.Mesh is { } a) UnloadMesh(a);
            if (key is SkinnedMeshRenderer r && deformed.Remove(r, out DeformedEntry? d) && d.Mesh is { } b) UnloadMesh(b);
        }
    }

    public void Dispose()
    {
        foreach (Entry e in shared.Values)
        {
            if (e.Mesh is { } m) UnloadMesh(m);
        }
        foreach (DeformedEntry e in deformed.Values)
        {
            if (e.Mesh is { } m) UnloadMesh(m);
        }
        shared.Clear();
        deformed.Clear();
    }

    private RlMesh? Upload(GameMesh mesh, bool dynamic)
    {
        string? problem = mesh.Validate();
        if (problem != null)
        {
            if (reported.Add(mesh)) Console.Error.WriteLine($"{problem} It is not drawn.");
            return null;
        }
        if (mesh.Triangles.Length == 0) return null;
        var m = new RlMesh(mesh.VertexCount, mesh.Triangles.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        mesh.Vertices.CopyTo(m.VerticesAs<Vector3>());
        Span<Vector3> normals = m.NormalsAs<Vector3>();
        if (mesh.Normals.Length == mesh.VertexCount) mesh.Normals.CopyTo(normals);
        else normals.Fill(Vector3.UnitY);
        Span<Vector2> uv = m.TexCoordsAs<Vector2>();
        if (mesh.Uv.Length == mesh.VertexCount) mesh.Uv.CopyTo(uv);
        else uv.Clear();
        Span<ushort> indices = m.IndicesAs<ushort>();
        for (int i = 0; i < mesh.Triangles.Length; i++) indices[i] = (ushort)mesh.Triangles[i];
        UploadMesh(ref m, dynamic);
        FreeCpuCopy(ref m);
        return m;
    }

    // Drawing reads the graphics card's buffers only, and a deformed mesh is refreshed from the game's own arrays, so
    // the library's copy of the vertex arrays is dead weight once uploaded. The index array stays: the library draws
    // a mesh as indexed triangles only while it has one.
    private static unsafe void FreeCpuCopy(ref RlMesh m)
    {
        MemFree(m.Vertices);
        MemFree(m.Normals);
        MemFree(m.TexCoords);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
    }

    private readonly record struct Entry(RlMesh? Mesh, int Version, int LastUsed);

    private sealed class DeformedEntry(GameMesh source, int meshVersion, RlMesh? mesh, Vector3[] positions, Vector3[] normals)
    {
        public GameMesh Source { get; } = source;
        public int MeshVersion { get; } = meshVersion;
        public RlMesh? Mesh { get; } = mesh;
        public Vector3[] Positions { get; } = positions;
        public Vector3[] Normals { get; } = normals;
        public int WeightsVersion { get; set; } = -1;
        public int LastUsed { get; set; }
    }
}
