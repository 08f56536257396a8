/*
 * Sets up a scene with one DrawingPhysics component and plays the pointer for it, so tests can
 * draw strokes and inspect the result. The constructor builds camera, area, stroke template,
 * spline and root, subscribes to the finish event and runs one frame. Press, MoveTo and Release
 * change the scripted input and then run a single frame, so a call stands for one sampled pointer
 * state; Stroke chains them. Ended strokes reach Finished through the event, until Dispose
 * unsubscribes.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Splines;
using DunkFellows.Platform.UI;
using DunkFellows.Prototypes.Drawing;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Prototypes.Drawing;

/// <summary>
/// A drawing on a 1280 x 720 screen: the camera 20 units behind the drawing object (so strokes lie 20 units deep), a
/// drawing area of 800 x 400 pixels round the screen centre, drawing on, and the finished strokes' points.
/// </summary>
internal sealed class DrawingFixture : IDisposable
{
    public static readonly Vector2 Centre = new(640f, 360f);

    public DrawingFixture()
    {
        Test.Scene.Build(s =>
        {
            SceneObject cam = s.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.Transform.Position = new Vector3(0f, 0f, -20f);
            Camera camera = cam.AddComponent<Camera>();

            SceneObject canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            SceneObject areaObject = s.CreateObject("Area", canvas.Transform);
            RectTransform area = areaObject.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(800f, 400f));

            // The template line starts with one position, so a drawn line holds one more position
            // than the stroke has points.
            SceneObject lineTemplate = SceneObject.CreateTemplate("Stroke");
            lineTemplate.AddComponent<LineRenderer>(l => { l.UseWorldSpace = false; l.PositionCount = 1; });
            SceneObject train = s.CreateObject("Train Path");
            Spline spline = train.AddComponent<Spline>();
            s.CreateObject("Builder", train.Transform).AddComponent<SplineMeshBuilder>();
            Root = s.CreateObject("Paths").Transform;

            SceneObject o = s.CreateObject("Drawing");
            o.Transform.Position = new Vector3(Centre.X, Centre.Y, 0f);
            Drawing = o.AddComponent<DrawingPhysics>(d =>
            {
                d.lineTemplate = lineTemplate;
                d.lineMaterial = new Material { Name = "Line" };
                d.cameras = camera;
                d.rectTransform = area;
                d.trainPath = spline;
                d.root = Root;
                d.drawScaleFactor = 0.5f;
                d.drawingEnabled = true;
            });
            Spline = spline;
        });
        // Drawing is assigned inside the Build callback, so the subscription has to wait until
        // Build has returned.
        Drawing.onDrawFinish += OnFinished;
        Test.Frames(1);
    }

    /// <summary>
    /// Property initialisers run before the constructor body, which already needs this host.
    /// </summary>
    public TestHost Test { get; } = new();
    public DrawingPhysics Drawing { get; private set; } = null!;
    public Spline Spline { get; private set; } = null!;
    public Transform Root { get; private set; } = null!;

    /// <summary>The points of every stroke that ended, in order.</summary>
    public List<Vector2[]> Finished { get; } = new();

    /// <summary>
    /// Looks at direct children of the root only, and leaves out a destroyed object that is still
    /// listed there.
    /// </summary>
    public int PathCount => Enumerable.Range(0, Root.ChildCount).Count(i => Root.GetChild(i).SceneObject is { Name: "Path", IsDestroyed: false });

    public void Press(Vector2 at)
    {
        Test.Input.PointerPosition = at;
        Test.Input.PointerHeld = true;
        Test.Frames(1);
    }

    /// <summary>
    /// Leaves the held state alone, so it drags after Press and merely hovers otherwise.
    /// </summary>
    public void MoveTo(Vector2 at)
    {
        Test.Input.PointerPosition = at;
        Test.Frames(1);
    }

    public void Release()
    {
        Test.Input.PointerHeld = false;
        Test.Frames(1);
    }

    /// <summary>Draws a stroke from <paramref name="from"/> in <paramref name="steps"/> moves of <paramref name="step"/> pixels.</summary>
    public void Stroke(Vector2 from, Vector2 step, int steps)
    {
        Press(from);
        // Starts at 1 because Press has already put the pointer at the start. From (640, 360) with
        // a step of (20, 10) and 6 steps the last move ends at (760, 420).
        for (int i = 1; i <= steps; i++) MoveTo(from + step * i);
        Release();
    }

    public void Dispose()
    {
        Drawing.onDrawFinish -= OnFinished;
    }

    private void OnFinished(Vector2[] points) => Finished.Add(points);
}
