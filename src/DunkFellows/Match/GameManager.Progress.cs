using DunkFellows.Platform.Hosting;

namespace DunkFellows.Match;

// Loading and saving the player's progress, in the data folder of the host that runs the match.
public partial class GameManager
{
    public const string SaveFileName = "dunkfellows.dat";

    private static PlayerData playerData = new();

    /// <summary>Editor switch: when set, the set-up deletes the save file before reading it, so play starts afresh.</summary>
    public bool clearAll;

    /// <summary>The save file's full path, in the data folder of the current match's host.</summary>
    /// <exception cref="InvalidOperationException">When no match scene is running.</exception>
    public static string filePath => CurrentHost.Storage.PathOf(SaveFileName);

    /// <summary>The progress record of this run, replaced by every <see cref="Load"/>.</summary>
    public static PlayerData PlayerData => playerData;

    private static HostServices CurrentHost =>
        Instance is { } m ? HostServices.Of(m.Scene) : throw new InvalidOperationException("There is no match scene, so no host keeps progress.");

    // Problems with the file are reported to the host and never stop the game.
    private static ProgressFile ProgressFileOf(HostServices host) => new(host.Storage, SaveFileName, host.Errors);

    /// <summary>Reads the record from the save file (a new record when there is none) and keeps it as <see cref="PlayerData"/>.</summary>
    public PlayerData Load()
    {
        playerData = ProgressFileOf(HostServices.Of(Scene)).Load();
        return playerData;
    }

    /// <summary>Replaces the save file of the current match's host with <see cref="PlayerData"/>.</summary>
    /// <exception cref="InvalidOperationException">When no match scene is running.</exception>
    public static void Save() => SaveTo(CurrentHost);

    /// <summary>Replaces the save file in <paramref name="host"/>'s data folder with <see cref="PlayerData"/>, for a front end between matches.</summary>
    public static void SaveTo(HostServices host) => ProgressFileOf(host).Save(playerData);

    /// <summary>Deletes the save file when <see cref="clearAll"/> is set; called at set-up before <see cref="Load"/>.</summary>
    public void ApplyClearAll()
    {
        if (clearAll)
        {
            ClearProgress(HostServices.Of(Scene));
        }
    }

    /// <summary>Deletes the save file in <paramref name="host"/>'s data folder, as <see cref="clearAll"/> does (the front end's reset option).</summary>
    public static void ClearProgress(HostServices host) => ProgressFileOf(host).Delete();
}
