using System.Text;
using DunkFellows.Match;
using DunkFellows.Platform.Storage;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Match;

public sealed class ProgressFileTests : IDisposable
{
    private const string FileName = "dunkfellows.dat";

    private readonly TempFolder temp = new();
    private readonly StringWriter messages = new();
    private readonly DataStorage storage;
    private readonly ProgressFile file;

    public ProgressFileTests()
    {
        storage = new DataStorage(temp.File("data"));
        file = new ProgressFile(storage, FileName, messages);
    }

    public void Dispose() => temp.Dispose();

    private string SavePath => storage.PathOf(FileName);

    private string[] MessageLines => messages.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void WithoutAFileLoadGivesANewRecordAndWritesNothing()
    {
        PlayerDataSamples.AssertSame(new PlayerData(), file.Load());

        Assert.False(Directory.Exists(storage.Folder));
        Assert.Empty(messages.ToString());
    }

    [Fact]
    public void ASavedRecordLoadsBackExactlyFromItsCompactText()
    {
        PlayerData original = PlayerDataSamples.EveryFieldSet();

        Assert.True(file.Save(original));
        PlayerData loaded = file.Load();

        PlayerDataSamples.AssertSame(original, loaded);
        Assert.Equal(PlayerDataJson.Write(original), File.ReadAllText(SavePath));
        Assert.Empty(messages.ToString());
    }

    public static TheoryData<string, byte[]> DamagedFiles
    {
        get
        {
            string saved = PlayerDataJson.Write(PlayerDataSamples.EveryFieldSet());
            return new()
            {
                { "empty", [] },
                { "cut off halfway", Encoding.UTF8.GetBytes(saved[..(saved.Length / 2)]) },
                { "cut off before the closing brace", Encoding.UTF8.GetBytes(saved[..^1]) },
                { "an array", Encoding.UTF8.GetBytes("[" + saved + "]") },
                { "null", Encoding.UTF8.GetBytes("null") },
                { "zero bytes from a lost write", new byte[64] },
                { "not UTF-8", [(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
            };
        }
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsABackupAndANewRecordIsUsed(string damage, byte[] content)
    {
        Directory.CreateDirectory(storage.Folder);
        File.WriteAllBytes(SavePath, content);

        PlayerData loaded = file.Load();

        PlayerDataSamples.AssertSame(new PlayerData(), loaded);
        Assert.Equal(content, File.ReadAllBytes(SavePath + ".bad"));
        Assert.False(File.Exists(SavePath), damage);
        string message = Assert.Single(MessageLines);
        Assert.Contains(SavePath, message);
        Assert.Contains(SavePath + ".bad'", message);
        Assert.DoesNotContain("JSON", message);
        Assert.DoesNotContain("Line", message);
    }

    [Fact]
    public void AnInvalidValueKeepsTheRestAndRepairsTheFileAfterKeepingTheOriginal()
    {
        Directory.CreateDirectory(storage.Folder);
        string original = PlayerDataJson.Write(PlayerDataSamples.EveryFieldSet()).Replace("\"coins\":1234.56", "\"coins\":\"many\"");
        File.WriteAllText(SavePath, original);

        PlayerData loaded = file.Load();

        PlayerDataSamples.AssertSame(PlayerDataSamples.WithDefault(PlayerDataSamples.EveryFieldSet(), "coins"), loaded);
        Assert.Equal(original, File.ReadAllText(SavePath + ".bad"));
        Assert.Contains("coins", Assert.Single(MessageLines));

        // The repaired file loads quietly next time, so one bad value makes one backup, not one per run.
        messages.GetStringBuilder().Clear();
        PlayerDataSamples.AssertSame(loaded, file.Load());
        Assert.Empty(messages.ToString());
        Assert.False(File.Exists(SavePath + ".bad1"));
    }

    [Fact]
    public void BackupsNeverOverwriteEarlierBackups()
    {
        Directory.CreateDirectory(storage.Folder);
        File.WriteAllText(SavePath + ".bad", "first");
        File.WriteAllText(SavePath + ".bad1", "second");

        File.WriteAllText(SavePath, "third");
        file.Load();
        File.WriteAllText(SavePath, "{\"level\":-4}");
        file.Load();

        Assert.Equal("first", File.ReadAllText(SavePath + ".bad"));
        Assert.Equal("second", File.ReadAllText(SavePath + ".bad1"));
        Assert.Equal("third", File.ReadAllText(SavePath + ".bad2"));
        Assert.Equal("{\"level\":-4}", File.ReadAllText(SavePath + ".bad3"));
    }

    [Fact]
    public void WhenNoBackupCanBeKeptAFileWithAnInvalidValueIsLeftUntouched()
    {
        Directory.CreateDirectory(SavePath + ".bad");
        const string original = "{\"level\":12,\"coins\":null}";
        File.WriteAllText(SavePath, original);

        PlayerData loaded = file.Load();

        Assert.Equal(12, loaded.level);
        Assert.Equal(original, File.ReadAllText(SavePath));
        Assert.Contains("could not be kept", Assert.Single(MessageLines));
    }

    public enum WriteFault
    {
        TemporaryFileBlocked,
        SaveFileIsAFolder,
        DataFolderIsAFile,
    }

    [Theory]
    [InlineData(WriteFault.TemporaryFileBlocked)]
    [InlineData(WriteFault.SaveFileIsAFolder)]
    [InlineData(WriteFault.DataFolderIsAFile)]
    public void AFailedSaveIsReportedOnOneLineAndLeavesTheOldFileIntact(WriteFault fault)
    {
        string? oldText = null;
        switch (fault)
        {
            case WriteFault.TemporaryFileBlocked:
                oldText = PlayerDataJson.Write(new PlayerData { level = 5 });
                Directory.CreateDirectory(storage.Folder);
                File.WriteAllText(SavePath, oldText);
                Directory.CreateDirectory(SavePath + DataStorage.TemporarySuffix);
                break;
            case WriteFault.SaveFileIsAFolder:
                Directory.CreateDirectory(SavePath);
                break;
            case WriteFault.DataFolderIsAFile:
                File.WriteAllText(storage.Folder, "not a folder");
                break;
        }

        bool saved = file.Save(new PlayerData { level = 6 });

        Assert.False(saved);
        Assert.StartsWith($"Could not save progress to '{SavePath}': ", Assert.Single(MessageLines));
        if (oldText is not null)
        {
            Assert.Equal(oldText, File.ReadAllText(SavePath));
        }
    }

    [Fact]
    public void DeleteRemovesTheFileAndIsQuietWhenThereIsNone()
    {
        file.Save(new PlayerData { level = 3 });

        file.Delete();
        file.Delete();

        Assert.False(File.Exists(SavePath));
        Assert.Empty(messages.ToString());
    }
}
