using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Splines;

namespace DunkFellows.Prototypes.Drawing;

/// <summary>
/// Makes every new "Path" object under the drawing's path root a falling body: a box collider along each piece of the
/// stroke, the body's centre moved to the middle of the stroke, a mass that grows with its length.
/// </summary>
/// <remarks>
/// It reads the stroke from the spline, which still holds the control points the path's mesh was swept from when the
/// path appears.
/// </remarks>
public sealed class PathBodies : Component
{
    public DrawingPhysics drawing = null!;

    /// <summary>Half the cross-section of the path mesh in control-point sizes: (depth, thickness).</summary>
    public static readonly Vector2 HalfSection = new(2f, 1f);

    /// <summary>Mass per metre of stroke, kg; a short stroke still weighs a little.</summary>
    public float massPerMetre = 2f;

    protected override void LateUpdate()
    {
        Transform root = drawing.root;
        for (int i = 0; i < root.ChildCount; i++)
        {
            SceneObject path = root.GetChild(i).SceneObject;
            if (path.Name == "Path" && path.GetComponent<Rigidbody>() == null) MakeBody(path);
        }
    }

    private void MakeBody(SceneObject path)
    {
        IReadOnlyList<SplinePoint> points = drawing.trainPath.Points;
        if (points.Count < 2) return;
        Vector3 centre = Vector3.Zero;
        for (int i = 0; i < points.Count; i++) centre += points[i].Position;
        centre /= points.Count;

        // The body turns about its origin, so the origin moves to the stroke's middle and the mesh moves back.
        MeshRenderer renderer = path.GetComponent<MeshRenderer>()!;
        Mesh mesh = renderer.Mesh!;
        Vector3[] vertices = mesh.Vertices;
        for (int i = 0; i < vertices.Length; i++) vertices[i] -= centre;
        mesh.MarkChanged();
        path.Transform.LocalPosition = centre;

        float length = 0f;
        float scale = path.Transform.LossyScale.X;
        for (int i = 1; i < points.Count; i++)
        {
            Vector3 a = points[i - 1].Position, b = points[i].Position;
            Vector3 along = b - a;
            float pieceLength = along.Length();
            if (pieceLength < 1e-3f) continue;
            length += pieceLength * scale;
            float size = points[i].Size;
            SceneObject piece = Scene.CreateObject("Path Piece", path.Transform);
            piece.Transform.LocalPosition = (a + b) / 2f - centre;
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(along.Y, along.X));
            piece.AddComponent<BoxCollider>(c => c.Size = new Vector3(pieceLength + 2f * HalfSection.Y * size, 2f * HalfSection.Y * size, 2f * HalfSection.X * size));
        }
        path.AddComponent<Rigidbody>(rb =>
        {
            rb.Mass = MathF.Max(0.5f, massPerMetre * length);
            rb.ContinuousCollision = true;
        });
    }
}
