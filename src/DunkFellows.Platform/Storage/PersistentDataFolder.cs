namespace DunkFellows.Platform.Storage;

/// <summary>
/// The per-user folder where the game keeps data between runs, following each desktop system's convention.
/// </summary>
public static class PersistentDataFolder
{
    /// <summary>The name of the game's own folder inside the system's per-user data folder.</summary>
    public const string AppFolderName = "DunkFellows";

    /// <summary>
    /// The game's data folder for the current user: <c>%APPDATA%\DunkFellows</c> on Windows,
    /// <c>~/Library/Application Support/DunkFellows</c> on macOS, and <c>$XDG_DATA_HOME/DunkFellows</c>
    /// (or <c>~/.local/share/DunkFellows</c>) elsewhere. The folder is not created here and may not exist yet.
    /// </summary>
    /// <exception cref="InvalidOperationException">The user's home or application-data folder is unknown.</exception>
    public static string ForCurrentUser()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Join(RequireFolder(Environment.SpecialFolder.ApplicationData), AppFolderName);
        }

        string home = RequireFolder(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Join(home, "Library", "Application Support", AppFolderName);
        }

        return ForXdg(Environment.GetEnvironmentVariable, home);
    }

    /// <summary>
    /// The data folder under the XDG convention: <c>$XDG_DATA_HOME/DunkFellows</c> when that variable holds an
    /// absolute path, otherwise <c>home/.local/share/DunkFellows</c>. A relative or empty value is ignored, as
    /// the convention asks.
    /// </summary>
    /// <param name="getEnvironmentVariable">Looks an environment variable up; null when it is not set.</param>
    /// <param name="home">The user's home folder.</param>
    public static string ForXdg(Func<string, string?> getEnvironmentVariable, string home)
    {
        string? dataHome = getEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            dataHome = Path.Join(home, ".local", "share");
        }

        return Path.Join(dataHome, AppFolderName);
    }

    // Without DoNotVerify the lookup answers "" for a folder that does not exist yet, as on a fresh account.
    private static string RequireFolder(Environment.SpecialFolder folder)
    {
        string path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        if (path.Length == 0)
        {
            throw new InvalidOperationException(
                $"Cannot find the user's {folder} folder to keep game data in; give a data folder explicitly.");
        }

        return path;
    }
}
