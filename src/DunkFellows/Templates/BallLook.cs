using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using static DunkFellows.Templates.CourtLookNoise;

namespace DunkFellows.Templates;

/// <summary>
/// How a ball looks: leather of one colour with seams of another and a slight pebble grain, drawn on a sphere of
/// radius <see cref="Radius"/>. The picture wraps the sphere the way <see cref="PrimitiveMeshes.Sphere"/> lays out
/// its texture coordinates (u around y from +z towards +x, v linear in height).
/// </summary>
public sealed record BallLook(string Name, Color Leather, Color Seam)
{
    /// <summary>The ball's radius in metres, as its collider.</summary>
    public const float Radius = 0.2f;

    private const int TextureWidth = 256, TextureHeight = 128;

    private static readonly Dictionary<BallLook, Texture2D> textures = new();
    private static readonly Lazy<Mesh> mesh = new(() => PrimitiveMeshes.Sphere(Radius, 20, 32));

    /// <summary>Orange leather, black seams.</summary>
    public static BallLook Classic { get; } = new("Classic", Color.FromHex("#EE7A2A"), Color.FromHex("#1E130E"));

    /// <summary>A gold ball with deep brown seams, for finals.</summary>
    public static BallLook Gold { get; } = new("Gold", Color.FromHex("#F2C23A"), Color.FromHex("#4A2A0C"));

    /// <summary>A street ball: sky blue with white seams.</summary>
    public static BallLook Street { get; } = new("Street", Color.FromHex("#3B8FE8"), Color.FromHex("#F6F6F2"));

    /// <summary>Every look, for tables of balls.</summary>
    public static IReadOnlyList<BallLook> All { get; } = [Classic, Gold, Street];

    /// <summary>The shared sphere of <see cref="Radius"/>; never change it.</summary>
    public static Mesh Mesh => mesh.Value;

    /// <summary>The shared picture of this look, made on first use.</summary>
    public Texture2D Texture
    {
        get
        {
            lock (textures)
            {
                if (!textures.TryGetValue(this, out Texture2D? t)) textures[this] = t = Paint();
                return t;
            }
        }
    }

    /// <summary>A new lit material showing this look.</summary>
    public Material Material() => new(Color.White) { Name = Name + " Ball", MainTexture = Texture };

    /// <summary>A ball object of this look at <paramref name="position"/>, casting a blob shadow.</summary>
    public MeshRenderer Create(Scene scene, string name, Vector3 position, Transform? parent = null)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        return o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh;
            r.Material = Material();
            r.CastShadows = true;
        });
    }

    /// <summary>The direction from the centre that texture point (u, v) wraps onto.</summary>
    public static Vector3 Direction(float u, float v)
    {
        float a = u * MathF.Tau, y = 2f * v - 1f, ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(MathF.Sin(a) * ring, y, MathF.Cos(a) * ring);
    }

    /// <summary>How far <paramref name="d"/> (a unit direction) is from the nearest seam, in radians on the sphere.</summary>
    public static float SeamDistance(Vector3 d)
    {
        // Two great circles (the planes x = 0 and y = 0) and two rings around ±x that bow towards the middle.
        float great = MathF.Min(MathF.Abs(MathF.Asin(Math.Clamp(d.X, -1f, 1f))), MathF.Abs(MathF.Asin(Math.Clamp(d.Y, -1f, 1f))));
        float ring = MathF.Abs(MathF.Acos(Math.Clamp(MathF.Abs(d.X), -1f, 1f)) - RingAngle);
        return MathF.Min(great, ring);
    }

    // The side rings' angular radius around the x axis.
    private const float RingAngle = 0.88f;

    // Half the seam width in radians: wider than a real ball's so the seams still read on a small ball.
    private const float SeamHalfWidth = 0.035f;

    private Texture2D Paint()
    {
        var t = new Texture2D(TextureWidth, TextureHeight) { Name = Name + " Ball" };
        for (int py = 0; py < TextureHeight; py++)
        {
            float v = (py + 0.5f) / TextureHeight;
            // Near the poles a pixel spans less of the sphere across and more along; average the two for the edge.
            float pixel = MathF.Tau / TextureWidth * MathF.Sqrt(MathF.Max(0.05f, 1f - (2f * v - 1f) * (2f * v - 1f)));
            pixel = MathF.Max(pixel, 2f / TextureHeight);
            for (int px = 0; px < TextureWidth; px++)
            {
                float u = (px + 0.5f) / TextureWidth;
                Vector3 d = Direction(u, v);
                float ink = Coverage((SeamHalfWidth - SeamDistance(d)) / pixel);
                // Pebbles: a fine bumpy pattern, a few per cent darker or lighter.
                float pebble = 0.94f + 0.08f * Smooth(d.X * 60f + d.Z * 17f, d.Y * 60f + d.Z * 41f, 5) + 0.03f * (Hash(px, py, 6) - 0.5f);
                Color leather = new(Leather.R * pebble, Leather.G * pebble, Leather.B * pebble);
                t.SetPixel(px, py, Color.Lerp(leather, Seam, ink));
            }
        }
        t.Apply();
        return t;
    }
}
