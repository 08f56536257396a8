using DunkFellows.Platform.Storage;

namespace DunkFellows.Tests.Platform.Storage;

public sealed class PersistentDataFolderTests
{
    public static TheoryData<string?, string> XdgCases => new()
    {
        { "/srv/data", "/srv/data/DunkFellows" },
        { null, "/home/pat/.local/share/DunkFellows" },
        { "", "/home/pat/.local/share/DunkFellows" },
        // The convention says a relative value is to be ignored.
        { "relative/data", "/home/pat/.local/share/DunkFellows" },
    };

    [Theory]
    [MemberData(nameof(XdgCases))]
    public void XdgDataHomeIsHonouredWhenItIsAnAbsolutePath(string? xdgDataHome, string expected)
    {
        string? Lookup(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;

        Assert.Equal(expected, PersistentDataFolder.ForXdg(Lookup, "/home/pat"));
    }

    [Fact]
    public void TheCurrentUsersFolderIsAbsoluteAndNamedForTheGameEvenBeforeItExists()
    {
        string folder = PersistentDataFolder.ForCurrentUser();

        Assert.True(Path.IsPathRooted(folder));
        Assert.Equal("DunkFellows", Path.GetFileName(folder));
    }
}
