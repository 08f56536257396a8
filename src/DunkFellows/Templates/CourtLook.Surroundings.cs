using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using static DunkFellows.Templates.CourtLookNoise;
using Faces = DunkFellows.Templates.CourtLookBatch.Faces;

namespace DunkFellows.Templates;

public static partial class CourtLook
{
    // The stands: a long one behind the court (rising towards +z) and one beyond each end (rising away from it).
    private const float BackStandZ = 7f, EndStandX = 14.2f, RowDepth = 0.85f, RowRise = 0.5f, FirstRowHeight = 0.5f;
    private const int BackRows = 6, EndRows = 9;
    private const float BackStandHalfLength = 27f, EndStandNearZ = -13f;
    private const float SeatPitch = 0.62f;

    // In front of the court a lower stand rises towards the camera; its fans show their backs. Its rows climb less
    // steeply than the line of sight from the front camera to the near side line, so they never hide the court.
    private const float NearStandZ = -7.2f, NearRise = 0.36f, NearFirstHeight = 0.2f, NearStandHalfLength = 13.6f;
    private const int NearRows = 11;

    // The near stand is the foreground: a little darker, so the eye goes past it to the bright court.
    private const float NearShade = 0.8f;

    private static readonly string[] Slogans = ["SWISH!", "JUMP HIGH", "DUNK FELLOWS", "GO BIG!", "HOOP TIME", "SLAM!"];

    /// <summary>
    /// Everything around the court, coloured by <paramref name="palette"/>: the stands behind the court and beyond
    /// both ends with a blocky crowd (each side's fans lean to its accent), boards along the court, floodlights,
    /// the ground and a sky backdrop with clouds. It also sets the scene's light and the main camera's clear colour,
    /// when there is a camera. Nothing is put in front of the court (towards −z) above the line of sight from the
    /// front camera, so the court, the baskets and every arc stay in view.
    /// </summary>
    public static CourtLookScenery Surroundings(Scene scene, CourtLookPalette palette, Transform? parent = null)
    {
        SceneObject root = scene.CreateObject("Surroundings", parent);
        Transform t = root.Transform;

        RenderSettings light = RenderSettings.Of(scene);
        light.LightColor = new Color(0.86f, 0.83f, 0.76f);
        light.SkyAmbient = Color.Lerp(new Color(0.42f, 0.44f, 0.5f), palette.Sky, 0.2f);
        light.GroundAmbient = new Color(0.3f, 0.28f, 0.27f);
        if (Camera.Main(scene) is { } cam) cam.BackgroundColor = palette.Sky;

        SceneObject stands = Batch("Stands", palette, b => Stands(b, palette)).Show(scene, "Stands", t);
        SceneObject crowd = Batch("Crowd", palette, b => Crowd(b, palette)).Show(scene, "Crowd", t);
        // Floodlights glow whatever the sun does.
        SceneObject lamps = Batch("Lamps", palette, Lamps).Show(scene, "Lamps", t);
        foreach (MeshRenderer r in lamps.GetComponentsInChildren<MeshRenderer>()) r.SharedMaterial.Lit = false;

        SceneObject signs = scene.CreateObject("Signs", t);
        Signs(scene, palette, signs.Transform);

        // The ground and sky come last: drawn after the stands, most of their pixels fail the depth test early. The
        // ground reaches back to the sky, so no view over the stands sees past its edge, and its top lies 6 cm down,
        // clear of a theme's ground laid over it.
        MeshRenderer ground = Shapes.Create(scene, "Ground", PrimitiveType.Box, new Vector3(0f, -0.31f, 25f), new Vector3(520f, 0.5f, 170f), palette.Ground, t);

        MeshRenderer sky = Shapes.Create(scene, "Sky", PrimitiveType.Quad, new Vector3(0f, 8f, 110f), new Vector3(520f, 50f, 1f), Color.White, t);
        sky.Material.MainTexture = CourtTextures.Sky(palette.Sky);
        sky.Material.Lit = false;
        MeshRenderer clouds = Shapes.Create(scene, "Clouds", PrimitiveType.Quad, new Vector3(0f, 11f, 105f), new Vector3(300f, 20f, 1f), Color.White, t);
        clouds.Material.MainTexture = CourtTextures.Clouds;
        clouds.Material.Blend = BlendMode.Transparent;
        clouds.Material.Lit = false;
        clouds.SortingOrder = -10;

        return new CourtLookScenery(root, ground, sky, clouds, stands, crowd, signs);
    }

    private static float BackRowZ(int row) => BackStandZ + row * RowDepth;

    private static float RowHeight(int row) => FirstRowHeight + row * RowRise;

    private static float NearRowZ(int row) => NearStandZ - row * RowDepth;

