using System.Numerics;

namespace DunkFellows.Platform.Core;

/// <summary>
/// Smooth drawing of things that move in physics steps. The window draws more often than the physics steps (60
/// frames against 50 steps a second), so a body drawn where the last step left it stands still in some frames and
/// jumps in others. This keeps each tracked transform's pose before and after the last step, and for the time of a
/// drawing puts it in between, by how far the clock has got towards the next step.
/// </summary>
/// <remarks>
/// Rigid bodies are tracked by themselves; anything else moved in the physics step (a camera that follows a body)
/// is tracked with <see cref="Track"/>. A transform moved outside the steps (a teleport in a frame handler) is drawn
/// where it is. Drawing never changes the simulation: every pose is put back exactly afterwards. Nothing is kept
/// until the scene is first drawn, and that first drawing shows the poses as they stand.
/// </remarks>
public sealed class StepInterpolation : IPhysicsStepObserver
{
    private readonly List<Entry> entries = new();
    private readonly Scene scene;
    private bool applied;
    // Poses are kept only once something draws: a scene run without a window (tests, headless play) pays nothing.
    private bool drawing;

    private StepInterpolation(Scene scene) => this.scene = scene;

    /// <summary>The scene's interpolation, made and hooked into its physics steps on first use.</summary>
    public static StepInterpolation Of(Scene scene) => scene.GetOrAddService(static s =>
    {
        var i = new StepInterpolation(s);
        s.AddPhysicsStepObserver(i);
        return i;
    });

    /// <summary>Draws <paramref name="transform"/> smoothly from now on; tracking it twice is harmless.</summary>
    public void Track(Transform transform)
    {
        foreach (Entry e in entries)
        {
            if (e.Transform == transform) return;
        }
        var entry = new Entry(transform);
        entry.Capture();
        entry.Before = entry.After;
        entries.Add(entry);
        entries.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    /// <summary>Draws <paramref name="transform"/> where it stands from now on; untracking one not tracked is harmless. Destroyed transforms drop out by themselves.</summary>
    public void Untrack(Transform transform) => entries.RemoveAll(e => e.Transform == transform);

    /// <summary>
    /// Puts every tracked transform between its poses before and after the last step, for drawing; dispose the result
    /// to put them back. The fraction is how far the clock has got towards the next step (0 … 1).
    /// </summary>
    public DrawingPose ForDrawing()
    {
        if (applied) throw new InvalidOperationException("The interpolated pose is already applied.");
        if (!drawing)
        {
            // The first drawing shows the poses as they stand; the steps after it are followed.
            drawing = true;
            foreach (Entry e in entries)
            {
                e.Capture();
                e.Before = e.After;
            }
        }
        float t = scene.Clock.PhysicsStepFraction;
        foreach (Entry e in entries)
        {
            e.SavedLocalPosition = e.Transform.LocalPosition;
            e.SavedLocalRotation = e.Transform.LocalRotation;
            e.Moved = e.Transform.SceneObject.IsDestroyed || e.Transform.Position != e.After.Position || e.Transform.Rotation != e.After.Rotation;
        }
        // Parents first, so each child is placed against its parent's drawn pose.
        foreach (Entry e in entries)
        {
            if (e.Moved) continue;
            e.Transform.SetPositionAndRotation(
                Vector3.Lerp(e.Before.Position, e.After.Position, t),
                Quaternion.Slerp(e.Before.Rotation, e.After.Rotation, t));
        }
        applied = true;
        return new DrawingPose(this);
    }

    void IPhysicsStepObserver.BeforePhysicsStep(Scene _)
    {
        entries.RemoveAll(static e => e.Transform.SceneObject.IsDestroyed);
        if (!drawing) return;
        foreach (Entry e in entries) e.Capture();
        foreach (Entry e in entries) e.Before = e.After;
    }

    void IPhysicsStepObserver.AfterPhysicsStep(Scene _)
    {
        if (!drawing) return;
        foreach (Entry e in entries) e.Capture();
    }

    private void Restore()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            Entry e = entries[i];
            // Exactly as they were: drawing must leave the game's state as it found it, to the last bit.
            e.Transform.RestoreLocalPose(e.SavedLocalPosition, e.SavedLocalRotation);
        }
        applied = false;
    }

    /// <summary>The interpolated pose, in force until disposed.</summary>
    public readonly struct DrawingPose : IDisposable
    {
        private readonly StepInterpolation owner;

        internal DrawingPose(StepInterpolation owner) => this.owner = owner;

        /// <summary>Puts every tracked transform back to its pose from before <see cref="ForDrawing"/>, exactly; disposing the default value does nothing.</summary>
        public void Dispose() => owner?.Restore();
    }

    private sealed class Entry(Transform transform)
    {
        public Transform Transform { get; } = transform;
        public int Depth { get; } = DepthOf(transform);
        public (Vector3 Position, Quaternion Rotation) Before;
        public (Vector3 Position, Quaternion Rotation) After;
        public Vector3 SavedLocalPosition;
        public Quaternion SavedLocalRotation;
        public bool Moved;

        public void Capture() => After = (Transform.Position, Transform.Rotation);

        private static int DepthOf(Transform t)
        {
            int d = 0;
            for (Transform? p = t.Parent; p != null; p = p.Parent) d++;
            return d;
        }
    }
}
