using DunkFellows.Templates;

namespace DunkFellows.Scenes;

/// <summary>
/// Merged scenery meshes by name, each built once for the program's life: scenes are rebuilt on every load and the
/// window keeps every picture and mesh it has uploaded.
/// </summary>
internal static class SceneryBatches
{
    private static readonly Dictionary<string, CourtLookBatch> batches = new();

    /// <summary>The batch called <paramref name="name"/>, filled by <paramref name="fill"/> the first time it is asked for.</summary>
    public static CourtLookBatch Get(string name, Action<CourtLookBatch> fill)
    {
        lock (batches)
        {
            if (batches.TryGetValue(name, out CourtLookBatch? b)) return b;
            b = new CourtLookBatch(name);
            fill(b);
            b.Finish();
            batches[name] = b;
            return b;
        }
    }
}
