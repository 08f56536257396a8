using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Audio;

/// <summary>
/// The scene's list of sound requests waiting for the output (the desktop's sound player takes them once per frame).
/// Without an output the list keeps only the latest <see cref="Capacity"/> requests, so it never grows without bound.
/// </summary>
public sealed class AudioOutputQueue
{
    /// <summary>The most requests kept; posting beyond it drops the oldest.</summary>
    public const int Capacity = 256;

    // Full size from the start: a queue that grows takes memory at the sounds of a match.
    private readonly Queue<AudioRequest> pending = new(Capacity);

    /// <summary>The scene's queue, made the first time it is asked for.</summary>
    public static AudioOutputQueue For(Scene scene) => scene.GetOrAddService(static _ => new AudioOutputQueue());

    /// <summary>The requests waiting for the output now.</summary>
    public int Count => pending.Count;

    /// <summary>Queues <paramref name="request"/> behind the others; when <see cref="Capacity"/> are waiting the oldest is dropped. Callable from any step of the frame.</summary>
    public void Post(AudioRequest request)
    {
        if (pending.Count == Capacity) pending.Dequeue();
        pending.Enqueue(request);
    }

    /// <summary>Moves every waiting request, oldest first, into <paramref name="into"/>.</summary>
    public void Drain(List<AudioRequest> into)
    {
        while (pending.Count > 0) into.Add(pending.Dequeue());
    }
}
