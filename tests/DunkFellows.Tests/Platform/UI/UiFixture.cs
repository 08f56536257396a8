/*
 * Gives interface tests a scene with one event system, and builds canvases, images and buttons in
 * it. Tests place widgets relative to their parent's centre, set input through Test, step frames,
 * and read clicks or raycast names.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.UI;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.UI;

/// <summary>A 1280 x 720 screen with an event system and helpers to put widgets on canvases.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        // Test is initialised before this body runs, and the event system must exist before
        // Current can find it.
        Test.Scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        Events = EventSystem.Current(Test.Scene)!;
    }

    public TestHost Test { get; } = new();
    public Scene Scene => Test.Scene;
    public EventSystem Events { get; }

    public Canvas Canvas(string name, int sortingOrder = 0) =>
        Scene.CreateObject(name).AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);

    /// <summary>An image centred on <paramref name="centre"/> (canvas units from the canvas centre).</summary>
    public Image Image(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        SceneObject o = Scene.CreateObject(name, parent);
        // The rectangle is added and sized before the image, so the widget has its place when the
        // image arrives.
        var rect = o.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return o.AddComponent<Image>();
    }

    public Button Button(string name, Transform parent, Vector2 centre, Vector2 size, List<string> clicks)
    {
        Image image = Image(name, parent, centre, size);
        var button = image.SceneObject.AddComponent<Button>();
        // Buttons may share one list, which then records the clicks of them all in order.
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Half of 1280 x 720.
    /// </summary>
    public static Vector2 ScreenCentre => new(640f, 360f);

    /// <summary>
    /// Keeps the raycast's order, front-most first.
    /// </summary>
    public List<string> NamesAt(Vector2 point) => Events.RaycastAll(point).Select(r => r.SceneObject.Name).ToList();
}
