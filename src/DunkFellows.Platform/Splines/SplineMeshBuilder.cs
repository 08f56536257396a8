using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Splines;

/// <summary>
/// Sweeps the cross-sections of its channels along a spline into one mesh, in this object's local space. The
/// spline is <see cref="Source"/>, or the nearest one on this object or its parents. The mesh is rebuilt when it is
/// read after the spline or a channel changed.
/// </summary>
public sealed class SplineMeshBuilder : Component
{
    private SplineMeshData mesh = SplineMeshData.Empty;
    private int builtFingerprint;
    private bool built;

    /// <summary>The strands of the mesh; one flat ribbon by default.</summary>
    public List<SplineMeshChannel> Channels { get; private set; } = [new()];

    /// <summary>The spline to follow; null means the nearest spline on this object or its parents.</summary>
    public Spline? Source { get; set; }

    /// <summary>The mesh for the spline as it is now: built on first read and rebuilt only when the spline or a channel
    /// has changed since, so reading it every frame is cheap. An empty mesh when there is no spline.</summary>
    public SplineMeshData Mesh
    {
        get
        {
            Spline? spline = Source ?? GetComponentInParent<Spline>();
            int fingerprint = Fingerprint(spline);
            if (!built || fingerprint != builtFingerprint)
            {
                mesh = spline == null ? SplineMeshData.Empty : Build(spline);
                builtFingerprint = fingerprint;
                built = true;
            }
            return mesh;
        }
    }

    /// <summary>Gives the copy its own channel list, so editing one copy's channels leaves the template and other copies alone.</summary>
    protected internal override void OnCopied() => Channels = Channels.Select(Copy).ToList();

    private SplineMeshData Build(Spline spline)
    {
        if (spline.Points.Count == 0) return SplineMeshData.Empty;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (SplineMeshChannel channel in Channels)
        {
            Vector2[] profile = channel.Profile;
            Vector2[] profileNormals = ProfileNormals(profile);
            int slices = channel.RepeatCount * channel.SlicesPerRepeat;
            for (int tile = 0; tile < channel.RepeatCount; tile++)
            {
                int firstRing = vertices.Count;
                for (int s = 0; s <= channel.SlicesPerRepeat; s++)
                {
                    float t = (tile * channel.SlicesPerRepeat + s) / (float)slices;
                    SplineSample sample = spline.Evaluate(t);
                    Vector3 side = sample.Side;
                    for (int k = 0; k < profile.Length; k++)
                    {
                        Vector3 local = sample.Position + (side * profile[k].X + sample.Normal * profile[k].Y) * sample.Size;
                        Vector3 n = side * profileNormals[k].X + sample.Normal * profileNormals[k].Y;
                        vertices.Add(ToOwnSpace(spline, local));
                        normals.Add(Vector3.Normalize(ToOwnDirection(spline, n)));
                        uvs.Add(new Vector2(k / (float)(profile.Length - 1), s / (float)channel.SlicesPerRepeat));
                    }
                }
                for (int s = 0; s < channel.SlicesPerRepeat; s++)
                {
                    for (int k = 0; k + 1 < profile.Length; k++)
                    {
                        int a = firstRing + s * profile.Length + k, b = a + 1;
                        int c = a + profile.Length, d = c + 1;
                        indices.AddRange([a, c, b, b, c, d]);
                    }
                }
            }
        }
        return new SplineMeshData(vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }

    // Per-point normals of the cross-section: the average of the neighbouring edges' normals, each edge's normal
    // turned a quarter to its left, so a left-to-right ribbon faces up.
    private static Vector2[] ProfileNormals(Vector2[] profile)
    {
        var result = new Vector2[profile.Length];
        for (int k = 0; k + 1 < profile.Length; k++)
        {
            Vector2 e = profile[k + 1] - profile[k];
            Vector2 n = new(-e.Y, e.X);
            result[k] += n;
            result[k + 1] += n;
        }
        for (int k = 0; k < result.Length; k++)
        {
            result[k] = result[k].LengthSquared() > 1e-12f ? Vector2.Normalize(result[k]) : Vector2.UnitY;
        }
        return result;
    }

    private Vector3 ToOwnSpace(Spline spline, Vector3 splineLocal) =>
        spline.SceneObject == SceneObject ? splineLocal : Transform.InverseTransformPoint(spline.Transform.TransformPoint(splineLocal));

    private Vector3 ToOwnDirection(Spline spline, Vector3 splineLocal) =>
        spline.SceneObject == SceneObject ? splineLocal : Transform.InverseTransformDirection(spline.Transform.TransformDirection(splineLocal));

    private int Fingerprint(Spline? spline)
    {
        var hash = new HashCode();
        hash.Add(spline);
        hash.Add(spline?.Version ?? 0);
        foreach (SplineMeshChannel c in Channels)
        {
            hash.Add(c.RepeatCount);
            hash.Add(c.SlicesPerRepeat);
            hash.Add(c.Profile);
        }
        return hash.ToHashCode();
    }

    private static SplineMeshChannel Copy(SplineMeshChannel c) =>
        new() { RepeatCount = c.RepeatCount, SlicesPerRepeat = c.SlicesPerRepeat, Profile = (Vector2[])c.Profile.Clone() };
}
