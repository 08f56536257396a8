using System.Diagnostics;
using System.Text;
using DunkFellows.Match;
using DunkFellows.Platform.Storage;
using DunkFellows.Tests.Platform.Storage;
using DunkFellows.Tests.Support;
using Xunit.Abstractions;

namespace DunkFellows.Tests.Match;

public sealed class InterruptedSaveTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void ASaveKilledAtAnyMomentLeavesAWholeSaveAndTheNextStartClearsWhatItLeft()
    {
        var storage = new DataStorage(temp.File("data"));
        var messages = new StringWriter();
        var file = new ProgressFile(storage, SaveLoop.FileName, messages);
        string path = storage.PathOf(SaveLoop.FileName);
        Assert.True(file.Save(SaveLoop.Generation(0)));

        var random = new Random(15);
        int leftovers = 0;
        int newest = 0;
        for (int kill = 0; kill < 20; kill++)
        {
            using (Process child = StartSaveLoop(storage.Folder))
            {
                Assert.Equal(SaveLoop.Started, child.StandardOutput.ReadLine());
                // Saves follow each other in well under a millisecond, so this lands anywhere in the loop: before the temporary file
                // exists, while it is written or flushed, and around the rename.
                Thread.Sleep(random.Next(0, 30));
                child.Kill();
                child.WaitForExit();
                Assert.Equal("", child.StandardError.ReadToEnd());
            }

            PlayerDataReading reading = PlayerDataJson.Read(Encoding.UTF8.GetString(File.ReadAllBytes(path)));
            Assert.Null(reading.Damage);
            Assert.Empty(reading.InvalidKeys);
            PlayerDataSamples.AssertSame(SaveLoop.Generation(reading.Data.level), reading.Data);
            newest = Math.Max(newest, reading.Data.level);
            leftovers += File.Exists(path + DataStorage.TemporarySuffix) ? 1 : 0;

            // The next start reads that same save and leaves nothing else behind.
            PlayerDataSamples.AssertSame(reading.Data, file.Load());
            Assert.Equal([path], Directory.GetFileSystemEntries(storage.Folder));
            Assert.Empty(messages.ToString());
        }

        output.WriteLine($"20 kills: {leftovers} left a temporary file; the newest save seen was number {newest}.");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void ASaveHandedToTheBackgroundWriterJustBeforeTheProcessEndsIsOnDiskAfterwards(int saves)
    {
        string folder = temp.File("data");
        using (Process child = Start(SaveLoop.QuitCommand, folder, saves.ToString()))
        {
            Assert.True(child.WaitForExit(60_000), "the saving process ends");
            Assert.Equal("", child.StandardError.ReadToEnd());
            Assert.Equal(0, child.ExitCode);
        }

        var file = new ProgressFile(new DataStorage(folder), SaveLoop.FileName, TextWriter.Null);
        PlayerDataSamples.AssertSame(SaveLoop.Generation(saves), file.Load());
        Assert.Equal([Path.Join(folder, SaveLoop.FileName)], Directory.GetFileSystemEntries(folder));
    }

    private static Process StartSaveLoop(string folder) => Start(SaveLoop.Command, folder);

    private static Process Start(params string[] args)
    {
        // The SDK names its own host for the processes it starts; outside it, the one on the path will do.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet, [typeof(SaveLoop).Assembly.Location, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        return Process.Start(start) ?? throw new InvalidOperationException($"Could not start '{dotnet}'.");
    }
}
