using DunkFellows.Platform.Input;
using DunkFellows.Platform.Randomness;
using DunkFellows.Platform.Timing;

namespace DunkFellows.Platform.Core;

/// <summary>
/// One scene: its object tree, clock, random numbers, input, timed routines and the facilities (services) that
/// components share. Loading another scene replaces all of it; only static members survive.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly Dictionary<Type, object> services = new();

    /// <summary>Makes an empty scene. Hosts normally make scenes through <see cref="SceneCatalog"/>.</summary>
    public Scene(string name, int seed = 0, InputState? input = null, ScreenInfo? screen = null)
    {
        Name = name;
        Random = new GameRandom(seed);
        Input = input ?? new InputState();
        Screen = screen ?? new ScreenInfo();
        Routines = new RoutineScheduler(Clock);
    }

    /// <summary>The name the scene was built under in the <see cref="SceneCatalog"/>; fixed for the scene's life.</summary>
    public string Name { get; }

    /// <summary>The scene's game clock: frame and physics-step time, time scale and pause. A new scene starts at time zero.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>The scene's seeded random numbers: the same seed and input repeat a run.</summary>
    public GameRandom Random { get; }

    /// <summary>The input for this scene, read once at the start of each frame; components read it in Update, never in FixedUpdate.</summary>
    public InputState Input { get; }

    /// <summary>The size of the screen the scene is shown on (pixels); the host keeps it current.</summary>
    public ScreenInfo Screen { get; }

    /// <summary>The timed routines of every component in the scene; start them through <see cref="Component.StartRoutine"/>.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The scene name that a component asked to load, or null. The host acts on it after the frame.</summary>
    public string? RequestedScene { get; private set; }

    /// <summary>True once the scene has been unloaded.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>The live objects without a parent, in the order they became roots; a live view that changes as objects are made and destroyed.</summary>
    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>Makes a live object, at the root or under <paramref name="parent"/> (local placement zero).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(name, this);
        roots.Add(o);
        if (parent != null) o.Transform.SetParent(parent, false);
        return o;
    }

    /// <summary>
    /// The first active object with this name, searched depth first from the roots; a path with '/' walks from a root.
    /// Null when there is none.
    /// </summary>
    public SceneObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            int slash = name.IndexOf('/');
            string rootName = name[..slash];
            foreach (SceneObject r in roots)
            {
                if (r.Name == rootName && r.ActiveInHierarchy)
                {
                    Transform? t = r.Transform.Find(name[(slash + 1)..]);
                    if (t != null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
                }
            }
            return null;
        }
        foreach (SceneObject r in roots)
        {
            SceneObject? found = FindIn(r, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on active objects, in scene order.</summary>
    public T[] FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (SceneObject r in roots)
        {
            list.AddRange(r.GetComponentsInChildren<T>());
        }
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) as <see cref="FindAll{T}()"/> does, without allocating.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < roots.Count; i++) roots[i].CollectInto(results);
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (SceneObject r in roots)
        {
            T? c = r.GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Registers the scene's one facility of type <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The facility of type <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">When the scene has none.</exception>
    public T GetService<T>() where T : class =>
        TryGetService<T>() ?? throw new InvalidOperationException($"Scene '{Name}' has no {typeof(T).Name}.");

    /// <summary>The facility of type <typeparamref name="T"/>, or null when the scene has none (nothing is made).</summary>
    public T? TryGetService<T>() where T : class => services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    /// <summary>The facility of type <typeparamref name="T"/>, made by <paramref name="create"/> the first time.</summary>
    public T GetOrAddService<T>(Func<Scene, T> create) where T : class
    {
        T? s = TryGetService<T>();
        if (s != null) return s;
        s = create(this);
        SetService(s);
        return s;
    }

    /// <summary>Asks the host to load the named scene after this frame; the whole current scene is then destroyed.</summary>
    public void LoadScene(string name) => RequestedScene = name;

    internal void OnRootChanged(SceneObject o)
    {
        bool isRoot = o.Transform.Parent == null;
        if (o.Scene != this)
        {
            roots.Remove(o);
            return;
        }
        if (isRoot)
        {
            if (!roots.Contains(o)) roots.Add(o);
        }
        else
        {
            roots.Remove(o);
        }
    }

    private static SceneObject? FindIn(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        foreach (Transform child in o.Transform.Children)
        {
            SceneObject? found = FindIn(child.SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }
}
