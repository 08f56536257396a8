namespace DunkFellows.Platform.Core;

/// <summary>
/// An object of the scene: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and the components
/// attached to it.
/// </summary>
/// <remarks>
/// An object made with <see cref="CreateTemplate(string)"/> belongs to no scene: its components get no engine moments until
/// a copy is made with <see cref="Scene.Instantiate(SceneObject, Transform?)"/>. Objects made with
/// <see cref="Scene.CreateObject"/> are live at once.
/// </remarks>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    /// <summary>Makes a detached template object: a blueprint that scenes copy with <see cref="Scene.Instantiate(SceneObject, Transform?)"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>Makes a detached template object under <paramref name="parent"/>'s hierarchy.</summary>
    public static SceneObject CreateTemplate(string name, SceneObject parent)
    {
        if (parent.Scene != null) throw new InvalidOperationException("A template child needs a template parent.");
        var o = new SceneObject(name, null);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    /// <summary>The object's name, used by <see cref="Scene.Find"/> and <see cref="Transform.Find"/>; not required to be unique.</summary>
    public string Name { get; set; }

    /// <summary>The tag; "Untagged" unless set.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer index, 0 to 31; <see cref="Layers"/> holds the names.</summary>
    public int Layer { get; set; }

    /// <summary>The object's transform; made with the object and the same for its whole life.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object lives in, or null for a template.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>True once the object has been torn down: at the end of the frame in which <see cref="Destroy"/> was
    /// called (until then it is still live and found by searches), at once for a template.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    /// <summary>True when <see cref="Tag"/> is exactly <paramref name="tag"/> (ordinal, case-sensitive).</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Sets the active flag. Deactivating disables every component below (OnDisable) and stops their timed routines;
    /// activating enables them again (Awake the first time, then OnEnable).
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>
    /// Adds a new component. <paramref name="init"/> runs before the component's Awake, so it can set the fields
    /// that Awake reads, as scene data would be.
    /// </summary>
    public T AddComponent<T>(Action<T>? init = null) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        components.Add(c);
        init?.Invoke(c);
        Scene?.OnComponentAdded(c);
        return c;
    }

    /// <summary>The first component on this object that is a <typeparamref name="T"/> and not destroyed, in the order added; null when there is none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    /// <see cref="GetComponent{T}"/> as a try-pattern: false (and <paramref name="component"/> null) when there is none.
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every live component on this object that is a <typeparamref name="T"/>, in the order added; a new array each call.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.
    /// Inactive objects are skipped unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every component of type <typeparamref name="T"/> on this
    /// object and below it, depth first; allocates nothing once the list is big enough.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and everything below it at the end of the current frame (at once for a template).</summary>
    public void Destroy()
    {
        if (Scene == null) { DestroyTemplate(); return; }
        Scene.QueueDestroy(this);
    }

    /// <summary>The object's <see cref="Name"/>.</summary>
    public override string ToString() => Name;

    internal void CollectInto<T>(List<T> list) where T : class => CollectInChildren(list, includeInactive: false);

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        // By index: walking the children through their interface would allocate an enumerator per object.
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.CollectInChildren(list, includeInactive);
    }

    private void DestroyTemplate()
    {
        IsDestroyed = true;
        Transform.Parent?.DetachChildForDestroy(Transform);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void AddCopiedComponent(Component c) => components.Add(c);

    internal void OnParentChanged(SceneObject? newParent)
    {
        Scene? target = newParent?.Scene ?? Scene;
        if (newParent != null && newParent.Scene != Scene)
        {
            if (Scene != null && newParent.Scene == null)
                throw new InvalidOperationException($"Cannot move live object '{Name}' under template '{newParent.Name}'.");
            SetSceneRecursive(target);
        }
        Scene?.OnRootChanged(this);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        if (Scene == null || wasActive == ActiveInHierarchy) return;
        Scene.RefreshHierarchy(this);
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (Transform child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
        if (scene != null)
        {
            foreach (Component c in components) scene.OnComponentAdded(c);
        }
    }

    internal void AttachToScene(Scene scene) => SetSceneRecursive(scene);
}
