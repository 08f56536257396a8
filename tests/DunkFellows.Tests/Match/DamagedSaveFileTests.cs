/*
 * Puts damaged or unexpected things where the save file belongs and checks what ProgressFile
 * loads, reports and leaves on disk. Most tests go through SaveFileHolding, which writes the bytes
 * and returns a ProgressFile whose reports go to a StringWriter, then call Load and compare the
 * record with a default or a full one. AssertKeptAndPlaysOn, called after that first load, uses
 * the reports to decide whether the file should be untouched or backed up, then does a save and a
 * load of its own. Checks on the state left by the first load must therefore come before it.
 */
using System.Text;
using System.Text.Json.Nodes;
using DunkFellows.Match;
using DunkFellows.Platform.Storage;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Match;

/// <summary>
/// Whatever sits where the save file belongs, loading never throws, keeps what it could not read as a backup and
/// leaves the folder ready for the next save.
/// </summary>
public sealed class DamagedSaveFileTests : IDisposable
{
    private const string FileName = "dunkfellows.dat";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder
    /// and names such as "data" can be used again.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Written anew on each read, so a test that changes its bytes does not affect another. Tests
    /// that compare against it keep one copy.
    /// </summary>
    private static byte[] RealSave => Encoding.UTF8.GetBytes(PlayerDataJson.Write(PlayerDataSamples.EveryFieldSet()));

    /// <summary>A save file with the given bytes in a folder of its own.</summary>
    private (ProgressFile File, StringWriter Messages, string Path) SaveFileHolding(string folder, byte[] content)
    {
        var storage = new DataStorage(temp.File(folder));
        Directory.CreateDirectory(storage.Folder);
        File.WriteAllBytes(storage.PathOf(FileName), content);
        var messages = new StringWriter();
        // The writer is returned too, because an empty one is how the tests recognise a quiet
        // load.
        return (new ProgressFile(storage, FileName, messages), messages, storage.PathOf(FileName));
    }

    // A load either read the file as it is, quietly and leaving it alone, or reported it and kept its bytes in a
    // backup; either way the next save and load work.
    private static void AssertKeptAndPlaysOn(ProgressFile file, StringWriter messages, string path, byte[] original, string what)
    {
        // Needs a load to have run already: with no report, the file must still hold exactly the
        // bytes it was given.
        if (messages.ToString().Length == 0)
        {
            Assert.True(original.AsSpan().SequenceEqual(File.ReadAllBytes(path)), $"{what}: a quiet load changed the file");
        }
        else
        {
            // The closing * also finds a backup with something more after ".bad".
            string[] backups = Directory.GetFiles(Path.GetDirectoryName(path)!, FileName + ".bad*");
            Assert.True(backups.Any(b => original.AsSpan().SequenceEqual(File.ReadAllBytes(b))),
                $"{what}: no backup holds the file's bytes; message: {messages}");
        }

        Assert.True(file.Save(new PlayerData { level = 7, coins = 3.5f }), $"{what}: {messages}");
        // Drops the reports of the first load, so that the last check sees only what the second
        // load says. That load reads a good file and must say nothing.
        messages.GetStringBuilder().Clear();
        PlayerDataSamples.AssertSame(new PlayerData { level = 7, coins = 3.5f }, file.Load());
        Assert.True(messages.ToString().Length == 0, $"{what}: {messages}");
    }

    [Fact]
    public void RandomBytesAndRandomlyDamagedSavesAreKeptAndPlayGoesOn()
    {
        // With the fixed seed the 400 cases are the same on every run. Each draws from the same
        // sequence, so one case can be repeated only by running those before it.
        var random = new Random(15);
        byte[] real = RealSave;
        for (int i = 0; i < 400; i++)
        {
            byte[] content;
            if (i % 2 == 0)
            {
                // The upper bound is exclusive, so lengths run from 0 to 2047 and an empty file is
                // possible.
                content = new byte[random.Next(0, 2048)];
                random.NextBytes(content);
            }
            else
            {
                // A real save with a few bytes overwritten keeps most of its shape, so the damage reaches deeper.
                content = (byte[])real.Clone();
                // One to four hits. Two can fall on the same byte, and one can write the value
                // already there, so the result may still be a valid save; the check below accepts
                // both outcomes.
                for (int hits = random.Next(1, 5); hits > 0; hits--)
                {
                    content[random.Next(content.Length)] = (byte)random.Next(256);
                }
            }

            (ProgressFile file, StringWriter messages, string path) = SaveFileHolding($"case{i}", content);
            // The loaded record is not compared, since a changed digit can still be a readable
            // value. What counts is that nothing is thrown and the bytes are kept.
            file.Load();
            AssertKeptAndPlaysOn(file, messages, path, content, $"case {i}");
        }
    }

