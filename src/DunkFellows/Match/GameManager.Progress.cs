using DunkFellows.Platform.Storage;

namespace DunkFellows.Match;

// Loading and saving the player's progress.
public partial class GameManager
{
    public const string SaveFileName = "dunkfellows.dat";

    private static DataStorage? storage;
    private static PlayerData playerData = new();

    /// <summary>Editor switch: when set, the set-up deletes the save file before reading it, so play starts afresh.</summary>
    public bool clearAll;

    /// <summary>
    /// Where progress is kept, for the whole process: the current user's data folder unless the front end gave
    /// another folder (tests and scripts do, so they never touch a player's progress).
    /// </summary>
    public static DataStorage Storage
    {
        get => storage ??= DataStorage.ForCurrentUser();
        set => storage = value;
    }

    /// <summary>The save file's full path.</summary>
    public static string filePath => Storage.PathOf(SaveFileName);

    /// <summary>The progress record of this run, replaced by every <see cref="Load"/>.</summary>
    public static PlayerData PlayerData => playerData;

    // Problems with the file are reported here and never stop the game.
    private static ProgressFile ProgressFile => new(Storage, SaveFileName, Console.Error);

    /// <summary>Reads the record from the save file (a new record when there is none) and keeps it as <see cref="PlayerData"/>.</summary>
    public PlayerData Load()
    {
        playerData = ProgressFile.Load();
        return playerData;
    }

    /// <summary>Replaces the save file with <see cref="PlayerData"/>.</summary>
    public static void Save() => ProgressFile.Save(playerData);

    /// <summary>Deletes the save file when <see cref="clearAll"/> is set; called at set-up before <see cref="Load"/>.</summary>
    public void ApplyClearAll()
    {
        if (clearAll)
        {
            ClearProgress();
        }
    }

    /// <summary>Deletes the save file in <see cref="Storage"/>, as <see cref="clearAll"/> does (the front end's reset option).</summary>
    public static void ClearProgress() => ProgressFile.Delete();
}
