using System.Numerics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Templates;

namespace DunkFellows.Tests.Templates;

public class BallLookTests
{
    public static TheoryData<string> Looks => new() { "Classic", "Gold", "Street" };

    private static BallLook Look(string name) => BallLook.All.Single(l => l.Name == name);

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_seams_show_where_the_sphere_wraps_them(string name)
    {
        // Read the picture through the ball mesh's own texture coordinates, so a picture laid out differently from the
        // sphere (seams painted in the wrong place, or stretched) fails here.
        BallLook look = Look(name);
        Texture2D t = look.Texture;
        Mesh ball = BallLook.Mesh;
        int onSeam = 0, onLeather = 0;
        for (int i = 0; i < ball.VertexCount; i++)
        {
            Vector3 d = Vector3.Normalize(ball.Vertices[i]);
            if (MathF.Abs(d.Y) > 0.9f) continue;
            Vector2 uv = ball.Uv[i];
            Color c = t.GetPixel(Math.Clamp((int)(uv.X * t.Width), 0, t.Width - 1), Math.Clamp((int)(uv.Y * t.Height), 0, t.Height - 1));
            float seam = BallLook.SeamDistance(d);
            if (seam < 0.01f)
            {
                Assert.True(Near(c, look.Seam, 0.12f), $"{name}: seam direction {d} shows {c}");
                onSeam++;
            }
            else if (seam > 0.12f)
            {
                Assert.True(Near(c, look.Leather, 0.14f), $"{name}: leather direction {d} shows {c}");
                onLeather++;
            }
        }
        Assert.True(onSeam > 20 && onLeather > 100, $"only {onSeam} seam and {onLeather} leather vertices checked");
    }

    [Fact]
    public void A_ball_made_from_a_look_is_the_collider_size_and_casts_a_shadow()
    {
        var scene = new DunkFellows.Platform.Core.Scene("ball");
        MeshRenderer ball = BallLook.Gold.Create(scene, "Ball", new Vector3(1f, 2f, 0f));
        Vector3 size = ball.Mesh!.BoundsMax - ball.Mesh.BoundsMin;
        Assert.Equal(2f * BallLook.Radius, size.X, 3);
        Assert.Equal(2f * BallLook.Radius, size.Y, 3);
        Assert.True(ball.CastShadows);
        Assert.Same(BallLook.Gold.Texture, ball.SharedMaterial.MainTexture);
    }

    private static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.R - b.R) < tolerance && MathF.Abs(a.G - b.G) < tolerance && MathF.Abs(a.B - b.B) < tolerance;
}
