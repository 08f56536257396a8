using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;
using DunkFellows.Scenes;
using DunkFellows.Showroom;
using DunkFellows.Tests.Support;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Showroom;

public class GallerySceneTests
{
    private readonly ScriptedInput input = new();

    private TestHost Run(int width = 1280, int height = 720)
    {
        var host = new TestHost(GameScenes.Catalog(), "gallery", input, screen: new ScreenInfo { Width = width, Height = height });
        host.Frames(60);
        return host;
    }

    private static T Named<T>(Scene scene, string name) where T : class =>
        scene.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{name}'.");

    public static TheoryData<Type> Exhibits => new()
    {
        typeof(MeshRenderer), typeof(SkinnedMeshRenderer), typeof(LineRenderer), typeof(TrailRenderer),
        typeof(ParticleSystemRenderer),
        typeof(EventSystem), typeof(Canvas), typeof(RectTransform), typeof(TextLabel), typeof(Image), typeof(Slider),
        typeof(Button), typeof(CanvasGroup),
    };

    [Theory]
    [MemberData(nameof(Exhibits))]
    public void Every_renderer_and_widget_kind_is_on_show(Type kind)
    {
        Scene scene = Run().Scene;
        Component[] shown = scene.FindAll<Component>().Where(c => c.GetType() == kind && c.IsActiveAndEnabled).ToArray();
        Assert.NotEmpty(shown);
        if (shown[0] is Renderer) Assert.All(shown, c => Assert.True(((Renderer)c).IsVisible));
        else Assert.All(shown, c => Assert.Equal(GameLayers.UI, c.SceneObject.Layer));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_overlay_stays_on_screen_with_no_boxes_overlapping(int width, int height)
    {
        Scene scene = Run(width, height).Scene;
        var screen = new ScreenRect(0f, 0f, width, height);
        foreach (Graphic g in scene.FindAll<Graphic>())
        {
            ScreenRect r = g.Rect.ScreenRect;
            Assert.True(r.X >= screen.X && r.Y >= screen.Y && r.XMax <= screen.XMax && r.YMax <= screen.YMax,
                $"'{g.SceneObject.Name}' at {r} leaves the {width} x {height} screen.");
        }
        string[] boxes = ["Title Bar", "Widgets Panel", "Fading Panel", "Caption Bar"];
        ScreenRect[] rects = boxes.Select(b => Named<RectTransform>(scene, b).ScreenRect).ToArray();
        for (int i = 0; i < rects.Length; i++)
        {
            for (int j = i + 1; j < rects.Length; j++)
            {
                bool apart = rects[i].XMax <= rects[j].X || rects[j].XMax <= rects[i].X ||
                             rects[i].YMax <= rects[j].Y || rects[j].YMax <= rects[i].Y;
                Assert.True(apart, $"'{boxes[i]}' and '{boxes[j]}' overlap at {width} x {height}.");
            }
        }
    }

    [Fact]
    public void Clicking_the_caption_button_hides_and_shows_the_caption()
    {
        using TestHost host = Run();
        SceneObject caption = host.Scene.Find("Caption Bar")!;
        TextLabel buttonText = Named<TextLabel>(host.Scene, "Caption Button Text");
        Vector2 button = Named<RectTransform>(host.Scene, "Caption Button").ScreenRect.Center;

        Click(host, button);
        Assert.False(caption.ActiveSelf);
        Assert.Equal("Show caption", buttonText.Text);
        Click(host, button);
        Assert.True(caption.ActiveSelf);
        Assert.Equal("Hide caption", buttonText.Text);
    }

    [Fact]
    public void The_power_slider_shows_sixty_percent_and_the_fading_panel_keeps_fading_in_and_out()
    {
        using TestHost host = Run();
        Slider power = Named<Slider>(host.Scene, "Power Slider");
        Assert.Equal(0.6f, power.NormalizedValue);
        Assert.Equal("60%", Named<TextLabel>(host.Scene, "Power Value").Text);
        ScreenRect bar = power.GetComponent<RectTransform>()!.ScreenRect, fill = power.FillRect!.ScreenRect;
        Assert.Equal(bar.X + bar.Width * 0.6f, fill.XMax, 2);

        CanvasGroup fading = Named<CanvasGroup>(host.Scene, "Fading Panel");
        float low = 1f, high = 0f;
        for (int i = 0; i < 300; i++)
        {
            host.Frames(1);
            low = MathF.Min(low, fading.Alpha);
            high = MathF.Max(high, fading.Alpha);
        }
        Assert.InRange(low, 0.15f, 0.2f);
        Assert.InRange(high, 0.95f, 1f);
    }

    private void Click(TestHost host, Vector2 at)
    {
        input.PointerPosition = at;
        input.PointerHeld = true;
        host.Frames(1);
        input.PointerHeld = false;
        host.Frames(1);
    }
}