    private static float NearRowHeight(int row) => NearFirstHeight + row * NearRise;

    // Every row is a slab one rise thick rather than a block down to the ground: seen from the front the slabs close
    // off the space under them, and the hidden faces of full blocks would be drawn over and over for nothing.
    private static void Stands(CourtLookBatch b, CourtLookPalette p)
    {
        Color step = Shade(p.Trim, 1.15f), stepAlt = Shade(p.Trim, 0.95f);
        Color aisle = Color.Lerp(p.Trim, Color.White, 0.45f);
        Color seat = Color.Lerp(p.Trim, Color.White, 0.25f);
        Color wall = Shade(p.Trim, 0.75f);
        const Faces visible = Faces.All & ~Faces.NegY;

        // Behind the court: a parapet for the boards, steps rising away from the camera, a back wall on top.
        const float half = BackStandHalfLength;
        Block(b, -half, 0f, BackStandZ - 0.45f, half, 1.05f, BackStandZ, wall, visible);
        for (int row = 0; row < BackRows; row++)
        {
            float z = BackRowZ(row), h = RowHeight(row), below = row == 0 ? 0f : RowHeight(row - 1);
            Block(b, -half, below, z, half, h, z + RowDepth, row % 2 == 0 ? step : stepAlt, visible);
            Block(b, -half, h, z + RowDepth * 0.45f, half, h + 0.3f, z + RowDepth * 0.85f, seat, visible);
            for (float x = -half + 4.5f; x < half; x += 9f) Block(b, x - 0.45f, h, z, x + 0.45f, h + 0.33f, z + RowDepth, aisle, visible);
        }
        float backZ = BackRowZ(BackRows), top = RowHeight(BackRows) + 1.6f;
        Block(b, -half, RowHeight(BackRows - 1), backZ, half, top, backZ + 0.6f, wall, visible);
        Block(b, -half, top - 0.55f, backZ - 0.02f, 0f, top - 0.2f, backZ, p.PlayerAccent, Faces.NegZ);
        Block(b, 0f, top - 0.55f, backZ - 0.02f, half, top - 0.2f, backZ, p.OpponentAccent, Faces.NegZ);

        // In front: a parapet, then steps rising towards the camera, closed at the back.
        const float nearHalf = NearStandHalfLength;
        Block(b, -nearHalf, 0f, NearStandZ, nearHalf, 0.8f, NearStandZ + 0.35f, wall, visible);
        for (int row = 0; row < NearRows; row++)
        {
            float z = NearRowZ(row), h = NearRowHeight(row), below = row == 0 ? 0f : NearRowHeight(row - 1);
            Block(b, -nearHalf, below, z - RowDepth, nearHalf, h, z, Shade(row % 2 == 0 ? step : stepAlt, NearShade), visible);
            Block(b, -nearHalf, h, z - RowDepth * 0.85f, nearHalf, h + 0.3f, z - RowDepth * 0.45f, Shade(seat, NearShade), visible);
        }
        float nearBack = NearRowZ(NearRows - 1) - RowDepth;
        Block(b, -nearHalf, 0f, nearBack - 0.3f, nearHalf, NearRowHeight(NearRows - 1), nearBack, wall, Faces.NegZ | Faces.PosY);

        // Beyond each end: a low wall, steps rising outwards from in front of the court to the back stand, and their
        // open end towards the camera closed row by row.
        for (int side = -1; side <= 1; side += 2)
        {
            float s = side;
            Block(b, s * (EndStandX - 0.4f), 0f, EndStandNearZ, s * EndStandX, 1.05f, BackStandZ, wall, visible);
            for (int row = 0; row < EndRows; row++)
            {
                float x = EndStandX + row * RowDepth, h = RowHeight(row), below = row == 0 ? 0f : RowHeight(row - 1);
                Block(b, s * x, below, EndStandNearZ, s * (x + RowDepth), h, BackStandZ, row % 2 == 0 ? step : stepAlt, visible);
                Block(b, s * (x + RowDepth * 0.45f), h, EndStandNearZ, s * (x + RowDepth * 0.85f), h + 0.3f, BackStandZ, seat, visible);
                Block(b, s * x, 0f, EndStandNearZ - 0.3f, s * (x + RowDepth), h + 0.3f, EndStandNearZ, wall, visible);
                for (float z = EndStandNearZ + 4f; z < BackStandZ; z += 8f) Block(b, s * x, h, z - 0.45f, s * (x + RowDepth), h + 0.33f, z + 0.45f, aisle, visible);
            }
            float outer = EndStandX + EndRows * RowDepth, endTop = RowHeight(EndRows) + 1.6f;
            Block(b, s * outer, 0f, EndStandNearZ - 0.3f, s * (outer + 0.6f), endTop, BackStandZ + 6f, wall, visible);
        }
    }

