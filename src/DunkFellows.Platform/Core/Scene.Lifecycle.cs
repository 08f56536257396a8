/*
 * Carries components from registration through Awake, OnEnable and Start to teardown. A newly
 * registered component waits in pendingJoin while RefreshComponent brings its callbacks in line
 * with its active state; JoinAndStart, which RunFrame calls ahead of its component loops, then
 * merges it into the sorted components list and runs the queued Starts. Destruction requests
 * collect in two queues that FlushDestroyed empties as the frame's last step. The components list
 * changes only at these two points, because RunFrame walks it by index while callbacks may add or
 * destroy components.
 */
namespace DunkFellows.Platform.Core;

// Component registration, the engine moments that follow from activation, and destruction.
public sealed partial class Scene
{
    private static readonly Comparison<Component> byOrder = CompareOrder;
    private static readonly IComparer<Component> orderComparer = Comparer<Component>.Create(byOrder);

    private readonly List<Component> components = new();
    private readonly List<Component> pendingJoin = new();
    private readonly List<Component> startQueue = new();
    private readonly List<SceneObject> destroyObjects = new();
    private readonly List<Component> destroyComponents = new();
    private long nextSequence;
    private bool building;
    private bool anyDestroyed;

    /// <summary>
    /// Runs a scene builder: objects and components made inside <paramref name="build"/> get their Awake and OnEnable
    /// only after it returns, in execution order, so set-up code can reach every object the builder made.
    /// </summary>
    public void Build(Action<Scene> build)
    {
        building = true;
        try
        {
            build(this);
        }
        finally
        {
            building = false;
        }
        // Works on a snapshot because Awake and OnEnable may add to pendingJoin, which is not
        // cleared here: JoinAndStart still has to merge these components.
        var all = new List<Component>(pendingJoin);
        all.Sort(byOrder);
        foreach (Component c in all) RefreshComponent(c);
    }

    /// <summary>
    /// Destroys an object and everything below it now, with OnDisable and OnDestroy, instead of at the end of the frame.
    /// </summary>
    public void DestroyImmediate(SceneObject o)
    {
        if (o.Scene != this || o.IsDestroyed) return;
        TearDown(o);
        o.Transform.Parent?.DetachChildForDestroy(o.Transform);
        roots.Remove(o);
    }

    /// <summary>Destroys every object now, as a scene load does.</summary>
    public void Unload()
    {
        if (IsUnloaded) return;
        foreach (SceneObject r in roots.ToArray()) DestroyImmediate(r);
        Routines.Clear();
        IsUnloaded = true;
    }

    internal static int OrderOf(Component c) =>
        c.GetType().GetCustomAttributes(typeof(ExecutionOrderAttribute), true) is [ExecutionOrderAttribute a, ..] ? a.Order : 0;

    internal void OnComponentAdded(Component c)
    {
        if (c.registered) return;
        c.registered = true;
        c.sequence = nextSequence++;
        c.order = OrderOf(c);
        c.OnJoinedScene();
        pendingJoin.Add(c);
        RefreshComponent(c);
    }

    /// <summary>
    /// Compares the wanted state with the awoken and enabledCalled flags, so a repeated call does
    /// nothing. Each flag changes before its callback runs, which keeps a nested refresh from
    /// calling it twice.
    /// </summary>
    internal void RefreshComponent(Component c)
    {
        if (building || c.IsDestroyed || !c.registered || c.SceneObject.Scene != this) return;
        bool objectActive = c.SceneObject.ActiveInHierarchy;
        if (objectActive && !c.awoken)
        {
            c.awoken = true;
            c.Awake();
            if (c.IsDestroyed) return;
        }
        bool on = c.Enabled && objectActive && c.awoken;
        if (on && !c.enabledCalled)
        {
            c.enabledCalled = true;
            // Switching off and on before Start queues the component twice; JoinAndStart skips the
            // second entry because started is set by then.
            if (!c.started) startQueue.Add(c);
            c.OnEnable();
        }
        else if (!on && c.enabledCalled)
        {
            c.enabledCalled = false;
            c.OnDisable();
        }
    }

