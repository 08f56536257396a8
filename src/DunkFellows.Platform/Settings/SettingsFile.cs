using System.Text.Json;
using System.Text.Json.Serialization;
using DunkFellows.Platform.Storage;

namespace DunkFellows.Platform.Settings;

/// <summary>
/// Reads and writes <see cref="GameSettings"/> as a small JSON file in the data folder, beside the save file and
/// apart from it. A missing file gives the defaults silently; a damaged one gives the defaults and one plain
/// message, and is left where it is until the next write replaces it. A value no window can use (a size or a
/// place past what any display shows, a volume outside 0 … 1) takes its default, with one line, and the repaired
/// settings are written back at once, so the next start does not meet it again.
/// </summary>
public sealed class SettingsFile(DataStorage storage, TextWriter messages)
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "settings.json";

    // A settings file is a few hundred bytes; a link to a device or a huge file is not read past this.
    private const long MaxFileBytes = 64 * 1024;

    private static readonly JsonSerializerOptions json = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.Strict,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    /// <summary>The absolute path of the file.</summary>
    public string Path => storage.PathOf(FileName);

    /// <summary>The settings in the file, or the defaults when there is none or it cannot be read.</summary>
    public GameSettings Load()
    {
        FileKind kind = storage.KindOf(FileName);
        if (kind == FileKind.Missing) return new GameSettings();
        string why = kind == FileKind.Regular ? "" : $" is {FileKinds.Describe(kind)}, not a file, so it";
        GameSettings? s = null;
        try
        {
            s = JsonSerializer.Deserialize<GameSettings>(storage.ReadAllText(FileName, MaxFileBytes), json);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException or NotSupportedException or InvalidDataException)
        {
        }
        if (s == null)
        {
            messages.WriteLine($"The settings file {Path}{why} could not be read; using the default settings (your progress is not affected).");
            return new GameSettings();
        }
        List<string> repaired = Repair(s);
        if (repaired.Count == 0) return s;
        string what = repaired.Count == 1 ? repaired[0] : string.Join(", ", repaired[..^1]) + " and " + repaired[^1];
        messages.WriteLine($"The settings file {Path} could not be read; using the default settings for {what} instead, " +
            "and saving them (your progress is not affected).");
        Save(s);
        return s;
    }

    /// <summary>Writes the settings; a failure is reported in one line and otherwise ignored (the game goes on).</summary>
    public void Save(GameSettings settings)
    {
        try
        {
            storage.WriteAllText(FileName, JsonSerializer.Serialize(settings, json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            messages.WriteLine($"The settings could not be saved to {Path}: {e.Message}");
        }
    }

    // Numbers a person could have typed that no window can use take their defaults; the names of those changed.
    private static List<string> Repair(GameSettings s)
    {
        var d = new GameSettings();
        var repaired = new List<string>();
        if (!Enum.IsDefined(s.CameraView))
        {
            s.CameraView = d.CameraView;
            repaired.Add("the camera view");
        }
        if (!float.IsFinite(s.Volume) || s.Volume < 0f || s.Volume > 1f)
        {
            s.Volume = d.Volume;
            repaired.Add("the volume");
        }
        if (s.WindowWidth <= 0 || s.WindowHeight <= 0 || s.WindowWidth > GameSettings.MaxWidth || s.WindowHeight > GameSettings.MaxHeight)
        {
            (s.WindowWidth, s.WindowHeight) = (d.WindowWidth, d.WindowHeight);
            repaired.Add("the window size");
        }
        if (Math.Abs((long)(s.WindowX ?? 0)) > GameSettings.MaxPosition || Math.Abs((long)(s.WindowY ?? 0)) > GameSettings.MaxPosition)
        {
            (s.WindowX, s.WindowY) = (d.WindowX, d.WindowY);
            repaired.Add("the window position");
        }
        return repaired;
    }
}
