using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Templates;
using DunkFellows.Tests.Scenes;

namespace DunkFellows.Tests.Templates;

public class CourtPiecesTests
{
    private static (Vector3 Min, Vector3 Max) Bounds(SceneObject o)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var (a, b, c, _) in CourtGeometry.Triangles(o))
        {
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
        }
        return (min, max);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void The_basket_is_drawn_where_its_colliders_are(float side)
    {
        var scene = new Scene("basket");
        var hoop = new Vector3(side * 9f, 3f, 0f);
        SkinnedMeshRenderer net = CourtPieces.Basket(scene, "Basket", hoop, Color.FromHex("#2F6FE0"));
        Transform basket = net.Transform.Parent!;

        // The board's front face is where the ball bounces off it: |x| = 9.75, y 2.85 … 3.90, z ±0.9.
        var (bMin, bMax) = Bounds(basket.Find("Backboard")!.SceneObject);
        Assert.Equal(9.75f, side < 0f ? -bMax.X : bMin.X, 4);
        Assert.Equal(9.81f, side < 0f ? -bMin.X : bMax.X, 4);
        Assert.Equal(2.85f, bMin.Y, 4);
        Assert.Equal(3.90f, bMax.Y, 4);
        Assert.Equal(0.9f, bMax.Z, 4);

        var (rMin, rMax) = Bounds(basket.Find("Ring")!.SceneObject);
        Assert.Equal(hoop.X - 0.515f, rMin.X, 3);
        Assert.Equal(hoop.X + 0.515f, rMax.X, 3);
        Assert.Equal(3f - 0.035f, rMin.Y, 3);
        Assert.Equal(3f + 0.035f, rMax.Y, 3);

        // The net hangs from the tube, inside the ring's outer edge, and below it.
        var (nMin, nMax) = Bounds(net.SceneObject);
        Assert.Equal(3f, nMax.Y, 3);
        float top = (nMax.X - nMin.X) * 0.5f;
        Assert.InRange(top, CourtPieces.RingRadius - CourtPieces.RingTube, CourtPieces.RingRadius);
        Assert.True(net.Mesh!.GetBlendShapeIndex(CourtPieces.BulgeShape) >= 0 && net.Mesh.GetBlendShapeIndex(CourtPieces.StretchShape) >= 0);
    }

    [Theory]
    [InlineData(-1f, 3f)]
    [InlineData(1f, 3f)]
    [InlineData(1f, 3.4f)]
    public void The_support_stands_on_the_floor_outside_the_court_and_nothing_sticks_out_in_front_of_the_board(float side, float height)
    {
        var scene = new Scene("basket");
        SkinnedMeshRenderer net = CourtPieces.Basket(scene, "Basket", new Vector3(side * 9f, height, 0f), Color.White);
        Transform basket = net.Transform.Parent!;
        var (pMin, pMax) = Bounds(basket.Find("Pole Pad")!.SceneObject);
        Assert.True(MathF.Min(MathF.Abs(pMin.X), MathF.Abs(pMax.X)) > CourtLook.HalfLength, $"the pole pad reaches x = {pMin.X} … {pMax.X}");
        var (sMin, sMax) = Bounds(basket.Find("Support")!.SceneObject);
        Assert.True(MathF.Min(MathF.Abs(sMin.X), MathF.Abs(sMax.X)) >= 9.81f - 1e-4f, $"the support reaches x = {sMin.X} … {sMax.X}");
        Assert.Equal(0f, sMin.Y, 3);
        Assert.Equal(0f, pMin.Y, 3);
    }
}
