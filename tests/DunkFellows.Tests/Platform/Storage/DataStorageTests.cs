using System.Text;
using DunkFellows.Platform.Storage;

namespace DunkFellows.Tests.Platform.Storage;

public sealed class DataStorageTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void WriteCreatesTheMissingFolderAndReadsBackTheSameText()
    {
        var storage = new DataStorage(temp.File("not/yet/there"));
        const string text = "{\"name\":\"Zoë ✓\"}";

        storage.WriteAllText("save.dat", text);

        Assert.Equal(text, storage.ReadAllText("save.dat"));
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(storage.PathOf("save.dat")));
    }

    [Fact]
    public void WriteReplacesTheWholeFileAndLeavesNoTemporaryFile()
    {
        var storage = new DataStorage(temp.Path);
        storage.WriteAllText("save.dat", new string('x', 1000));

        storage.WriteAllText("save.dat", "short");

        Assert.Equal("short", storage.ReadAllText("save.dat"));
        Assert.Equal([storage.PathOf("save.dat")], Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void FailedWriteLeavesTheOldFileAsItWas()
    {
        var storage = new DataStorage(temp.Path);
        storage.WriteAllText("save.dat", "old");
        // A folder where the temporary file belongs makes the write fail before the old file is touched.
        Directory.CreateDirectory(storage.PathOf("save.dat" + DataStorage.TemporarySuffix));

        AssertFileFault(() => storage.WriteAllText("save.dat", "new"));

        Assert.Equal("old", storage.ReadAllText("save.dat"));
    }

    [Fact]
    public void FailedReplaceRemovesItsTemporaryFile()
    {
        var storage = new DataStorage(temp.Path);
        Directory.CreateDirectory(storage.PathOf("save.dat"));

        AssertFileFault(() => storage.WriteAllText("save.dat", "new"));

        Assert.False(File.Exists(storage.PathOf("save.dat" + DataStorage.TemporarySuffix)));
    }

    [Fact]
    public void ReadSkipsAByteOrderMarkAndRejectsBytesThatAreNotUtf8()
    {
        var storage = new DataStorage(temp.Path);
        File.WriteAllBytes(storage.PathOf("bom.dat"), [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        File.WriteAllBytes(storage.PathOf("latin1.dat"), [(byte)'{', 0xE9, (byte)'}']);

        Assert.Equal("{}", storage.ReadAllText("bom.dat"));
        Assert.Throws<DecoderFallbackException>(() => storage.ReadAllText("latin1.dat"));
    }

    [Fact]
    public void ReadTakesAFileOfExactlyTheLimitAndRefusesOneByteMore()
    {
        var storage = new DataStorage(temp.Path);
        storage.WriteAllText("at.dat", new string('x', 100));
        storage.WriteAllText("over.dat", new string('x', 101));

        Assert.Equal(100, storage.ReadAllText("at.dat", maxBytes: 100).Length);
        Assert.Throws<InvalidDataException>(() => storage.ReadAllText("over.dat", maxBytes: 100));
    }

    [Fact]
    public void RemoveLeftoverTemporaryDeletesOnlyTheTemporaryFile()
    {
        var storage = new DataStorage(temp.Path);
        storage.WriteAllText("save.dat", "whole");
        File.WriteAllBytes(storage.PathOf("save.dat" + DataStorage.TemporarySuffix), []);

        Assert.True(storage.RemoveLeftoverTemporary("save.dat"));
        Assert.False(storage.RemoveLeftoverTemporary("save.dat"));

        Assert.Equal([storage.PathOf("save.dat")], Directory.GetFileSystemEntries(temp.Path));
        Assert.Equal("whole", storage.ReadAllText("save.dat"));
    }

    [Fact]
    public void MoveRenamesAFolderWithWhatItHoldsButNeverOntoAnotherEntry()
    {
        var storage = new DataStorage(temp.Path);
        Directory.CreateDirectory(storage.PathOf("folder"));
        storage.WriteAllText("folder/inside", "kept");
        storage.WriteAllText("taken", "x");

        AssertFileFault(() => storage.Move("folder", "taken"));
        storage.Move("folder", "moved");

        Assert.True(storage.IsFolder("moved"));
        Assert.False(storage.IsFolder("folder"));
        Assert.Equal("kept", storage.ReadAllText("moved/inside"));
        Assert.Equal("x", storage.ReadAllText("taken"));
    }

    [Fact]
    public void ExistsAndDeleteSeeOnlyFiles()
    {
        var storage = new DataStorage(temp.Path);
        Directory.CreateDirectory(storage.PathOf("folder"));
        storage.WriteAllText("save.dat", "x");

        Assert.False(storage.Exists("folder"));
        Assert.True(storage.Exists("save.dat"));
        storage.Delete("save.dat");
        storage.Delete("save.dat");
        Assert.False(storage.Exists("save.dat"));
    }

    [Fact]
    public void CopyAndMoveNeverOverwriteTheDestination()
    {
        var storage = new DataStorage(temp.Path);
        storage.WriteAllText("a", "first");
        storage.WriteAllText("b", "second");

        AssertFileFault(() => storage.Copy("a", "b"));
        AssertFileFault(() => storage.Move("a", "b"));

        Assert.Equal("first", storage.ReadAllText("a"));
        Assert.Equal("second", storage.ReadAllText("b"));
    }

    [Fact]
    public void AbsolutePathsAreUsedAsTheyAre()
    {
        var storage = new DataStorage(temp.File("data"));
        string elsewhere = temp.File("elsewhere.dat");

        storage.WriteAllText(elsewhere, "x");

        Assert.True(File.Exists(elsewhere));
        Assert.Equal(elsewhere, storage.PathOf(elsewhere));
        Assert.Equal(Path.Join(storage.Folder, "save.dat"), storage.PathOf("save.dat"));
    }

    // The documented failures: the caller catches these two and nothing else.
    private static void AssertFileFault(Action action)
    {
        Exception e = Assert.ThrowsAny<Exception>(action);
        Assert.True(e is IOException or UnauthorizedAccessException, $"unexpected {e.GetType()}: {e.Message}");
    }
}
