using System.Numerics;
using DunkFellows.Platform.Splines;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Splines;

public class SplineTests
{
    private static readonly SplinePoint[] Path =
    [
        new(new Vector3(0f, 0f, 0f), Vector3.UnitY, 5f),
        new(new Vector3(10f, 4f, 0f), Vector3.UnitY, 5f),
        new(new Vector3(20f, 0f, 0f), Vector3.UnitY, 3f),
        new(new Vector3(25f, -6f, 0f), Vector3.UnitY, 1f),
    ];

    private static Spline MakeSpline(TestHost t, SplinePoint[] points)
    {
        var spline = t.Scene.CreateObject("path").AddComponent<Spline>();
        spline.SetPoints(points);
        return spline;
    }

    [Fact]
    public void The_curve_passes_through_every_control_point_with_its_size()
    {
        var t = new TestHost();
        Spline spline = MakeSpline(t, Path);
        for (int i = 0; i < Path.Length; i++)
        {
            SplineSample s = spline.Evaluate(i / (float)(Path.Length - 1));
            Assert.True(Vector3.Distance(Path[i].Position, s.Position) < 1e-4f, $"point {i}");
            Assert.Equal(Path[i].Size, s.Size, 4);
            Assert.Equal(0f, Vector3.Dot(s.Normal, s.Tangent), 4);
        }
    }

    [Fact]
    public void A_ribbon_mesh_has_the_advertised_shape_and_faces_the_spline_normal()
    {
        var t = new TestHost();
        Spline spline = MakeSpline(t, Path);
        var builder = t.Scene.CreateObject("mesh", spline.Transform).AddComponent<SplineMeshBuilder>();
        builder.Channels[0].RepeatCount = 10 * Path.Length;

        SplineMeshData mesh = builder.Mesh;
        int rings = 40 * (2 + 1);
        Assert.Equal(rings * 2, mesh.Vertices.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        Assert.Equal(40 * 2 * 2, mesh.TriangleCount);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.All(mesh.Uvs, uv => Assert.InRange(uv.Y, 0f, 1f));

        for (int k = 0; k < mesh.Indices.Length; k += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[k]], b = mesh.Vertices[mesh.Indices[k + 1]], c = mesh.Vertices[mesh.Indices[k + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[k]]) > 0f, $"triangle {k / 3} faces away from its normal");
        }
        Assert.Null(mesh.ToMesh().Validate());
        // Every cross-section is as wide as the size at its place.
        Assert.Equal(5f, Vector3.Distance(mesh.Vertices[0], mesh.Vertices[1]), 3);
        Assert.Equal(1f, Vector3.Distance(mesh.Vertices[^2], mesh.Vertices[^1]), 3);
    }

    [Fact]
    public void The_mesh_follows_new_points_and_is_empty_without_any()
    {
        var t = new TestHost();
        Spline spline = MakeSpline(t, []);
        var builder = t.Scene.CreateObject("mesh", spline.Transform).AddComponent<SplineMeshBuilder>();
        Assert.Empty(builder.Mesh.Vertices);

        spline.SetPoints(Path);
        Assert.NotEmpty(builder.Mesh.Vertices);
    }

    [Fact]
    public void A_point_that_is_not_a_number_is_refused_and_the_old_points_stay()
    {
        var t = new TestHost();
        Spline spline = MakeSpline(t, Path);
        var e = Assert.Throws<ArgumentException>(() => spline.SetPoints([new SplinePoint(new Vector3(float.NaN, 0f, 0f), Vector3.UnitY, 1f)]));
        Assert.Contains("point 0", e.Message);
        Assert.Equal(Path.Length, spline.Points.Count);
    }
}
