using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Diagnostics;

/// <summary>
/// A scene's debug log: plain text lines for developers, written to <see cref="Writer"/>. A host gives each scene it
/// builds a log that writes where its services say; a scene without a host writes to standard error. Nothing in a
/// match writes here; it is for side experiments.
/// </summary>
public sealed class DebugLog
{
    /// <summary>Where every line goes; set it before the scene runs to capture the lines.</summary>
    public TextWriter Writer { get; set; } = Console.Error;

    /// <summary>The scene's log, made on first use.</summary>
    public static DebugLog Of(Scene scene) => scene.GetOrAddService(static _ => new DebugLog());

    /// <summary>Writes <paramref name="line"/> and a line break, at once; repeated calls write repeated lines.</summary>
    public void Log(string line) => Writer.WriteLine(line);
}
