using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Templates;

namespace DunkFellows.Scenes;

/// <summary>
/// The three looks of the world around the arena, in level order: a park (level 0, the first a new player sees), a
/// seaside and a mountain valley. Each brings its own ground, sky, cloud layer and scenery; everything waits
/// inactive until the match applies one theme at set-up.
/// </summary>
/// <remarks>
/// <para>The theme rules hide pieces 2 and 3 of a mountain theme and piece 2 of a grass theme whatever they hold.
/// Those slots name the other land theme's pieces, which must stay hidden anyway, so every slot is a real object
/// and nothing is built only to be hidden: the park's piece 2 is the mountain range, the valley's pieces 2 and 3
/// are the park's hills and lawn. The valley's pieces 0 and 1 (pines, chalets), which a mountain theme leaves as
/// the scene has them, stand active inside its piece 4, the valley floor, and show with it. Every theme shares the
/// sea and the shore as its water; the seaside hides every land piece of both other themes.</para>
/// <para>Pieces are merged meshes built once (<see cref="CourtLookBatch"/>) and shared between loads, one draw
/// call each. Nothing stands in front of the court, and nothing rises inside the arena, whose stands reach
/// |x| &lt; <see cref="ArenaHalfLength"/> and z &lt; <see cref="ArenaBackZ"/>.</para>
/// </remarks>
public static partial class ThemeScenery
{
    /// <summary>Scenery stands outside the arena's stands: beyond |x| = 24 at the ends, beyond z = 13.5 behind.</summary>
    public const float ArenaHalfLength = 24f, ArenaBackZ = 13.5f;

    /// <summary>How far the ground and sky reach: the sky stands at z = <see cref="SkyZ"/>, the ground just short of it.</summary>
    public const float SkyZ = 104f, WorldHalfWidth = 300f, GroundNearZ = -90f;

    /// <summary>Land lies this far below the court's top; the sea a little lower, so the shore shows over it.</summary>
    public const float LandTop = -0.01f, SeaTop = -0.035f;

    /// <summary>
    /// The themes' colours: the cloud tint, the tint of scenery piece 2 and the main colour of piece 3. Only the
    /// park's lawn shows its piece colour; the valley's pieces 2 and 3 end hidden and the seaside colours neither.
    /// </summary>
    public static readonly Color ParkClouds = Color.White, ParkHills = Color.FromHex("#7DBA55"), ParkLawn = Color.FromHex("#86CC5C");
    public static readonly Color SeaClouds = Color.FromHex("#FFF1E4"), SeaHills = Color.FromHex("#C9B98A"), SeaFloor = Color.FromHex("#F1DDA8");
    public static readonly Color ValleyClouds = Color.FromHex("#E2E9F5"), ValleyHills = Color.FromHex("#8F9E86"), ValleyFloor = Color.FromHex("#A3B48A");

    /// <summary>The sky at the top of each theme's backdrop (it pales towards the horizon).</summary>
    public static readonly Color ParkSky = Color.FromHex("#4FB3F2"), SeaSky = Color.FromHex("#3CCFD6"), ValleySky = Color.FromHex("#7E97DA");

    /// <summary>Builds every theme's objects under one root "Themes" and returns the themes: park, seaside, valley.</summary>
    public static Theme[] Build(Scene scene, Transform? parent = null)
    {
        Transform root = scene.CreateObject("Themes", parent).Transform;

        SceneObject sea = Sea(scene, root, out MeshRenderer seaClouds);
        SceneObject shore = Piece(scene, "Shore", root, ShoreBatch);
        SceneObject[] water = [sea, shore];

        SceneObject hedges = Piece(scene, "Hedges", root, HedgeBatch);
        SceneObject trees = Piece(scene, "Park Trees", root, ParkTreeBatch);
        SceneObject hills = Piece(scene, "Rolling Hills", root, HillBatch);
        SceneObject lawn = Ground(scene, "Lawn", root, Color.White, ThemeTextures.Lawn, new Vector2(WorldHalfWidth / 4f, (SkyZ - GroundNearZ) / 8f));
        SceneObject parkSky = Sky(scene, "Park Sky", root, ParkSky, new Vector3(-20f, 8.6f, SkyZ - 4f), new Vector3(330f, 15f, 1f), out MeshRenderer parkClouds);

        SceneObject peaks = Piece(scene, "Mountain Range", root, PeakBatch);
        SceneObject valley = scene.CreateObject("Valley", root);
        Ground(scene, "Valley Floor", valley.Transform, ValleyFloor, null, Vector2.One).SetActive(true);
        SceneObject pines = Piece(scene, "Pine Woods", valley.Transform, PineBatch, active: true);
        SceneObject chalets = Piece(scene, "Chalets", valley.Transform, ChaletBatch, active: true);
        Sky(scene, "Valley Sky", valley.Transform, ValleySky, new Vector3(30f, 12.5f, SkyZ - 4f), new Vector3(-300f, 8f, 1f), out MeshRenderer valleyClouds).SetActive(true);
        valley.SetActive(false);

        var park = new Theme
        {
            style = Theme.Style.GRASS,
            environmentProps = [hedges, trees, peaks, lawn, parkSky, hills],
            water = water,
            cloud = parkClouds.SceneObject,
            cloudColor = ParkClouds,
            mountainColor = ParkHills,
            floorColor = ParkLawn,
        };
        var valleyTheme = new Theme
        {
            style = Theme.Style.MOUNTAIN,
            environmentProps = [pines, chalets, hills, lawn, valley, peaks],
            water = water,
            cloud = valleyClouds.SceneObject,
            cloudColor = ValleyClouds,
            mountainColor = ValleyHills,
            floorColor = ValleyFloor,
        };
        var seaside = new Theme
        {
            style = Theme.Style.WATER,
            environmentProps = park.environmentProps.Concat(valleyTheme.environmentProps).Distinct().ToArray(),
            water = water,
            cloud = seaClouds.SceneObject,
            cloudColor = SeaClouds,
            mountainColor = SeaHills,
            floorColor = SeaFloor,
        };
        return [park, seaside, valleyTheme];
    }

