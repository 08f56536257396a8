using DunkFellows.Platform.Core;
using DunkFellows.Platform.UI;

namespace DunkFellows.UI;

/// <summary>
/// A first-in, first-out pool of interface objects made once from a template: a taken object comes back at the
/// back of the queue, so it is handed out again only after every other one.
/// </summary>
public class DefaultObjectPool : Component
{
    /// <summary>How many objects <see cref="InitPool"/> makes.</summary>
    public int poolCapacity;

    /// <summary>The template each object is copied from.</summary>
    public SceneObject? objectToPool;

    private readonly Queue<SceneObject> queue = new();

    /// <summary>Objects in the pool now.</summary>
    public int Count => queue.Count;

    /// <summary>Makes <see cref="poolCapacity"/> copies under this object, each inactive at the back of the queue.
    /// Each call adds another batch.</summary>
    public void InitPool()
    {
        if (objectToPool == null) return;
        for (int i = 0; i < poolCapacity; i++)
        {
            SceneObject o = Scene.Instantiate(objectToPool);
            o.Transform.SetParent(Transform, true);
            queue.Enqueue(o);
            o.SetActive(false);
        }
    }

    /// <summary>The object at the front, activated; null when the pool is empty (it never grows).</summary>
    public SceneObject? Take()
    {
        if (!queue.TryDequeue(out SceneObject? o)) return null;
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// Puts <paramref name="go"/> at the back of the queue, under this object again, at scale 1, inactive, with its
    /// canvas group opaque. An object already in the pool is left where it is, so it can never be handed out twice.
    /// </summary>
    public void Return(SceneObject go)
    {
        if (queue.Contains(go)) return;
        queue.Enqueue(go);
        go.Transform.SetParent(Transform, true);
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        go.SetActive(false);
        if (go.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
    }
}
