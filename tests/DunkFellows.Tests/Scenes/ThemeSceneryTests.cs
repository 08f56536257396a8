using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Settings;
using DunkFellows.Scenes;
using DunkFellows.Templates;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Scenes;

[Collection(GameManagerStatics.Name)]
public sealed class ThemeSceneryTests
{
    // What a player sees of each theme: the pieces that must show, and the other themes' pieces that must not.
    private static readonly string[] Park = ["Lawn", "Park Trees", "Hedges", "Park Sky", "Rolling Hills"];
    private static readonly string[] Seaside = ["Sea", "Shore"];
    private static readonly string[] Valley = ["Valley", "Valley Floor", "Pine Woods", "Chalets", "Valley Sky", "Mountain Range"];
    private static readonly string[] Towers = ["Clock Tower", "Lighthouse", "Radio Mast", "Castle Keep"];

    private static MatchFixture Level(int level) => new(saveFile: $"{{\"level\":{level}}}");

    // The towers are set out for the wide view of the whole court, the one that shows the sky over the stands.
    private static MatchFixture WideLevel(int level) =>
        new(saveFile: $"{{\"level\":{level}}}", tables: (s, _) => s.SetService(new GameSettings { CameraView = CameraView.Wide }));

    public static TheoryData<int, Theme.Style, int> Levels => new()
    {
        // Level, theme style (level mod 3), tower (group of three, mod 4).
        { 0, Theme.Style.GRASS, 0 },
        { 1, Theme.Style.WATER, 0 },
        { 2, Theme.Style.MOUNTAIN, 0 },
        { 3, Theme.Style.GRASS, 1 },
        { 7, Theme.Style.WATER, 2 },
        { 11, Theme.Style.MOUNTAIN, 3 },
        { 13, Theme.Style.WATER, 0 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_match_shows_its_levels_theme_and_its_groups_tower_and_nothing_of_the_others(int level, Theme.Style style, int tower)
    {
        using MatchFixture f = Level(level);
        Theme theme = f.Manager.themes[level % f.Manager.themes.Length];
        Assert.Equal(style, theme.style);

        string[] shown = style switch
        {
            Theme.Style.GRASS => Park,
            Theme.Style.WATER => Seaside,
            _ => Valley,
        };
        foreach (string name in Park.Concat(Seaside).Concat(Valley))
        {
            Assert.True(Shown(f.Scene, name) == shown.Contains(name), $"'{name}' is {(Shown(f.Scene, name) ? "shown" : "hidden")} at level {level}");
        }
        for (int i = 0; i < Towers.Length; i++) Assert.Equal(i == tower, Shown(f.Scene, Towers[i]));
        Assert.Same(f.Manager.towers[tower], Named(f.Scene, Towers[tower]));

        // The tinted cloud layer is the one on screen.
        Assert.True(theme.cloud!.ActiveInHierarchy);
        Assert.Equal(theme.cloudColor, Tint(theme.cloud));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_land_theme_colours_its_second_and_third_pieces_and_obeys_its_style(int level)
    {
        using MatchFixture f = Level(level);
        Theme theme = f.Manager.GetTheme(level);
        SceneObject[] p = theme.environmentProps;
        Assert.Equal(theme.mountainColor, Tint(p[Theme.MountainPiece]));
        Assert.Equal(theme.floorColor, p[Theme.GroundPiece].GetComponent<Renderer>()!.Material.Color);
        Assert.False(p[Theme.MountainPiece].ActiveSelf);
        Assert.Equal(theme.style == Theme.Style.GRASS, p[Theme.GroundPiece].ActiveSelf);
        // Pieces 0 and 1, which a mountain theme leaves as the scene has them, still show in the valley.
        Assert.All(p.Where((_, i) => i is not (Theme.MountainPiece or Theme.GroundPiece)), o => Assert.True(o.ActiveInHierarchy, $"'{o.Name}' is hidden"));
        Assert.All(theme.water, o => Assert.False(o.ActiveInHierarchy));
    }

    [Fact]
    public void The_seaside_hides_every_land_piece_of_the_other_themes()
    {
        using MatchFixture f = Level(1);
        Theme sea = f.Manager.GetTheme(1);
        SceneObject[] land = f.Manager.themes.Where(t => t != sea).SelectMany(t => t.environmentProps).ToArray();
        Assert.All(land, o => Assert.Contains(o, sea.environmentProps));
        Assert.All(land, o => Assert.False(o.ActiveInHierarchy, $"'{o.Name}' shows at the seaside"));
        Assert.All(sea.water, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void Each_theme_has_a_sky_and_a_ground_of_its_own_colour()
    {
        var looks = new List<(Color Sky, Color Ground)>();
        for (int level = 0; level < 3; level++)
        {
            using MatchFixture f = Level(level);
            MeshRenderer[] drawn = f.Scene.Find("Themes")!.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsVisible).ToArray();
            MeshRenderer sky = Assert.Single(drawn, r => r.SceneObject.Name == "Backdrop");
            Texture2D picture = sky.SharedMaterial.MainTexture!;
            // The ground is the thin slab under the whole world.
            MeshRenderer ground = Assert.Single(drawn, r => r.Transform.LocalScale.X >= 2f * ThemeScenery.WorldHalfWidth - 1f && r.Transform.LocalScale.Y < 0.1f);
            looks.Add((picture.GetPixel(0, picture.Height - 1), ground.SharedMaterial.DrawColor));
        }
        for (int a = 0; a < looks.Count; a++)
        {
            for (int b = a + 1; b < looks.Count; b++)
            {
                Assert.True(Distance(looks[a].Sky, looks[b].Sky) > 0.12f, $"themes {a} and {b} share a sky: {looks[a].Sky} / {looks[b].Sky}");
                Assert.True(Distance(looks[a].Ground, looks[b].Ground) > 0.2f, $"themes {a} and {b} share a ground: {looks[a].Ground} / {looks[b].Ground}");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(9)]
    public void No_theme_or_tower_hides_any_of_the_court_from_the_front_camera(int level)
    {
        using MatchFixture f = Level(level);
        Vector3 eye = Camera.Main(f.Scene)!.Transform.Position;
        var blockers = CourtGeometry.Triangles(f.Scene.Find("Themes")!);
        blockers.AddRange(CourtGeometry.Triangles(f.Scene.Find("Towers")!));
        Assert.NotEmpty(blockers);
        foreach (Vector3 target in CourtTargets())
        {
            string? blocker = CourtGeometry.FirstBlocker(blockers, eye, target);
            Assert.True(blocker == null, $"'{blocker}' hides {target} from the camera at level {level}");
        }
    }

    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(3, 800, 600)]
    [InlineData(6, 1680, 720)]
    [InlineData(9, 1280, 720)]
    [InlineData(9, 800, 600)]
    public void Each_tower_stands_whole_on_screen_and_shows_over_the_back_stand(int level, int width, int height)
    {
        using MatchFixture f = WideLevel(level);
        f.Scene.Screen.Resize(width, height);
        Camera cam = Camera.Main(f.Scene)!;
        SceneObject tower = f.Manager.towers[level / 3 % f.Manager.towers.Length];
        var triangles = CourtGeometry.Triangles(tower);
        Vector3 top = triangles.SelectMany(t => new[] { t.A, t.B, t.C }).MaxBy(p => p.Y);
        Vector3 s = cam.WorldToScreenPoint(top);
        Assert.True(s.X > 0f && s.X < width && s.Y > 0f && s.Y < height, $"the top of '{tower.Name}' is drawn at {s} on {width} x {height}");

        // Halfway up its front, the tower is in sight over the stands.
        Vector3 front = new(TowerScenery.Spot.X, top.Y * 0.5f, triangles.Min(t => MathF.Min(t.A.Z, MathF.Min(t.B.Z, t.C.Z))) - 0.05f);
        var stands = CourtGeometry.Triangles(f.Scene.Find("Surroundings")!);
        Assert.Null(CourtGeometry.FirstBlocker(stands, cam.Transform.Position, front));
        Vector3 m = cam.WorldToScreenPoint(front);
        Assert.True(m.X > 0f && m.X < width && m.Y > 0f && m.Y < height);
    }

    [Fact]
    public void Scenery_adds_no_physics_and_waits_hidden_until_a_theme_is_applied()
    {
        var scene = new Scene("scenery");
        scene.Build(s =>
        {
            ThemeScenery.Build(s);
            TowerScenery.Build(s);
        });
        Assert.Empty(scene.FindAll<Collider>());
        Assert.All(scene.Find("Themes")!.GetComponentsInChildren<Renderer>(includeInactive: true), r => Assert.False(r.IsVisible, $"'{r.SceneObject.Name}' shows before any theme"));
        Assert.All(scene.Find("Towers")!.GetComponentsInChildren<Renderer>(includeInactive: true), r => Assert.False(r.IsVisible, $"'{r.SceneObject.Name}' shows before any level"));
    }

    // The space the play uses and the floor out to the side lines, as the court look's own sight-line test has it.
    private static IEnumerable<Vector3> CourtTargets()
    {
        for (float x = -12f; x <= 12f; x += 1f)
        {
            for (float y = 0f; y <= 8f; y += 1f) yield return new Vector3(x, y, 0f);
            foreach (float z in new[] { -CourtLook.HalfWidth, -2.5f, 2.5f, CourtLook.HalfWidth }) yield return new Vector3(x, 0.01f, z);
        }
    }

    private static bool Shown(Scene scene, string name) => Named(scene, name).ActiveInHierarchy;

    // The object of that name, shown or not.
    private static SceneObject Named(Scene scene, string name)
    {
        static SceneObject? In(Transform t, string name)
        {
            if (t.SceneObject.Name == name) return t.SceneObject;
            for (int i = 0; i < t.ChildCount; i++)
            {
                if (In(t.GetChild(i), name) is { } found) return found;
            }
            return null;
        }
        return scene.RootObjects.Select(r => In(r.Transform, name)).FirstOrDefault(o => o != null) ?? throw new InvalidOperationException($"No '{name}' in the scene.");
    }

    private static Color Tint(SceneObject o) => o.GetComponent<Renderer>()!.Material.GetColor(Material.TintColorProperty);

    private static float Distance(Color a, Color b) => new Vector3(a.R - b.R, a.G - b.G, a.B - b.B).Length();
}
