using System.Collections;
using DunkFellows.Platform.Timing;

namespace DunkFellows.Platform.Core;

/// <summary>The shared delayed action: waits a delay in game seconds as a routine of a component, then acts once.</summary>
public static class WaitAndDo
{
    /// <summary>
    /// Calls <paramref name="action"/> once after <paramref name="delay"/> game seconds. Deactivating
    /// <paramref name="owner"/>'s object (or stopping the handle) before then cancels it.
    /// </summary>
    public static RoutineHandle Start(Component owner, Action action, float delay) => owner.StartRoutine(Run(action, delay));

    private static IEnumerator Run(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}
