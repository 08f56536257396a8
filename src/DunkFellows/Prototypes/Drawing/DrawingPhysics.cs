using System.Collections;
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Splines;
using DunkFellows.Platform.Timing;
using DunkFellows.Platform.UI;

namespace DunkFellows.Prototypes.Drawing;

/// <summary>
/// Lets the player draw a stroke with the pointer inside a drawing area while <see cref="drawingEnabled"/> is on: the stroke shows as a line
/// in the world while it is drawn; on release its points are announced and swept into a path mesh, a "Path" object
/// under <see cref="root"/>, and the stroke is reset 2 seconds later.
/// </summary>
/// <remarks>
/// This object's position is in screen pixels, like a widget's: the stroke's points are pointer positions relative
/// to it, and the distance along z between it and the camera is the depth at which the pointer is placed in the world.
/// </remarks>
public sealed class DrawingPhysics : Component
{
    /// <summary>The layer index the "Drawing" layer takes when no scene has named it yet.</summary>
    public const int DrawingLayer = 14;

    private const string DrawingLayerName = "Drawing";
    private const float ClearDelay = 2f;
    private const float PathDelay = 0.1f;

    public SceneObject lineTemplate = null!;
    public Material lineMaterial = null!;
    public float width = 1f;
    public Camera cameras = null!;
    public SceneObject? brushDrawingClone;
    public LineRenderer? lineRenderer;
    public Vector3 initdrawPos;
    public Vector3 lastdrawPos;
    public Vector3 drawPos;
    public int vertexCount;
    public SceneObject? newLineMesh;
    public float cameraFar = 20f;
    public bool startDraw;
    public bool endDraw;
    public SceneObject? lineCollection;
    public bool isDrawing;
    public float drawScaleFactor = 1f;
    public RectTransform rectTransform = null!;
    public Spline trainPath = null!;
    public Transform root = null!;
    public Transform? drawParent;
    public RoutineHandle? cor;

    /// <summary>The material the "Path" objects are drawn with.</summary>
    public Material? pathMaterial;

    private List<Vector2> pointList = new();

    /// <summary>Strokes are taken only while this is on; the scene that hosts the drawing turns it on.</summary>
    public bool drawingEnabled;

    /// <summary>Raised when a stroke ends, with a copy of its points, in the frame of the release.</summary>
    public event OnDrawFinish? onDrawFinish;

    /// <summary>The stroke's points in screen pixels relative to this object's position.</summary>
    public List<Vector2> points
    {
        get => pointList;
        set => pointList = value;
    }

    public Transform? DrawParent => drawParent;

    protected override void Start()
    {
        cameraFar = MathF.Abs(cameras.Transform.Position.Z - Transform.Position.Z);
        lineCollection = Collection();
        pointList = new List<Vector2>();
        if (Layers.NameToLayer(DrawingLayerName) < 0) Layers.Define(DrawingLayer, DrawingLayerName);
    }

    protected override void Update()
    {
        if (!drawingEnabled) return;
        var input = Scene.Input;
        Vector2 pointer = input.PointerPosition;
        bool inside = input.PointerHeld && InsideArea(pointer);
        bool released = input.PointerReleased;
        if (!inside && !released) return;
        startDraw = input.PointerHeld;
        endDraw = released;

        if (startDraw && !isDrawing) BeginStroke(pointer);
        if (isDrawing && StrokeAlive) ExtendStroke(pointer);
        if (endDraw) EndStroke();
    }

    /// <summary>Destroys the "PhysicLines" collection with every stroke under it.</summary>
    public void ClearLines()
    {
        SceneObject? collection = Scene.Find("PhysicLines");
        collection?.Destroy();
        lineCollection = null;
    }

    /// <summary>
    /// Sweeps a stroke's points into the path: one control point per point, the mesh builder's first channel repeated
    /// ten times per point, and a "Path" object under <see cref="root"/> 0.1 s of real time later. A stroke of fewer
    /// than two points has no length, so it makes no object.
    /// </summary>
    public void CreateMesh(Vector2[] strokePoints)
    {
        var control = new SplinePoint[strokePoints.Length];
        for (int i = 0; i < strokePoints.Length; i++)
        {
            control[i] = new SplinePoint(new Vector3(strokePoints[i].X, strokePoints[i].Y, 0f), Vector3.UnitY, 5f);
        }
        trainPath.SetPoints(control);
        SplineMeshBuilder builder = trainPath.Transform.GetChild(0).SceneObject.GetComponent<SplineMeshBuilder>()
            ?? throw new InvalidOperationException("The path's first child has no spline mesh builder.");
        builder.Channels[0].RepeatCount = RepeatCountFor(builder.Channels[0], strokePoints.Length);
        if (strokePoints.Length < 2) return;
        StartRoutine(MakePathLater(builder));
    }

