using DunkFellows.Platform.Storage;

namespace DunkFellows.Tests.Platform.Storage;

/// <summary>A storage that writes in background loses no write and never lets a read see an older file.</summary>
public sealed class BackgroundWriteTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    // Each reads what the last of several handed-over writes left; none may see an older text or a missing file.
    public static TheoryData<string, Func<DataStorage, string>> Reads => new()
    {
        { "read", s => s.ReadAllText("save.dat") },
        { "exists", s => s.Exists("other.dat") ? s.ReadAllText("other.dat") : "missing" },
        { "kind", s => s.KindOf("other.dat") == FileKind.Regular ? File.ReadAllText(s.PathOf("other.dat")) : "missing" },
        { "copy", s => { s.Copy("save.dat", "copy.dat"); return File.ReadAllText(s.PathOf("copy.dat")); } },
        { "synchronous write after", s => { s.WriteAllText("save.dat", "last"); return File.ReadAllText(s.PathOf("save.dat")); } },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Every_access_sees_the_writes_handed_over_before_it(string name, Func<DataStorage, string> read)
    {
        var storage = new DataStorage(temp.Path, writeInBackground: true);
        var failures = new List<Exception>();
        for (int i = 0; i < 50; i++) storage.WriteAllTextSoon("save.dat", "save " + i, failures.Add);
        storage.WriteAllTextSoon("other.dat", "save 49", failures.Add);

        string seen = read(storage);

        Assert.True(seen is "save 49" or "last", $"{name} saw '{seen}'");
        Assert.Empty(failures);
    }

    [Fact]
    public void A_failed_write_is_reported_once_on_the_callers_thread_and_leaves_the_old_file()
    {
        var storage = new DataStorage(temp.Path, writeInBackground: true);
        storage.WriteAllText("save.dat", "old");
        // A folder where the temporary file belongs makes the write fail before the old file is touched.
        Directory.CreateDirectory(storage.PathOf("save.dat" + DataStorage.TemporarySuffix));
        var reports = new List<(Exception Error, int Thread)>();

        storage.WriteAllTextSoon("save.dat", "new", e => reports.Add((e, Environment.CurrentManagedThreadId)));
        storage.Flush();
        storage.Flush();

        (Exception error, int thread) = Assert.Single(reports);
        Assert.True(error is IOException or UnauthorizedAccessException, error.ToString());
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal("old", storage.ReadAllText("save.dat"));
    }
}
