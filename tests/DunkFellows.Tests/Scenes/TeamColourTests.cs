using DunkFellows.Match;
using DunkFellows.Platform.Rendering;
using DunkFellows.Scenes;
using DunkFellows.Templates;
using DunkFellows.Tests.Match;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Scenes;

/// <summary>The player's side reads as one team in every world: the kit, the flag on the display and the home key agree.</summary>
[Collection(GameManagerStatics.Name)]
public sealed class TeamColourTests
{
    // Hues closer than this look like the same colour; blue and teal are about 35° apart.
    private const float SameHue = 8f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void The_players_shirt_shorts_flag_and_home_key_share_one_team_colour(int level)
    {
        using var f = new MatchFixture($"{{\"level\":{level}}}");
        Color shirt = LookOf(f.Manager.PlayerController!.Body).Color;
        Color shorts = LookOf(f.Manager.PlayerController.Root).Color;
        Texture2D flag = f.Ui.playerFlagImg!.Sprite!.Texture;
        // The star flag's field, right of the star in its upper half.
        Color field = flag.GetPixel(FlagPictures.Width - 12, FlagPictures.Height / 2 + 10);
        Color key = HomeKey(f);

        float team = Hue(TeamColours.Home);
        Assert.InRange(Math.Abs(Hue(shirt) - team), 0f, SameHue);
        Assert.InRange(Math.Abs(Hue(shorts) - team), 0f, SameHue);
        Assert.InRange(Math.Abs(Hue(field) - team), 0f, SameHue);
        Assert.InRange(Math.Abs(Hue(key) - team), 0f, SameHue);
    }

    private static Material LookOf(DunkFellows.Platform.Core.SceneObject part) =>
        part.GetComponentsInChildren<MeshRenderer>().First(r => r.Material.Name == part.Name).Material;

    // The painted key in front of the player's own basket, half-way from the end line to the free-throw line.
    private static Color HomeKey(MatchFixture f)
    {
        Texture2D floor = f.Scene.FindAll<MeshRenderer>().Select(r => r.Material.MainTexture).First(t => t?.Name == "Court Floor")!;
        float x = -(CourtLook.FreeThrowX + CourtLook.HalfLength) / 2f;
        int px = (int)((x + CourtLook.FloorHalfLength) / (2f * CourtLook.FloorHalfLength) * floor.Width);
        return floor.GetPixel(px, floor.Height / 2);
    }

    private static float Hue(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B)), d = max - min;
        Assert.True(d > 0.1f, $"{c} is too grey to carry a team colour");
        float h = max == c.R ? (c.G - c.B) / d : max == c.G ? 2f + (c.B - c.R) / d : 4f + (c.R - c.G) / d;
        return (h * 60f + 360f) % 360f;
    }
}
