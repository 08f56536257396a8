using DunkFellows.Desktop;
using DunkFellows.Match;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

/// <summary>A record whose run never starts (here: no display to open a window on) leaves the path as it found it.</summary>
[Collection(GameManagerStatics.Name)]
public class UnstartedRecordTests
{
    [UnixTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_record_that_never_starts_leaves_the_path_as_it_was(bool fileThere)
    {
        using var folder = new TempFolder();
        string file = folder.File("keep.txt");
        if (fileThere) File.WriteAllText(file, "a file the player cares about");
        int code = DesktopProgram.Run(["--record", file, "--data-dir", folder.Path], new StringWriter(), new StringWriter(), _ => null);

        Assert.Equal(DesktopProgram.ExitFailure, code);
        Assert.Equal(fileThere, File.Exists(file));
        if (fileThere) Assert.Equal("a file the player cares about", File.ReadAllText(file));
    }
}

/// <summary>A theory that needs a system with an X display check (Linux and the like); reported skipped elsewhere.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) Skip = "looks for an X display, which only Linux and the like need";
    }
}
