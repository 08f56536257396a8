namespace DunkFellows.Platform.Storage;

/// <summary>
/// Writes whole files on one thread of its own, in the order they were asked for, so that the frame asking pays only
/// for handing the text over. Each write is atomic (see <see cref="DataStorage.WriteAllText"/>). A write of a path
/// that has not started yet is dropped when a newer write of the same path is asked for. A failed
/// write is handed to its failure callback on the thread of the next <see cref="Write"/> or <see cref="Flush"/>,
/// never on the writer's thread. The writes still waiting are made before the process exits.
/// </summary>
internal sealed class BackgroundWriter : IDisposable
{
    private readonly object gate = new();
    private readonly List<Job> waiting = new();
    private readonly List<(Action<Exception> Failed, Exception Error)> failures = new();
    private readonly Action<string, string> write;
    private Thread? thread;
    private int busy;
    private bool stopping;

    /// <param name="write">Writes a file whole, given its absolute path and its text; called on the writer's thread.</param>
    public BackgroundWriter(Action<string, string> write) => this.write = write;

    /// <summary>Queues <paramref name="contents"/> for the file at the absolute <paramref name="path"/> and returns at once; an older text of that path still waiting is dropped.</summary>
    public void Write(string path, string contents, Action<Exception> failed)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            // An older text of the same path that has not started yet would only be overwritten.
            for (int i = waiting.Count - 1; i >= 0; i--)
            {
                if (waiting[i].Path == path) waiting.RemoveAt(i);
            }
            waiting.Add(new Job(path, contents, failed));
            if (thread == null) Start();
            Monitor.PulseAll(gate);
        }
        DeliverFailures();
    }

    /// <summary>Waits until every write asked for so far is on disk or has failed, then hands out the failures.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (waiting.Count > 0 || busy > 0) Monitor.Wait(gate);
        }
        DeliverFailures();
    }

    /// <summary>Flushes and ends the writer's thread; later writes throw.</summary>
    public void Dispose()
    {
        Flush();
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread?.Join();
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
    }

    private void Start()
    {
        // A background thread never holds the process open; the exit hook writes what is still waiting.
        thread = new Thread(Run) { IsBackground = true, Name = "File writer" };
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        thread.Start();
    }

    private void OnProcessExit(object? sender, EventArgs e)
    {
        lock (gate)
        {
            while (waiting.Count > 0 || busy > 0) Monitor.Wait(gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                while (waiting.Count == 0 && !stopping) Monitor.Wait(gate);
                if (waiting.Count == 0) return;
                job = waiting[0];
                waiting.RemoveAt(0);
                busy++;
            }
            Exception? error = null;
            try
            {
                write(job.Path, job.Contents);
            }
            catch (Exception e)
            {
                error = e;
            }
            lock (gate)
            {
                if (error != null) failures.Add((job.Failed, error));
                busy--;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void DeliverFailures()
    {
        (Action<Exception> Failed, Exception Error)[] due;
        lock (gate)
        {
            if (failures.Count == 0) return;
            due = failures.ToArray();
            failures.Clear();
        }
        foreach ((Action<Exception> failed, Exception error) in due) failed(error);
    }

    private readonly record struct Job(string Path, string Contents, Action<Exception> Failed);
}
