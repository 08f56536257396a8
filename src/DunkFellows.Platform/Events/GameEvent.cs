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

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke()
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        foreach (Action a in snapshot) a();
    }

    /// <summary>A copy made for a template's copy starts with no listeners: they are added in code.</summary>
    public virtual object CopyForInstance() => Activator.CreateInstance(GetType())!;
}
