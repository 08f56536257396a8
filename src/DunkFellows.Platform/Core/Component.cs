using System.Collections;

namespace DunkFellows.Platform.Core;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneObject"/>, called by the scene at fixed moments.
/// </summary>
/// <remarks>
/// <para>The engine moments, in the order one component meets them (every hook is empty here, so overrides never
/// call the base):</para>
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component is live in a scene and its object is active in the hierarchy
/// (whether or not the component itself is enabled). For objects built by a scene builder, after the builder has
/// finished, in <see cref="ExecutionOrderAttribute"/> order, then creation order.</item>
/// <item><see cref="OnEnable"/>: right after Awake when enabled, and again on every later enable.</item>
/// <item><see cref="Start"/>: once, before the component's first physics step or frame.</item>
/// <item><see cref="FixedUpdate"/>: every physics step, before the physics world steps.</item>
/// <item><see cref="Update"/>, then the frame's timed routines, then <see cref="LateUpdate"/>: every frame.</item>
/// <item><see cref="OnDisable"/>: when disabled or its object deactivated, and before destruction.</item>
/// <item><see cref="OnDestroy"/>: once, when destroyed (at the end of the frame that asked for it).</item>
/// </list>
/// <para>Within one moment, components run in execution order, then in the order they joined the scene. A component
/// added during a frame gets Awake and OnEnable at once and joins the per-step and per-frame calls from the next
/// physics step or frame on.</para>
/// </remarks>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? sceneObject;

    internal bool awoken;
    internal bool enabledCalled;
    internal bool started;
    internal bool registered;
    internal long sequence;
    internal int order;
    internal readonly LoopHooks hooks;

    /// <summary>Reads which engine hooks the concrete type overrides, so the scene calls only those.</summary>
    protected Component() => hooks = LoopHooksOf.Of(GetType());

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The <see cref="SceneObject"/>'s transform; throws while the component is not attached.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The scene this component lives in; throws for a component on a template.</summary>
    public Scene Scene => SceneObject.Scene ?? throw new InvalidOperationException($"'{GetType().Name}' on '{SceneObject.Name}' is not in a scene.");

    /// <summary>True once the component has been torn down (after its OnDestroy), at the end of the frame that asked for
    /// it; at once for a component on a template. A destroyed component never comes back.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// The component's own enabled flag. Disabled components get no per-step or per-frame calls; their timed routines
    /// keep running (deactivating the object stops them).
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject.Scene?.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, live in a scene.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && sceneObject?.Scene != null && sceneObject.ActiveInHierarchy;

    /// <summary>The first live component of type <typeparamref name="T"/> on this component's object (itself included), or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    /// <summary>The first live component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    /// <param name="includeInactive">Also search inactive objects; by default an inactive object and everything below it is skipped.</param>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>The first live component of type <typeparamref name="T"/> on this object or the nearest parent that has one, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    /// <summary>Every live component of type <typeparamref name="T"/> on this object and below it, depth first; a new array each call.</summary>
    /// <param name="includeInactive">Also collect from inactive objects.</param>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// Starts a timed routine owned by this component. It runs at once up to its first wait. Starting needs the
    /// object to be active in a scene.
    /// </summary>
    /// <exception cref="InvalidOperationException">When the object is inactive or not in a scene.</exception>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        if (sceneObject?.Scene == null || !sceneObject.ActiveInHierarchy || IsDestroyed)
            throw new InvalidOperationException($"Cannot start a routine on '{sceneObject?.Name}': the object is inactive or not in a scene.");
        return Scene.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine of this component; null or an ended handle is ignored.</summary>
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => sceneObject?.Scene?.Routines.StopAll(this);

    /// <summary>Destroys this component at the end of the current frame.</summary>
    public void Destroy()
    {
        if (sceneObject?.Scene == null) { IsDestroyed = true; sceneObject?.RemoveComponent(this); return; }
        Scene.QueueDestroy(this);
    }

    /// <summary>
    /// Once per component, before anything else it gets: when it is live in a scene and its object is active (enabled or not).
    /// Set up own state here; other components may not have had their Awake yet.
    /// </summary>
    protected internal virtual void Awake() { }
    /// <summary>After <see cref="Awake"/> when enabled, and on every later enable or reactivation of the object.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the component's first physics step or frame; every component of the scene has had Awake by then.</summary>
    protected internal virtual void Start() { }
    /// <summary>
    /// Every physics step (fixed <see cref="Timing.GameClock.FixedDeltaTime"/> seconds of game time), before the physics
    /// world steps: the place to push bodies. Zero or more times per frame; none while the clock is paused.
    /// </summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Once per frame, after the frame's physics steps and before the frame's timed routines: read input, set commands.</summary>
    protected internal virtual void Update() { }
    /// <summary>Once per frame, after every <see cref="Update"/> and the frame's timed routines: follow what moved this frame.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>When the component is disabled, its object is deactivated, or before <see cref="OnDestroy"/>; once per enabled spell.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Once, at the end of the frame in which the component (or its object) was destroyed, after <see cref="OnDisable"/>.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Called on a fresh copy made by <see cref="Scene.Instantiate(SceneObject, Transform?)"/> after its fields were
    /// copied and references into the copied hierarchy were remapped, before Awake. Override to give the copy its
    /// own instances of shared mutable data.
    /// </summary>
    protected internal virtual void OnCopied() { }

    // Once, when the component joins a scene, active or not: room for what it would otherwise take on first use.
    internal virtual void OnJoinedScene() { }

    internal void Attach(SceneObject owner) => sceneObject = owner;

    internal Component ShallowCopy()
    {
        var c = (Component)MemberwiseClone();
        c.sceneObject = null;
        c.awoken = c.enabledCalled = c.started = c.registered = false;
        c.IsDestroyed = false;
        return c;
    }
}