    // One merged piece of scenery, inactive unless said otherwise.
    private static SceneObject Piece(Scene scene, string name, Transform parent, Action<CourtLookBatch> fill, bool active = false)
    {
        SceneObject o = SceneryBatches.Get(name, fill).Show(scene, name, parent);
        o.SetActive(active);
        return o;
    }

    // A flat slab of ground under the whole world outside the court, its top at LandTop; its renderer is the piece's own.
    private static SceneObject Ground(Scene scene, string name, Transform parent, Color color, Texture2D? picture, Vector2 repeat)
    {
        float depth = SkyZ - GroundNearZ - 1f;
        MeshRenderer r = Shapes.Create(scene, name, PrimitiveType.Box, new Vector3(0f, LandTop - 0.01f, GroundNearZ + depth * 0.5f),
            new Vector3(WorldHalfWidth * 2f, 0.02f, depth), color, parent);
        r.Material.MainTexture = picture;
        r.Material.MainTextureScale = repeat;
        r.SceneObject.SetActive(false);
        return r.SceneObject;
    }

    // The sky backdrop (an unlit gradient in front of the arena's own sky) with a cloud layer in front of it. A
    // negative cloud width mirrors the cloud picture, so the themes do not share one skyline.
    private static SceneObject Sky(Scene scene, string name, Transform parent, Color sky, Vector3 cloudCentre, Vector3 cloudSize, out MeshRenderer clouds)
    {
        SceneObject root = scene.CreateObject(name, parent);
        MeshRenderer backdrop = Shapes.Create(scene, "Backdrop", PrimitiveType.Quad, new Vector3(0f, 11f, SkyZ), new Vector3(WorldHalfWidth * 2f, 26f, 1f), Color.White, root.Transform);
        backdrop.Material.MainTexture = CourtTextures.Sky(sky);
        backdrop.Material.Lit = false;

        clouds = Shapes.Create(scene, "Clouds", PrimitiveType.Quad, cloudCentre, cloudSize, Color.White, root.Transform);
        clouds.Material.MainTexture = CourtTextures.Clouds;
        clouds.Material.Blend = BlendMode.Transparent;
        clouds.Material.Lit = false;
        clouds.Material.DoubleSided = true;
        clouds.SortingOrder = -9;
        root.SetActive(false);
        return root;
    }

    // The sea to the horizon with its own sky; the shore is a piece of its own.
    private static SceneObject Sea(Scene scene, Transform parent, out MeshRenderer clouds)
    {
        SceneObject root = scene.CreateObject("Sea", parent);
        float depth = SkyZ - GroundNearZ - 1f;
        MeshRenderer surface = Shapes.Create(scene, "Sea Surface", PrimitiveType.Box, new Vector3(0f, SeaTop - 0.01f, GroundNearZ + depth * 0.5f),
            new Vector3(WorldHalfWidth * 2f, 0.02f, depth), Color.FromHex("#39B6D8"), root.Transform);
        surface.Material.MainTexture = ThemeTextures.Waves;
        surface.Material.MainTextureScale = new Vector2(WorldHalfWidth / 6f, depth / 12f);
        Sky(scene, "Sea Sky", root.Transform, SeaSky, new Vector3(40f, 7.6f, SkyZ - 4f), new Vector3(-360f, 13f, 1f), out clouds).SetActive(true);
        root.SetActive(false);
        return root;
    }
}
