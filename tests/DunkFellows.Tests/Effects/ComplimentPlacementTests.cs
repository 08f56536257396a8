/*
 * Throws a ball that scores and then, frame by frame, compares where the score badge and the
 * compliment's particles fall on the screen. Both are projected through the main camera to pixel
 * boxes, and the smallest gap over a second and a half must stay above zero. The rows vary the
 * place of the throw and the power value, which change the camera's view or the compliment shown.
 */
using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Rendering;
using DunkFellows.Tests.Balls;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Effects;

/// <summary>The compliment and the score badge of a basket, as the camera shows them from the moment of scoring on.</summary>
[Collection(GameManagerStatics.Name)]
public sealed class ComplimentPlacementTests
{
    /// <summary>
    /// For example, boxes spanning x 0 to 10 and 14 to 20 at the same height are 4 px apart: the x
    /// axis gives 4, the y axis a negative number, and the larger one counts.
    /// </summary>
    private readonly record struct Box(float X0, float X1, float Y0, float Y1)
    {
        // Pixels between the two boxes along the axis that parts them most; negative when they overlap.
        public float GapTo(Box o) => MathF.Max(MathF.Max(X0 - o.X1, o.X0 - X1), MathF.Max(Y0 - o.Y1, o.Y0 - Y1));
    }

    [Theory]
    [InlineData(-4f, 2.5f, 2)]
    [InlineData(3f, 3f, 2)]
    [InlineData(0f, 2.6f, -1)]
    [InlineData(-8f, 3.4f, 3)]
    public void The_compliment_never_covers_the_score_badge(float x, float y, int power)
    {
        using var f = new CourtFixture();
        f.ThrowFrom(new Vector3(x, y, 0f), f.Manager.playerTarget!);
        f.Ball.IsPowerThrow = true;
        f.Ball.PowerValue = power;
        Assert.True(f.Until(() => f.Attacked.goal, 4f), "the throw did not score");
        MeshRenderer badge = f.Attacked.scoreQuad!.GetComponent<MeshRenderer>()!;
        ParticleSystem text = f.Attacked.complimentFx!.Transform.Find(GameManager.TextBoom)!.SceneObject.GetComponent<ParticleSystem>()!;
        Camera camera = Camera.Main(f.Scene)!;

        // Stays at this value if the two never show together, which would pass the gap check; the
        // count of shared frames guards against that.
        float closest = float.MaxValue;
        int together = 0;
        f.Seconds(1.5f, () =>
        {
            if (!badge.SceneObject.ActiveInHierarchy || text.ParticleCount == 0) return;
            together++;
            Box b = BadgeBox(camera, badge);
            foreach (Particle p in text.Particles) closest = MathF.Min(closest, b.GapTo(ParticleBox(camera, p)));
        });

        Assert.True(together > 10, "the badge and the compliment were never on screen together");
        Assert.True(closest > 0f, $"the compliment came within {closest:F1} px of the badge (negative: over it)");
    }

    private static Box BadgeBox(Camera camera, MeshRenderer badge)
    {
        Vector3 lo = badge.Mesh!.BoundsMin, hi = badge.Mesh.BoundsMax;
        Span<Vector3> corners = [new(lo.X, lo.Y, 0f), new(hi.X, lo.Y, 0f), new(hi.X, hi.Y, 0f), new(lo.X, hi.Y, 0f)];
        // Starts inside out, so the first corner sets all four sides and the later ones can only
        // widen the box.
        var box = new Box(float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        foreach (Vector3 c in corners)
        {
            // Each corner is projected by itself, since turning and perspective can make any of
            // them the outermost on screen.
            Vector3 s = camera.WorldToScreenPoint(badge.Transform.TransformPoint(c));
            box = new Box(MathF.Min(box.X0, s.X), MathF.Max(box.X1, s.X), MathF.Min(box.Y0, s.Y), MathF.Max(box.Y1, s.Y));
        }
        return box;
    }

    // A particle is a camera-facing square of its size: its half side, seen at its depth.
    private static Box ParticleBox(Camera camera, Particle p)
    {
        Vector3 s = camera.WorldToScreenPoint(p.Position);
        // The bracket is the pixels that one unit covers at depth 1; π / 360 turns the field of
        // view in degrees into half of it in radians. With a height of 720 and 60 degrees it is
        // 360 / tan 30° ≈ 624, so a particle of size 0.5 at depth 10 has a half side of 0.25 / 10
        // × 624 ≈ 15.6 px.
        float half = p.Size * 0.5f / s.Z * (camera.PixelHeight * 0.5f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        return new Box(s.X - half, s.X + half, s.Y - half, s.Y + half);
    }
}
