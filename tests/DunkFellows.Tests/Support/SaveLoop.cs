using DunkFellows.Match;
using DunkFellows.Platform.Storage;

namespace DunkFellows.Tests.Support;

/// <summary>
/// The test assembly's entry point, which the test runner never calls: <c>dotnet DunkFellows.Tests.dll save-loop
/// FOLDER</c> saves progress into FOLDER over and over until it is killed, so a test can kill a save at any moment;
/// <c>save-and-quit FOLDER N</c> hands N saves to a storage that writes in background and returns at once.
/// </summary>
internal static class SaveLoop
{
    public const string Command = "save-loop";
    public const string QuitCommand = "save-and-quit";
    public const string FileName = "dunkfellows.dat";

    /// <summary>The line the loop prints after its first save, once the code is compiled and saves come quickly.</summary>
    public const string Started = "saving";

    public static int Main(string[] args)
    {
        if (args is [QuitCommand, string saveFolder, string count]) return SaveAndQuit(saveFolder, int.Parse(count));
        if (args is not [Command, string folder])
        {
            Console.Error.WriteLine($"usage: dotnet DunkFellows.Tests.dll {Command} FOLDER");
            return 2;
        }

        var file = new ProgressFile(new DataStorage(folder), FileName, Console.Error);
        file.Save(Generation(1));
        Console.Out.WriteLine(Started);
        Console.Out.Flush();
        for (int generation = 2; ; generation++)
        {
            file.Save(Generation(generation));
        }
    }

    // The process ends right after its last save is handed over, with nothing waiting for the writer.
    private static int SaveAndQuit(string folder, int count)
    {
        var file = new ProgressFile(new DataStorage(folder, writeInBackground: true), FileName, Console.Error);
        for (int generation = 1; generation <= count; generation++) file.Save(Generation(generation));
        return 0;
    }

    /// <summary>The record of the given save; its length changes from one save to the next, so a cut shows.</summary>
    public static PlayerData Generation(int number) => new()
    {
        level = number,
        coins = number * 0.5f,
        unlockedWeapons = [.. Enumerable.Range(0, number % 64)],
    };
}
