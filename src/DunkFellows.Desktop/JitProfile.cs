using System.Runtime;

namespace DunkFellows.Desktop;

/// <summary>
/// Lets the runtime compile on spare cores, ahead of the main thread, the methods that the previous start compiled
/// one by one (building the first scene runs some 2 000 methods once, about half of its time). The runtime keeps the
/// list in the run's data folder, writes it again at exit, and ignores it once the program's assemblies have changed.
/// </summary>
internal static class JitProfile
{
    /// <summary>The list's file: a window run compiles much that a headless one never does, so each keeps its own.</summary>
    public static string FileName(bool headless) => headless ? "headless.jitprofile" : "window.jitprofile";

    /// <summary>Starts using and recording the list in <paramref name="folder"/>; call once, with the folder held.</summary>
    public static void Start(string folder, bool headless)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName(headless));
    }
}