    // A box between two corners given in any order.
    private static void Block(CourtLookBatch b, float x0, float y0, float z0, float x1, float y1, float z1, Color color, Faces faces) =>
        b.Box(new Vector3(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Min(z0, z1)), new Vector3(MathF.Max(x0, x1), MathF.Max(y0, y1), MathF.Max(z0, z1)), color, faces);

    // The crowd is cut into blocks a few seats wide, each its own mesh, so that the window can leave out the blocks
    // beside or behind its camera.
    private const int SeatsPerBlock = 12;

    private static void Crowd(CourtLookBatch b, CourtLookPalette p)
    {
        List<float> seats = Seats(-BackStandHalfLength + SeatPitch * 0.5f, BackStandHalfLength);
        for (int first = 0; first < seats.Count; first += SeatsPerBlock)
        {
            b.Break();
            for (int row = 0; row < BackRows; row++)
            {
                float z = BackRowZ(row) + RowDepth * 0.55f, h = RowHeight(row) + 0.3f;
                foreach (float x in SeatsOfBlock(seats, first))
                {
                    if (InAisle(x + BackStandHalfLength - 4.5f, 9f)) continue;
                    Fan(b, p, new Vector3(x, h, z), -Vector3.UnitZ, Faces.PosZ, row, (int)MathF.Round(x * 10f));
                }
            }
        }
        seats = Seats(-NearStandHalfLength + SeatPitch * 0.5f, NearStandHalfLength);
        for (int first = 0; first < seats.Count; first += SeatsPerBlock)
        {
            b.Break();
            for (int row = 0; row < NearRows; row++)
            {
                float z = NearRowZ(row) - RowDepth * 0.55f, h = NearRowHeight(row) + 0.3f;
                foreach (float x in SeatsOfBlock(seats, first))
                {
                    Fan(b, p, new Vector3(x, h, z), Vector3.UnitZ, Faces.PosZ, row + 200, (int)MathF.Round(x * 10f), NearShade);
                }
            }
        }
        seats = Seats(EndStandNearZ + SeatPitch * 0.5f, BackStandZ - 0.3f);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int first = 0; first < seats.Count; first += SeatsPerBlock)
            {
                b.Break();
                for (int row = 0; row < EndRows; row++)
                {
                    float x = side * (EndStandX + row * RowDepth + RowDepth * 0.55f), h = RowHeight(row) + 0.3f;
                    foreach (float z in SeatsOfBlock(seats, first))
                    {
                        if (InAisle(z - EndStandNearZ - 4f, 8f)) continue;
                        Fan(b, p, new Vector3(x, h, z), new Vector3(-side, 0f, 0f), side < 0 ? Faces.NegX : Faces.PosX, row + 100 * side, (int)MathF.Round(z * 10f));
                    }
                }
            }
        }
    }

    // Seat places along a row from `start` while below `end`, stepped as the rows always were.
    private static List<float> Seats(float start, float end)
    {
        var seats = new List<float>();
        for (float s = start; s < end; s += SeatPitch) seats.Add(s);
        return seats;
    }

    private static IEnumerable<float> SeatsOfBlock(List<float> seats, int first) => seats.Skip(first).Take(SeatsPerBlock);

    private static bool InAisle(float along, float spacing)
    {
        float m = along - MathF.Round(along / spacing) * spacing;
        return MathF.Abs(m) < 0.6f;
    }

    private static readonly Color[] Shirts =
    [
        Color.FromHex("#EDEDE8"), Color.FromHex("#F2D160"), Color.FromHex("#52B5A8"), Color.FromHex("#9479C8"),
        Color.FromHex("#EE9DBB"), Color.FromHex("#B4BECA"), Color.FromHex("#6DB86D"), Color.FromHex("#36405A"),
    ];

    private static readonly Color[] Skins =
    [
        Color.FromHex("#F6D2B0"), Color.FromHex("#E3AE84"), Color.FromHex("#B97A52"), Color.FromHex("#7E4E33"),
    ];

    private static readonly Color[] Hair =
    [
        Color.FromHex("#2A1E18"), Color.FromHex("#5A3A22"), Color.FromHex("#E2C06A"), Color.FromHex("#1B1B22"),
    ];

    // One seated fan at seat point `seat` facing `facing`, leaving out the `hidden` side that faces away from the
    // camera: body, head, hair, and now and then raised arms.
    private static void Fan(CourtLookBatch b, CourtLookPalette p, Vector3 seat, Vector3 facing, Faces hidden, int row, int column, float shade = 1f)
    {
        if (Hash(row, column, 20) < 0.1f) return;
        Vector3 across = new(MathF.Abs(facing.Z), 0f, MathF.Abs(facing.X));
        // A side's fans sit at its end, wearing its colour, a little lighter than the players' kit.
        float along = seat.X;
        Color shirt = Shirts[(int)(Hash(row, column, 21) * Shirts.Length)];
        if (Hash(row, column, 22) < 0.5f && MathF.Abs(along) > 3f)
            shirt = Color.Lerp(along < 0f ? p.PlayerAccent : p.OpponentAccent, Color.White, 0.35f);
        Color skin = Shade(Skins[(int)(Hash(row, column, 23) * Skins.Length)], shade);
        shirt = Shade(shirt, shade);
        float lift = Hash(row, column, 24) < 0.08f ? 0.3f : 0f;
        float sway = (Hash(row, column, 25) - 0.5f) * 0.12f;
        Vector3 c = seat + across * sway + new Vector3(0f, lift, 0f);
        Faces front = Faces.All & ~(hidden | Faces.NegY);

        Vector3 bodyHalf = across * 0.21f + new Vector3(0f, 0.29f, 0f) + Depth(facing, 0.14f);
        Vector3 bc = c + new Vector3(0f, 0.29f, 0f);
        b.Box(bc - bodyHalf, bc + bodyHalf, shirt, front);
        // Hair is the head's top, and its back for the fans in front of the court, who show the camera their backs.
        Vector3 head = across * 0.14f + new Vector3(0f, 0.15f, 0f) + Depth(facing, 0.13f);
        Vector3 hc = c + new Vector3(0f, 0.73f, 0f);
        Faces hair = Hash(row, column, 26) < 0.8f ? Faces.PosY | (facing.Z > 0f ? Faces.NegZ : Faces.None) : Faces.None;
        b.Box(hc - head, hc + head, skin, front, hair, Shade(Hair[(int)(Hash(row, column, 27) * Hair.Length)], shade));
        if (Hash(row, column, 28) < 0.16f)
        {
            for (int arm = -1; arm <= 1; arm += 2)
            {
                Vector3 ac = c + across * (arm * 0.25f) + new Vector3(0f, 0.85f, 0f);
                Vector3 ah = across * 0.05f + new Vector3(0f, 0.28f, 0f) + Depth(facing, 0.05f);
                b.Box(ac - ah, ac + ah, shirt, front);
            }
        }
    }

    // Half extents along the facing axis.
    private static Vector3 Depth(Vector3 facing, float half) => new(MathF.Abs(facing.X) * half, 0f, MathF.Abs(facing.Z) * half);

    private static void Lamps(CourtLookBatch b)
    {
        var metal = Color.FromHex("#3A4150");
        var lamp = Color.FromHex("#FFF8E0");
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 21f, z = BackRowZ(BackRows) + 1.2f;
            const float top = 11.6f;
            b.Box(new Vector3(x - 0.25f, 0f, z - 0.25f), new Vector3(x + 0.25f, top, z + 0.25f), metal);
            b.Box(new Vector3(x - 2.3f, top - 0.2f, z - 0.4f), new Vector3(x + 2.3f, top + 2f, z + 0.1f), metal);
            for (int i = 0; i < 4; i++)
            {
                for (int j = 0; j < 2; j++)
                {
                    float lx = x - 1.65f + i * 1.1f, ly = top + 0.35f + j * 1.1f;
                    b.Box(new Vector3(lx - 0.42f, ly - 0.38f, z - 0.46f), new Vector3(lx + 0.42f, ly + 0.38f, z - 0.4f), lamp, Faces.NegZ);
                }
            }
        }
    }

    private static void Signs(Scene scene, CourtLookPalette p, Transform parent)
    {
        // Boards on the parapet behind the court, clear of the end walls.
        const float width = 3.8f, height = 0.8f;
        for (int n = 0; n < Slogans.Length; n++)
        {
            float x = (n - (Slogans.Length - 1) * 0.5f) * width;
            Color bg = n % 2 == 1 ? p.Trim : Color.Lerp(x < 0f ? p.PlayerAccent : p.OpponentAccent, p.Trim, 0.15f);
            MeshRenderer r = Shapes.Create(scene, "Board " + n, PrimitiveType.Quad, new Vector3(x, 0.53f, BackStandZ - 0.47f), new Vector3(width - 0.1f, height, 1f), Color.White, parent);
            r.Material.MainTexture = CourtTextures.Sign(Slogans[n], bg, Color.White);
        }
    }

    private static Color Shade(Color c, float f) => new(MathF.Min(1f, c.R * f), MathF.Min(1f, c.G * f), MathF.Min(1f, c.B * f), c.A);
}