    /// <summary>A new "Path" object drawing <paramref name="mesh"/>.</summary>
    public SceneObject MakeObject(Mesh mesh)
    {
        SceneObject path = Scene.CreateObject("Path");
        path.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = pathMaterial ?? new Material(Color.White) { Name = "Path" };
            r.CastShadows = true;
        });
        return path;
    }

    private bool StrokeAlive => brushDrawingClone is { IsDestroyed: false } && lineRenderer != null;

    // The area's rectangle on the screen, so a canvas scaled with the window scales the area with it.
    private bool InsideArea(Vector2 pointer) => rectTransform.ScreenRect.Contains(pointer);

    private void BeginStroke(Vector2 pointer)
    {
        if (cor is { IsRunning: true })
        {
            StopRoutine(cor);
            cor = null;
            ResetStroke();
        }
        initdrawPos = cameras.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, cameraFar));
        brushDrawingClone = Scene.Instantiate(lineTemplate, initdrawPos, cameras.Transform.Rotation);
        brushDrawingClone.Layer = Layers.Require(DrawingLayerName);
        lineRenderer = brushDrawingClone.GetComponent<LineRenderer>()
            ?? throw new InvalidOperationException($"The stroke template '{lineTemplate.Name}' has no line renderer.");
        isDrawing = true;
        vertexCount = 1;
        lastdrawPos = initdrawPos;

        SceneObject collection = Collection();
        lineCollection = collection;
        // The stroke lives in the collection too, so clearing the lines takes it with them.
        brushDrawingClone.Transform.SetParent(collection.Transform, true);
        newLineMesh = Scene.CreateObject("newline");
        newLineMesh.Transform.Position = Transform.Position;
        newLineMesh.Transform.SetParent(collection.Transform, true);
    }

    private void ExtendStroke(Vector2 pointer)
    {
        drawPos = cameras.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, cameraFar));
        if (Vector3.Distance(lastdrawPos, drawPos) < cameraFar * width / 80f) return;
        LineRenderer line = lineRenderer!;
        vertexCount++;
        line.PositionCount = vertexCount;
        line.SetPosition(vertexCount - 1, brushDrawingClone!.Transform.InverseTransformPoint(drawPos));
        line.StartWidth = width * cameraFar / 60f;
        line.EndWidth = width * cameraFar / 60f;
        line.SharedMaterial = lineMaterial;
        lastdrawPos = drawPos;
        Vector3 own = Transform.Position;
        pointList.Add(pointer - new Vector2(own.X, own.Y));
    }

    private void EndStroke()
    {
        endDraw = false;
        // A release with no stroke under way (a tap outside the area, a second finger) ends nothing.
        if (!isDrawing) return;
        isDrawing = false;
        onDrawFinish?.Invoke(pointList.ToArray());
        CreateMesh(pointList.ToArray());
        StopRoutine(cor);
        cor = StartRoutine(ClearAfter(ClearDelay));
    }

    private IEnumerator ClearAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        cor = null;
        ResetStroke();
    }

    // The stroke shrinks to the draw scale, lies flat and hides; a stroke already cleared away is left alone.
    private void ResetStroke()
    {
        pointList.Clear();
        if (!StrokeAlive) return;
        Transform stroke = brushDrawingClone!.Transform;
        stroke.LocalScale = new Vector3(drawScaleFactor);
        stroke.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        lineRenderer!.StartWidth = 0.5f;
        lineRenderer.EndWidth = 0.5f;
        lineRenderer.Enabled = false;
    }

    private IEnumerator MakePathLater(SplineMeshBuilder builder)
    {
        yield return new WaitForRealSeconds(PathDelay);
        SceneObject path = MakeObject(builder.Mesh.ToMesh("Path"));
        path.Transform.SetParent(root, false);
        path.Transform.LocalPosition = Vector3.Zero;
    }

    private SceneObject Collection() => Scene.Find("PhysicLines") ?? Scene.CreateObject("PhysicLines");

    // Ten tiles a point, as long as the mesh stays within what one mesh can hold.
    private static int RepeatCountFor(SplineMeshChannel channel, int pointCount)
    {
        int perTile = (channel.SlicesPerRepeat + 1) * channel.Profile.Length;
        int most = Math.Max(1, Mesh.MaxVertices / perTile);
        return Math.Clamp(10 * pointCount, 1, most);
    }
}
