using DunkFellows.Desktop;

namespace DunkFellows.Tests.Desktop;

/// <summary>Runs the program in this process (tests in the statics collection, since a match changes the controller's statics).</summary>
internal static class InProcessRun
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<string, string?>? environment = null) =>
        DesktopProgram.Run(args, stdout, stderr, environment);
}
