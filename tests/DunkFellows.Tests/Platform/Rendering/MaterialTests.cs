using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Rendering;

public class MaterialTests
{
    [Fact]
    public void Every_copy_of_a_template_gets_its_own_material()
    {
        var t = new TestHost();
        SceneObject template = SceneObject.CreateTemplate("badge");
        template.AddComponent<MeshRenderer>(r => r.Material = new Material(Color.White));

        MeshRenderer a = t.Scene.Instantiate(template).GetComponent<MeshRenderer>()!;
        MeshRenderer b = t.Scene.Instantiate(template).GetComponent<MeshRenderer>()!;
        a.Material.Color = Color.Red;
        a.Material.SetColor(Material.TintColorProperty, Color.Blue);

        Assert.Equal(Color.White, b.Material.Color);
        Assert.False(b.Material.HasColor(Material.TintColorProperty));
        Assert.Equal(Color.White, template.GetComponent<MeshRenderer>()!.SharedMaterial.Color);
    }

    [Fact]
    public void A_shared_material_stays_shared_until_a_renderer_asks_for_its_own()
    {
        var t = new TestHost();
        var shared = new Material(Color.Gray);
        MeshRenderer a = t.Scene.CreateObject("a").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        MeshRenderer b = t.Scene.CreateObject("b").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);

        shared.Color = Color.Green;
        Assert.Equal(Color.Green, b.SharedMaterial.Color);

        a.Material.Color = Color.Red;
        Assert.Equal(Color.Green, shared.Color);
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void Named_properties_reach_the_main_colour_and_texture_and_the_tint_multiplies()
    {
        var m = new Material(new Color(1f, 0.5f, 1f));
        var tex = new Texture2D(2, 2);

        m.SetTexture(Material.MainTextureProperty, tex);
        m.SetTextureOffset(Material.MainTextureProperty, new Vector2(0.25f, 0f));
        m.SetColor(Material.TintColorProperty, new Color(0.5f, 1f, 1f, 0.5f));

        Assert.Same(tex, m.MainTexture);
        Assert.Equal(new Vector2(0.25f, 0f), m.MainTextureOffset);
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), m.DrawColor);
        m.SetColor(Material.ColorProperty, Color.Black);
        Assert.Equal(Color.Black, m.Color);
    }

    [Fact]
    public void Pixels_count_from_the_bottom_left_and_apply_bumps_the_version()
    {
        var tex = new Texture2D(3, 2);
        tex.SetPixel(0, 0, Color.Red);
        tex.SetPixel(2, 1, new Color(0f, 0f, 1f, 0.5f));
        int before = tex.Version;
        tex.Apply();

        Assert.Equal(new byte[] { 255, 0, 0, 255 }, tex.Pixels[..4]);
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, tex.Pixels[^4..]);
        Assert.Equal(before + 1, tex.Version);
        Assert.Throws<ArgumentOutOfRangeException>(() => tex.SetPixel(3, 0, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
    }

    [Theory]
    [InlineData("#FF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("336699CC", 0.2f, 0.4f, 0.6f, 0.8f)]
    public void Colours_read_from_hex(string hex, float r, float g, float b, float a)
    {
        Color c = Color.FromHex(hex);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
    }

    [Fact]
    public void Colour_lerp_clamps_its_factor_and_bad_hex_is_refused()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Throws<FormatException>(() => Color.FromHex("#12345"));
    }
}
