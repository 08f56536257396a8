using DunkFellows.Match;
using DunkFellows.Platform.Storage;

namespace DunkFellows.Tests.Support;

/// <summary>
/// The test assembly's entry point, which the test runner never calls: <c>dotnet DunkFellows.Tests.dll save-loop
/// FOLDER</c> saves progress into FOLDER over and over until it is killed, so a test can kill a save at any moment.
/// </summary>
internal static class SaveLoop
{
    public const string Command = "save-loop";
    public const string FileName = "dunkfellows.dat";

    /// <summary>The line the loop prints after its first save, once the code is compiled and saves come quickly.</summary>
    public const string Started = "saving";

    public static int Main(string[] args)
    {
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

    /// <summary>The record of the given save; its length changes from one save to the next, so a cut shows.</summary>
    public static PlayerData Generation(int number) => new()
    {
        level = number,
        coins = number * 0.5f,
        unlockedWeapons = [.. Enumerable.Range(0, number % 64)],
    };
}
