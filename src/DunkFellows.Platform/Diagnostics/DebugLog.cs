using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Diagnostics;

/// <summary>
/// A scene's debug log: plain text lines for developers, written to <see cref="Writer"/> (standard error unless a host
/// or a test sets another). Nothing in a match writes here; it is for side experiments.
/// </summary>
public sealed class DebugLog
{
    /// <summary>Where the logs of scenes made from now on write (standard error unless a long unattended run quiets them).</summary>
    public static TextWriter DefaultWriter { get; set; } = Console.Error;

    /// <summary>Where every line goes; set it before the scene runs to capture the lines.</summary>
    public TextWriter Writer { get; set; } = DefaultWriter;

    /// <summary>The scene's log, made on first use.</summary>
    public static DebugLog Of(Scene scene) => scene.GetOrAddService(static _ => new DebugLog());

    /// <summary>Writes <paramref name="line"/> and a line break, at once; repeated calls write repeated lines.</summary>
    public void Log(string line) => Writer.WriteLine(line);
}
