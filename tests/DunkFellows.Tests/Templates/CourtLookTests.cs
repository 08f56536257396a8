using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Settings;
using DunkFellows.Scenes;
using DunkFellows.Templates;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Scenes;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Templates;

[Collection(GameManagerStatics.Name)]
public sealed class CourtLookTests : IDisposable
{
    private readonly List<TestHost> hosts = new();

    public void Dispose()
    {
        foreach (TestHost host in hosts) host.Dispose();
    }

    // The court seen in the wide view, from the front camera that shows the whole of it.
    private Scene Court(int width = 1280, int height = 720, string name = "court")
    {
        var host = new TestHost(GameScenes.Catalog(), name, screen: new ScreenInfo { Width = width, Height = height });
        hosts.Add(host);
        host.Scene.SetService(new GameSettings { CameraView = CameraView.Wide });
        host.Frames(1);
        return host.Scene;
    }

    [Fact]
    public void Nothing_around_the_court_hides_any_of_it_from_the_front_camera()
    {
        Scene scene = Court();
        Vector3 eye = Camera.Main(scene)!.Transform.Position;
        var blockers = CourtGeometry.Triangles(scene.Find("Surroundings")!);
        blockers.AddRange(CourtGeometry.Triangles(scene.Find("Player End Wall")!));
        blockers.AddRange(CourtGeometry.Triangles(scene.Find("Opponent End Wall")!));

        // The space the play uses (x ∈ [−12, 12], y up to the highest arcs) and the floor out to the side lines.
        var targets = new List<Vector3>();
        for (float x = -12f; x <= 12f; x += 1f)
        {
            for (float y = 0f; y <= 8f; y += 1f) targets.Add(new Vector3(x, y, 0f));
            foreach (float z in (ReadOnlySpan<float>)[-CourtLook.HalfWidth, -2.5f, 2.5f, CourtLook.HalfWidth]) targets.Add(new Vector3(x, 0.01f, z));
        }
        foreach (Vector3 target in targets)
        {
            string? blocker = CourtGeometry.FirstBlocker(blockers, eye, target);
            Assert.True(blocker == null, $"'{blocker}' hides {target} from the camera");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1680, 720)]
    [InlineData(2400, 1080)]
    public void Every_edge_of_the_screen_shows_scenery_and_not_the_bare_clear_colour(int width, int height)
    {
        Scene scene = Court(width, height);
        Camera cam = Camera.Main(scene)!;
        var scenery = CourtGeometry.Triangles(scene.Find("Surroundings")!);
        const int steps = 24;
        for (int i = 0; i <= steps; i++)
        {
            float f = i / (float)steps;
            foreach (Vector2 p in (ReadOnlySpan<Vector2>)[new(f * width, 0.5f), new(f * width, height - 0.5f), new(0.5f, f * height), new(width - 0.5f, f * height)])
            {
                Ray ray = cam.ScreenPointToRay(p);
                Assert.True(CourtGeometry.AnyHit(scenery, ray.Origin, ray.Direction), $"nothing drawn at screen point {p} of {width} x {height}");
            }
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_whole_court_and_both_backboards_are_on_screen(int width, int height)
    {
        Camera cam = Camera.Main(Court(width, height))!;
        Vector3[] corners =
        [
            new(-12f, 0f, -4.5f), new(12f, 0f, -4.5f), new(-12f, 0f, 4.5f), new(12f, 0f, 4.5f),
            new(-9.78f, 3.9f, 0.9f), new(9.78f, 3.9f, 0.9f), new(-9.78f, 3.9f, -0.9f), new(9.78f, 3.9f, -0.9f),
            new(0f, 7.6f, 0f),
        ];
        foreach (Vector3 c in corners)
        {
            Vector3 s = cam.WorldToScreenPoint(c);
            Assert.True(s.X > 0f && s.X < width && s.Y > 0f && s.Y < height, $"{c} is drawn at {s} on a {width} x {height} screen");
        }
    }

    [Fact]
    public void The_court_look_adds_no_physics()
    {
        var scene = new Scene("look");
        scene.Build(s => CourtLook.Build(s, CourtLookPalette.Arena));
        Assert.Empty(scene.FindAll<Collider>());
        Assert.Empty(scene.FindAll<Rigidbody>());
    }

    [Fact]
    public void Reloading_a_match_makes_no_new_pictures_or_meshes()
    {
        // The window keeps every picture it has uploaded, so a load that made new ones would grow it every match.
        static (HashSet<Texture2D> Textures, HashSet<Mesh> Meshes) Used(Scene scene)
        {
            var textures = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
            var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
            // Hidden objects too: the ball and the power marker wait inactive for the tip-off.
            foreach (Renderer r in scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<Renderer>(includeInactive: true)))
            {
                if (r.SharedMaterial.MainTexture is { } t) textures.Add(t);
                if (r is MeshRenderer { Mesh: { } m }) meshes.Add(m);
            }
            return (textures, meshes);
        }

        var first = Used(Court(name: "Main"));
        var second = Used(Court(name: "Main"));
        Assert.Empty(first.Textures.Except(second.Textures).Select(t => t.Name));
        Assert.Empty(first.Meshes.Except(second.Meshes).Select(m => m.Name));
    }

    [Fact]
    public void A_palette_recolours_the_generated_pictures_and_equal_palettes_share_them()
    {
        CourtLookPalette water = CourtLookPalette.Water;
        Assert.Same(CourtTextures.Floor(water), CourtTextures.Floor(water with { }));
        Assert.NotSame(CourtTextures.Floor(CourtLookPalette.Arena), CourtTextures.Floor(water));

        var scene = new Scene("themed");
        CourtLookScenery scenery = CourtLook.Surroundings(scene, CourtLookPalette.Grass);
        Assert.Equal(CourtLookPalette.Grass.Ground, scenery.Ground.SharedMaterial.Color);
        Assert.Same(CourtTextures.Sky(CourtLookPalette.Grass.Sky), scenery.Sky.SharedMaterial.MainTexture);
    }

    public static TheoryData<float, float, string> FloorSpots => new()
    {
        // Under each basket the key wears that side's accent; between them is bare wood; outside the lines, trim.
        { -10f, 0f, "player" },
        { 10f, 0f, "opponent" },
        { -4f, 2f, "wood" },
        { 4f, -2f, "wood" },
        { 0f, -5.3f, "trim" },
        { 13f, 0f, "trim" },
    };

    [Theory]
    [MemberData(nameof(FloorSpots))]
    public void The_floor_shows_each_paint_where_it_belongs(float x, float z, string paint)
    {
        Scene scene = Court();
        MeshRenderer floor = scene.Find("Court Floor")!.GetComponent<MeshRenderer>()!;
        Color seen = Sample(floor, new Vector2(x, z));
        CourtLookPalette p = CourtLookPalette.Arena;
        Color expected = paint switch
        {
            "player" => p.PlayerAccent,
            "opponent" => p.OpponentAccent,
            "trim" => p.Trim,
            _ => p.FloorTint,
        };
        Assert.True(Hue(seen, expected), $"floor at ({x}, {z}) is {seen}, expected something like {expected} ({paint})");
    }

    [Fact]
    public void The_lines_lie_on_the_court_just_above_the_floor_and_under_the_shadows()
    {
        Mesh lines = CourtLook.Lines;
        foreach (Vector3 v in lines.Vertices)
        {
            Assert.InRange(v.X, -CourtLook.HalfLength, CourtLook.HalfLength);
            Assert.InRange(v.Z, -CourtLook.HalfWidth, CourtLook.HalfWidth);
            // Blob shadows are drawn 1 cm above the floor and must cover the lines.
            Assert.InRange(v.Y, 0.002f, 0.008f);
        }
        Assert.All(lines.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void The_three_point_arc_crosses_the_play_line_where_the_longer_throw_starts(float side)
    {
        // Releases at z = 0 beyond 6.2 from the hoop score the bigger value: the painted arc must sit right there.
        float expected = side * (CourtLook.HoopX - CourtLook.ThreePointRadius);
        bool painted = false;
        int[] t = CourtLook.Lines.Triangles;
        Vector3[] v = CourtLook.Lines.Vertices;
        for (int i = 0; i < t.Length && !painted; i += 3)
        {
            painted = Inside(new Vector2(expected, 0f), v[t[i]], v[t[i + 1]], v[t[i + 2]])
                && !Inside(new Vector2(expected - CourtLook.LineWidth, 0f), v[t[i]], v[t[i + 1]], v[t[i + 2]])
                && !Inside(new Vector2(expected + CourtLook.LineWidth, 0f), v[t[i]], v[t[i + 1]], v[t[i + 2]]);
        }
        Assert.True(painted, $"no line of {CourtLook.LineWidth} m width is painted at x = {expected}, z = 0");
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void The_end_wall_stays_behind_the_end_line_and_hides_neither_basket(float side)
    {
        Scene scene = Court();
        SceneObject wall = scene.Find(side < 0f ? "Player End Wall" : "Opponent End Wall")!;
        foreach (var (a, b, c, owner) in CourtGeometry.Triangles(wall))
        {
            foreach (Vector3 p in (ReadOnlySpan<Vector3>)[a, b, c]) Assert.True(p.X * side >= CourtLook.HalfLength - 1e-4f, $"'{owner}' reaches x = {p.X}");
        }
    }

    private static bool Inside(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        static float Cross(Vector2 o, Vector3 u, Vector3 v) => (u.X - o.X) * (v.Z - o.Y) - (u.Z - o.Y) * (v.X - o.X);
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        return (d1 >= 0f && d2 >= 0f && d3 >= 0f) || (d1 <= 0f && d2 <= 0f && d3 <= 0f);
    }

    // The floor picture's pixel at a world floor point, found through the top face's texture coordinates.
    private static Color Sample(MeshRenderer floor, Vector2 xz)
    {
        Mesh mesh = floor.Mesh!;
        Matrix4x4 m = CourtGeometry.WorldMatrix(floor.Transform);
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
        {
            int ia = mesh.Triangles[i], ib = mesh.Triangles[i + 1], ic = mesh.Triangles[i + 2];
            if (mesh.Normals[ia].Y < 0.9f) continue;
            Vector3 a = Vector3.Transform(mesh.Vertices[ia], m), b = Vector3.Transform(mesh.Vertices[ib], m), c = Vector3.Transform(mesh.Vertices[ic], m);
            if (!Inside(xz, a, b, c)) continue;
            // Barycentric weights in the floor plane.
            Vector2 p = xz, pa = new(a.X, a.Z), pb = new(b.X, b.Z), pc = new(c.X, c.Z);
            float area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            float wb = ((p.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (p.Y - pa.Y)) / area;
            float wc = ((pb.X - pa.X) * (p.Y - pa.Y) - (p.X - pa.X) * (pb.Y - pa.Y)) / area;
            Vector2 uv = mesh.Uv[ia] * (1f - wb - wc) + mesh.Uv[ib] * wb + mesh.Uv[ic] * wc;
            uv = uv * floor.SharedMaterial.MainTextureScale + floor.SharedMaterial.MainTextureOffset;
            Texture2D tex = floor.SharedMaterial.MainTexture!;
            return tex.GetPixel(Math.Clamp((int)(uv.X * tex.Width), 0, tex.Width - 1), Math.Clamp((int)(uv.Y * tex.Height), 0, tex.Height - 1));
        }
        throw new InvalidOperationException($"No floor under {xz}.");
    }

    // Same colour family: the channels rank in the same order and the strongest leads clearly where it should.
    private static bool Hue(Color seen, Color expected)
    {
        static Vector3 Norm(Color c)
        {
            var v = new Vector3(c.R, c.G, c.B);
            return v / MathF.Max(1e-4f, v.Length());
        }
        return Vector3.Dot(Norm(seen), Norm(expected)) > 0.985f;
    }
}
