using System.Globalization;

namespace DunkFellows.Desktop.Window;

/// <summary>
/// Where the player's F12 pictures go: timestamped PNGs in the "screenshots" folder of the data folder, one per
/// press, never over an older one.
/// </summary>
public static class Screenshots
{
    public const string FolderName = "screenshots";

    /// <summary>A path in <paramref name="folder"/> for a picture taken at <paramref name="when"/> that no file has yet.</summary>
    public static string NextPath(string folder, DateTime when)
    {
        string stem = "dunkfellows-" + when.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        // Two presses within one second, or a clock set back, get a number rather than replacing a picture.
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }
}
