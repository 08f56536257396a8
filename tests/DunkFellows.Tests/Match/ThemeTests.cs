using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Match;

public class ThemeTests
{
    private static readonly Color Cloud = Color.FromHex("#AABBCC"), Mountain = Color.FromHex("#556677"), Floor = Color.FromHex("#889900");

    private sealed class Props
    {
        public readonly SceneObject[] Pieces;
        public readonly SceneObject[] Water;
        public readonly SceneObject Cloud;

        public Props()
        {
            var t = new TestHost();
            Pieces = Enumerable.Range(0, 5).Select(i => Piece(t.Scene, $"Piece {i}", active: i % 2 == 0)).ToArray();
            Water = [Piece(t.Scene, "Water", active: false), Piece(t.Scene, "Lake", active: true)];
            Cloud = Piece(t.Scene, "Cloud", active: true);
        }

        public Theme Theme(Theme.Style style) => new()
        {
            style = style,
            environmentProps = Pieces,
            water = Water,
            cloud = Cloud,
            cloudColor = ThemeTests.Cloud,
            mountainColor = Mountain,
            floorColor = Floor,
        };

        private static SceneObject Piece(Scene s, string name, bool active)
        {
            SceneObject o = s.CreateObject(name);
            o.AddComponent<MeshRenderer>(r => r.Material = new Material(Color.White));
            o.SetActive(active);
            return o;
        }

        public bool[] Shown(SceneObject[] objects) => objects.Select(o => o.ActiveSelf).ToArray();

        public static Color Tint(SceneObject o) => o.GetComponent<Renderer>()!.Material.GetColor(Material.TintColorProperty);

        public static Color MainColour(SceneObject o) => o.GetComponent<Renderer>()!.Material.Color;
    }

    [Fact]
    public void Water_hides_every_scenery_piece_shows_the_water_and_leaves_piece_colours_alone()
    {
        var p = new Props();
        p.Theme(Theme.Style.WATER).InitTheme();
        Assert.All(p.Pieces, o => Assert.False(o.ActiveSelf));
        Assert.All(p.Water, o => Assert.True(o.ActiveSelf));
        Assert.Equal(Cloud, Props.Tint(p.Cloud));
        Assert.Equal(Color.White, Props.Tint(p.Pieces[2]));
        Assert.Equal(Color.White, Props.MainColour(p.Pieces[3]));
    }

    [Fact]
    public void Mountain_colours_pieces_two_and_three_yet_leaves_them_hidden_and_shows_the_rest_from_two_on()
    {
        var p = new Props();
        bool[] before = p.Shown(p.Pieces);
        bool[] water = p.Shown(p.Water);
        p.Theme(Theme.Style.MOUNTAIN).InitTheme();
        Assert.Equal([before[0], before[1], false, false, true], p.Shown(p.Pieces));
        Assert.Equal(water, p.Shown(p.Water));
        Assert.Equal(Mountain, Props.Tint(p.Pieces[2]));
        Assert.Equal(Floor, Props.MainColour(p.Pieces[3]));
        Assert.Equal(Cloud, Props.Tint(p.Cloud));
    }

    [Fact]
    public void Grass_hides_the_water_and_shows_every_piece_but_the_mountains()
    {
        var p = new Props();
        p.Theme(Theme.Style.GRASS).InitTheme();
        Assert.Equal([true, true, false, true, true], p.Shown(p.Pieces));
        Assert.All(p.Water, o => Assert.False(o.ActiveSelf));
        Assert.Equal(Floor, Props.MainColour(p.Pieces[3]));
    }
}
