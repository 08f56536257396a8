using DunkFellows.Desktop;
using DunkFellows.Match;
using DunkFellows.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

/// <summary>Runs the program in this process and puts the progress folder back after (tests in the statics collection).</summary>
internal static class InProcessRun
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<string, string?>? environment = null)
    {
        DataStorage saved = GameManager.Storage;
        try
        {
            return DesktopProgram.Run(args, stdout, stderr, environment);
        }
        finally
        {
            GameManager.Storage = saved;
        }
    }
}
