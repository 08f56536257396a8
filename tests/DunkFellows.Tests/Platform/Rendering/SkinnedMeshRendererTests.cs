using System.Numerics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Templates;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Rendering;

public class SkinnedMeshRendererTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(100f, 0f, 1f)]
    [InlineData(50f, 0f, 0.5f)]
    [InlineData(100f, 100f, 3f)]
    public void Weights_add_their_share_of_each_shape(float w0, float w1, float expectedY)
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], Triangles = [0, 1, 2] };
        mesh.AddBlendShape("up", [Vector3.UnitY, Vector3.UnitY, Vector3.Zero]);
        mesh.AddBlendShape("more up", [2f * Vector3.UnitY, 2f * Vector3.UnitY, Vector3.Zero]);
        var t = new TestHost();
        SkinnedMeshRenderer r = t.Scene.CreateObject("net").AddComponent<SkinnedMeshRenderer>(s => s.Mesh = mesh);

        r.SetBlendShapeWeight(0, w0);
        r.SetBlendShapeWeight(1, w1);
        var positions = new Vector3[3];
        var normals = new Vector3[3];
        r.BakeMesh(positions, normals);

        Assert.Equal(expectedY, positions[0].Y, 5);
        Assert.Equal(1f, positions[1].X, 5);
        Assert.Equal(Vector3.UnitZ, positions[2]);
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
    }

    [Fact]
    public void A_weight_change_is_announced_and_a_missing_shape_is_refused()
    {
        var t = new TestHost();
        SkinnedMeshRenderer r = t.Scene.CreateObject("net").AddComponent<SkinnedMeshRenderer>(s => s.Mesh = CourtPieces.NetMesh());
        int version = r.WeightsVersion;

        r.SetBlendShapeWeight(1, 40f);

        Assert.True(r.WeightsVersion > version);
        Assert.True(r.IsDeformed);
        Assert.Equal(40f, r.GetBlendShapeWeight(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.SetBlendShapeWeight(2, 10f));
    }

    [Fact]
    public void The_net_bulges_outwards_at_full_weight()
    {
        var t = new TestHost();
        Mesh net = CourtPieces.NetMesh();
        SkinnedMeshRenderer r = t.Scene.CreateObject("net").AddComponent<SkinnedMeshRenderer>(s => s.Mesh = net);
        var rest = new Vector3[net.VertexCount];
        var bulged = new Vector3[net.VertexCount];
        var normals = new Vector3[net.VertexCount];
        r.BakeMesh(rest, normals);

        r.SetBlendShapeWeight(net.GetBlendShapeIndex(CourtPieces.BulgeShape), 100f);
        r.BakeMesh(bulged, normals);

        float MeanRadius(Vector3[] v) => v.Average(p => new Vector2(p.X, p.Z).Length());
        Assert.True(MeanRadius(bulged) > MeanRadius(rest) + 0.05f);
        Assert.Equal(rest[0], bulged[0]);
    }
}
