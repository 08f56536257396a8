using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Events;

/// <summary>
/// An event without an argument. Raising it calls the listeners in the order they were added; a listener added or
/// removed while it is being raised takes effect from the next raise.
/// </summary>
public class GameEvent : ICopyOnInstantiate
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = [];
    private bool dirty;

    /// <summary>The number of listeners added and not removed; a listener added twice counts twice.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>
    /// Adds <paramref name="listener"/> at the end of the call order; adding it again makes it run once more per raise.
    /// Takes effect from the next <see cref="Invoke"/> when added during one.
    /// </summary>
    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    /// <summary>Removes the earliest-added copy of <paramref name="listener"/>; a listener not added is ignored. Takes effect from the next raise.</summary>
    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    /// <summary>Removes every listener, from the next raise on.</summary>
    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    /// <summary>
    /// Calls the listeners in the order added, on the caller's thread, in whichever step the caller runs in.
    /// An exception from a listener stops the raise and reaches the caller.
    /// </summary>
    public void Invoke()
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        foreach (Action a in snapshot) a();
    }

    /// <summary>A copy made for a template's copy starts with no listeners: they are added in code.</summary>
    public virtual object CopyForInstance() => Activator.CreateInstance(GetType())!;
}
