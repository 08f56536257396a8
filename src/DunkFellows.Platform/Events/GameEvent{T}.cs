using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Events;

/// <summary>
/// An event with one argument (a bool or a 32-bit signed number in this game). Raising it calls the listeners in
/// the order they were added; changes made while it is being raised take effect from the next raise.
/// </summary>
public class GameEvent<T> : ICopyOnInstantiate
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = [];
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T argument)
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        foreach (Action<T> a in snapshot) a(argument);
    }

    public virtual object CopyForInstance() => Activator.CreateInstance(GetType())!;
}