    internal void RefreshHierarchy(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            foreach (Component c in o.Components) Routines.StopAll(c);
        }
        // Copy: an OnEnable may add components to this object.
        foreach (Component c in o.Components.ToArray()) RefreshComponent(c);
        foreach (Transform child in o.Transform.Children.ToArray())
        {
            // A child whose own flag is off was inactive before and stays so, whatever its parent
            // does.
            if (child.SceneObject.ActiveSelf) RefreshHierarchy(child.SceneObject);
        }
    }

    internal void QueueDestroy(SceneObject o)
    {
        if (o.IsDestroyed || destroyObjects.Contains(o)) return;
        destroyObjects.Add(o);
    }

    internal void QueueDestroy(Component c)
    {
        if (c.IsDestroyed || destroyComponents.Contains(c)) return;
        destroyComponents.Add(c);
    }

    /// <summary>Adds components made since the last boundary to the per-step and per-frame lists, then runs pending Starts.</summary>
    private void JoinAndStart()
    {
        if (pendingJoin.Count > 0)
        {
            foreach (Component c in pendingJoin)
            {
                if (c.IsDestroyed) continue;
                // A miss returns the complement of the insertion index: with orders 0, 0, 10 in
                // the list, a new 5 gives -3, and ~(-3) inserts it at 2.
                int at = components.BinarySearch(c, orderComparer);
                components.Insert(at < 0 ? ~at : at, c);
            }
            pendingJoin.Clear();
            componentsChanged = true;
        }
        if (startQueue.Count == 0) return;
        if (startQueue.Count > 1) startQueue.Sort(byOrder);
        // Start may enable further components; they wait for the next boundary.
        int n = startQueue.Count;
        for (int i = 0; i < n; i++)
        {
            Component c = startQueue[i];
            // An inactive component leaves the queue without its Start; RefreshComponent queues it
            // again when it is next enabled, as started is still false.
            if (c.started || !c.IsActiveAndEnabled) continue;
            c.started = true;
            c.Start();
        }
        // Entries queued during the loop sit from index n on, so they survive this removal.
        startQueue.RemoveRange(0, n);
    }

    private void FlushDestroyed()
    {
        // OnDisable and OnDestroy may queue more destruction, so this repeats until both queues
        // are empty; each queue is copied and cleared before teardown so that new requests gather
        // for the next pass.
        while (destroyComponents.Count > 0 || destroyObjects.Count > 0)
        {
            if (destroyComponents.Count > 0)
            {
                Component[] cs = destroyComponents.ToArray();
                destroyComponents.Clear();
                foreach (Component c in cs) TearDown(c);
            }
            if (destroyObjects.Count > 0)
            {
                SceneObject[] os = destroyObjects.ToArray();
                destroyObjects.Clear();
                foreach (SceneObject o in os) DestroyImmediate(o);
            }
        }
        if (anyDestroyed)
        {
            components.RemoveAll(static c => c.IsDestroyed);
            anyDestroyed = false;
            componentsChanged = true;
        }
    }

    private void TearDown(SceneObject o)
    {
        if (o.IsDestroyed) return;
        foreach (Transform child in o.Transform.Children.ToArray()) TearDown(child.SceneObject);
        foreach (Component c in o.Components.ToArray()) TearDown(c);
        o.IsDestroyed = true;
    }

    private void TearDown(Component c)
    {
        if (c.IsDestroyed) return;
        Routines.StopAll(c);
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            c.OnDisable();
        }
        // A component that never woke gets no OnDestroy.
        if (c.awoken) c.OnDestroy();
        c.IsDestroyed = true;
        anyDestroyed = true;
        c.SceneObject.RemoveComponent(c);
    }

    /// <summary>
    /// Equal orders fall back to the registration sequence, so two registered components never tie
    /// and the result does not depend on List.Sort, which is unstable.
    /// </summary>
    private static int CompareOrder(Component a, Component b)
    {
        int o = a.order.CompareTo(b.order);
        return o != 0 ? o : a.sequence.CompareTo(b.sequence);
    }
}
