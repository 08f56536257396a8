using System.Numerics;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Tests.Platform.Rendering;

public class PrimitiveMeshesTests
{
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Box, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Sphere, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Capsule, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Cylinder, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Torus, new Vector3(1.2f, 0.2f, 1.2f) },
        { PrimitiveType.Quad, new Vector3(1f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_shape_is_centred_with_its_documented_size(PrimitiveType type, Vector3 size)
    {
        Mesh m = PrimitiveMeshes.Create(type);

        Assert.Null(m.Validate());
        Vector3 extent = m.BoundsMax - m.BoundsMin;
        Assert.True(Vector3.Distance(extent, size) < 0.02f, $"{type} measures {extent}");
        Assert.True(((m.BoundsMax + m.BoundsMin) * 0.5f).Length() < 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_triangle_faces_out_the_way_its_normals_point(PrimitiveType type, Vector3 _)
    {
        Mesh m = PrimitiveMeshes.Create(type);
        int wrong = 0, solid = 0;
        for (int i = 0; i < m.Triangles.Length; i += 3)
        {
            int a = m.Triangles[i], b = m.Triangles[i + 1], c = m.Triangles[i + 2];
            Vector3 face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            if (face.LengthSquared() < 1e-12f) continue;
            solid++;
            if (Vector3.Dot(face, m.Normals[a] + m.Normals[b] + m.Normals[c]) <= 0f) wrong++;
            // Closed shapes: a front points away from the centre.
            if (type is not PrimitiveType.Quad and not PrimitiveType.Torus && Vector3.Dot(face, m.Vertices[a] + m.Vertices[b] + m.Vertices[c]) <= 0f) wrong++;
        }
        Assert.True(solid > 0);
        Assert.Equal(0, wrong);
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void The_quad_faces_a_camera_looking_along_plus_z_with_u_to_the_right()
    {
        Mesh q = PrimitiveMeshes.Get(PrimitiveType.Quad);
        Assert.All(q.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        int right = Array.FindIndex(q.Vertices, v => v.X > 0 && v.Y < 0);
        Assert.Equal(new Vector2(1f, 0f), q.Uv[right]);
    }

    [Fact]
    public void Broken_meshes_say_what_is_wrong()
    {
        var m = new Mesh { Name = "bad", Vertices = [Vector3.Zero, Vector3.UnitX], Triangles = [0, 1, 2] };
        Assert.Contains("index 2", m.Validate());
        m.Triangles = [0, 1];
        Assert.Contains("multiple of three", m.Validate());
    }
}
