using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace DunkFellows.Tests.Support;

/// <summary>
/// The test process, and every game it starts, runs with its home and data folders pointed at one empty folder of
/// its own, made before any test runs. A test that writes outside its temporary folders lands there instead of in
/// the user's folders, and <see cref="HomeCheckTests"/>, run after every other test, fails when anything did.
/// </summary>
internal static class IsolatedHome
{
    /// <summary>Set for child processes, so a test assembly run as a child keeps its parent's folder.</summary>
    public const string Variable = "DUNKFELLOWS_TEST_HOME";

    // Where the platform's data folder comes from on each system; the cache is for the graphics driver's shader
    // cache, which is not the tests' doing, and has a folder of its own.
    private static readonly string[] HomeVariables = ["HOME", "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME", "APPDATA", "LOCALAPPDATA", "USERPROFILE"];

    public static string Path { get; private set; } = "";

    public static string Cache { get; private set; } = "";

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The folders must move before any test, fixture or static initialiser reads them.")]
    internal static void PointHomeAway()
    {
        string? inherited = Environment.GetEnvironmentVariable(Variable);
        Path = inherited ?? Directory.CreateTempSubdirectory("dunkfellows-test-home-").FullName;
        Cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { } c && inherited != null
            ? c
            : Directory.CreateTempSubdirectory("dunkfellows-test-cache-").FullName;
        foreach (string v in HomeVariables) Environment.SetEnvironmentVariable(v, Path);
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Cache);
        Environment.SetEnvironmentVariable(Variable, Path);
        // A filtered run skips the check; the folders go anyway (the home one only while empty, for a look at what landed there).
        if (inherited == null) AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveFolders();
    }

    private static void RemoveFolders()
    {
        try
        {
            Directory.Delete(Cache, recursive: true);
            if (!Directory.EnumerateFileSystemEntries(Path).Any()) Directory.Delete(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