    [Fact]
    public void ASaveCutShortAtAnyByteIsKeptAsABackupAndANewRecordIsUsed()
    {
        byte[] real = RealSave;
        // Runs from an empty file to one that lacks just its last byte; the whole save is left out
        // because it would load quietly.
        for (int length = 0; length < real.Length; length++)
        {
            byte[] content = real[..length];
            (ProgressFile file, StringWriter messages, string path) = SaveFileHolding($"cut{length}", content);

            PlayerDataSamples.AssertSame(new PlayerData(), file.Load());

            // Must come before the shared check below, which saves a new file at the path. The old
            // file has to be moved, not copied, so the path is free at this point.
            Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(path + ".bad")), $"cut at {length}");
            Assert.False(File.Exists(path), $"cut at {length}");
            AssertKeptAndPlaysOn(file, messages, path, content, $"cut at {length}");
        }
    }

    // Every field given a value of each JSON kind it does not take.
    public static TheoryData<string, string> WrongTypes
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var member in PlayerDataSamples.Fields)
            {
                // The values are chosen by field type: 1.5 is a number but not an int, and ["1"]
                // is an array with an element of the wrong kind. The last list serves every field
                // that is not a bool, int or float.
                string[] wrong = member.FieldType == typeof(bool) ? ["\"true\"", "1", "null", "[]", "{}"]
                    : member.FieldType == typeof(int) ? ["\"3\"", "true", "1.5", "null", "[3]", "{}"]
                    : member.FieldType == typeof(float) ? ["\"3\"", "false", "null", "[3]", "{\"v\":3}"]
                    : ["\"[1]\"", "true", "1", "null", "{}", "[\"1\"]"];
                foreach (string value in wrong)
                {
                    cases.Add(member.Name, value);
                }
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void AValueOfTheWrongTypeIsBackedUpAndDefaultedAndTheRestIsKept(string key, string value)
    {
        JsonObject json = JsonNode.Parse(PlayerDataJson.Write(PlayerDataSamples.EveryFieldSet()))!.AsObject();
        // For the value null, Parse returns a null reference, and assigning that keeps the key
        // with a JSON null instead of removing it.
        json[key] = JsonNode.Parse(value);
        byte[] content = Encoding.UTF8.GetBytes(json.ToJsonString());
        (ProgressFile file, StringWriter messages, string path) = SaveFileHolding("data", content);

        PlayerData loaded = file.Load();

        // Just the spoiled field falls back to its default; the others keep their values from the
        // full record.
        PlayerDataSamples.AssertSame(PlayerDataSamples.WithDefault(PlayerDataSamples.EveryFieldSet(), key), loaded);
        Assert.Contains(key, messages.ToString());
        AssertKeptAndPlaysOn(file, messages, path, content, $"{key}={value}");
    }

    /// <summary>
    /// The first size is one byte over 1 MiB, the second is beyond the range of an int.
    /// </summary>
    [Theory]
    [InlineData(1024 * 1024 + 1)]
    [InlineData(3L * 1024 * 1024 * 1024)]
    public void AHugeFileIsSetAsideWithoutReadingItWhole(long size)
    {
        (ProgressFile file, StringWriter messages, string path) = SaveFileHolding("data", "{\"level\":4"u8.ToArray());
        // A sparse file: the size is real to every reader, but it takes no room on the disk.
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Write))
        {
            stream.SetLength(size);
        }

        PlayerDataSamples.AssertSame(new PlayerData(), file.Load());

        // Only the length is compared, so the test does not read the huge file either.
        Assert.Equal(size, new FileInfo(path + ".bad").Length);
        // The file would also fail as broken JSON, so the wording shows that it was turned away
        // for its size.
        Assert.Contains("too large", messages.ToString());
        Assert.True(file.Save(new PlayerData { level = 2 }));
        Assert.Equal(2, file.Load().level);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void APipeADeviceOrABrokenLinkWhereTheFileBelongsIsSetAsideUnreadInOnePlainLine(string kind)
    {
        var storage = new DataStorage(temp.File("special"));
        Directory.CreateDirectory(storage.Folder);
        string path = storage.PathOf(FileName);
        SpecialFiles.Make(kind, path);
        var messages = new StringWriter();
        var file = new ProgressFile(storage, FileName, messages);

        PlayerDataSamples.AssertSame(new PlayerData(), file.Load());

        // Empty entries are dropped so that the line break at the end of the report does not count
        // as a second line.
        string[] lines = messages.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains($"is {SpecialFiles.Described(kind)}, not a saved game, so play starts again", lines[0]);
        Assert.DoesNotContain("could not be read", lines[0]);
        // The pipe or the link itself is what was kept, untouched.
        Assert.NotNull(new FileInfo(path + ".bad").LinkTarget ?? (File.Exists(path + ".bad") ? "" : null));
        Assert.True(file.Save(new PlayerData { level = 4 }), messages.ToString());
        Assert.Equal(4, file.Load().level);
    }

    [Fact]
    public void AFolderWhereTheFileBelongsIsSetAsideWithWhatItHolds()
    {
        var storage = new DataStorage(temp.File("data"));
        // Creates the data folder on the way, as well as a folder under the save file's own name.
        Directory.CreateDirectory(storage.PathOf(FileName));
        File.WriteAllText(Path.Join(storage.PathOf(FileName), "notes.txt"), "the player's own");
        var messages = new StringWriter();
        var file = new ProgressFile(storage, FileName, messages);

        PlayerDataSamples.AssertSame(new PlayerData(), file.Load());

        Assert.Equal("the player's own", File.ReadAllText(Path.Join(storage.PathOf(FileName + ".bad"), "notes.txt")));
        // Assert.Single returns the one line it found, so this checks both the count and the
        // wording.
        Assert.Contains("folder", Assert.Single(messages.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.True(file.Save(new PlayerData { level = 5 }));
        Assert.Equal(5, file.Load().level);
    }

    /// <summary>
    /// The two faults that loading would normally clear up by changing the folder, which it cannot
    /// do here.
    /// </summary>
    public enum ReadOnlyCase
    {
        DamagedFile,
        SaveWithLeftoverTemporary,
    }

    [ReadOnlyFolderTheory]
    [InlineData(ReadOnlyCase.DamagedFile)]
    [InlineData(ReadOnlyCase.SaveWithLeftoverTemporary)]
    public void InAReadOnlyFolderLoadingAndSavingReportAndLoseNothing(ReadOnlyCase fault)
    {
        byte[] content = fault == ReadOnlyCase.DamagedFile ? "{\"level\":"u8.ToArray() : RealSave;
        (ProgressFile file, StringWriter messages, string path) = SaveFileHolding("data", content);
        if (fault == ReadOnlyCase.SaveWithLeftoverTemporary)
        {
            // Has to be written while the folder still accepts new files.
            File.WriteAllBytes(path + DataStorage.TemporarySuffix, []);
        }

        PlayerData loaded;
        bool saved;
        // Only the load and the save run under the restriction. It ends with the block, before the
        // files are checked and the temporary folder is disposed.
        using (new ReadOnlyFolder(Path.GetDirectoryName(path)!))
        {
            loaded = file.Load();
            saved = file.Save(new PlayerData { level = 9 });
        }

        // A leftover temporary file that cannot be removed must not stop the sound save beside it
        // from being read.
        PlayerDataSamples.AssertSame(fault == ReadOnlyCase.DamagedFile ? new PlayerData() : PlayerDataSamples.EveryFieldSet(), loaded);
        Assert.False(saved);
        Assert.Equal(content, File.ReadAllBytes(path));
        string[] lines = messages.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line from the load and one from the save, in that order.
        Assert.Equal(2, lines.Length);
        Assert.Contains(fault == ReadOnlyCase.DamagedFile ? "could not be kept" : "unfinished save", lines[0]);
        Assert.StartsWith("Could not save progress", lines[1]);
    }

    /// <summary>
    /// The whole leftover holds level 99, which the save in place does not, so reading the wrong
    /// file would show in the loaded record.
    /// </summary>
    public static TheoryData<string, byte[]> LeftoverTemporaries => new()
    {
        { "empty, as the save died right after creating it", [] },
        { "half written", RealSave[..(RealSave.Length / 2)] },
        { "whole, as the save died before the rename", Encoding.UTF8.GetBytes(PlayerDataJson.Write(new PlayerData { level = 99 })) },
    };

    [Theory]
    [MemberData(nameof(LeftoverTemporaries))]
    public void ATemporaryFileLeftByAnInterruptedSaveIsRemovedAndTheSaveInPlaceIsRead(string moment, byte[] leftover)
    {
        (ProgressFile file, StringWriter messages, string path) = SaveFileHolding("data", RealSave);
        File.WriteAllBytes(path + DataStorage.TemporarySuffix, leftover);

        PlayerDataSamples.AssertSame(PlayerDataSamples.EveryFieldSet(), file.Load());

        Assert.False(File.Exists(path + DataStorage.TemporarySuffix), moment);
        // The save must be alone in its folder: the leftover is gone and no backup was made of it.
        Assert.Equal([path], Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!));
        Assert.Empty(messages.ToString());
    }
}
