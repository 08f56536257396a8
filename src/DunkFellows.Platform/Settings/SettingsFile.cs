using System.Text.Json;
using System.Text.Json.Serialization;
using DunkFellows.Platform.Storage;

namespace DunkFellows.Platform.Settings;

/// <summary>
/// Reads and writes <see cref="GameSettings"/> as a small JSON file in the data folder, beside the save file and
/// apart from it. A missing file gives the defaults silently; a damaged one gives the defaults and one plain
/// message, and is left where it is until the next write replaces it.
/// </summary>
public sealed class SettingsFile(DataStorage storage, TextWriter messages)
{
    public const string FileName = "settings.json";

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
        if (!storage.Exists(FileName)) return new GameSettings();
        try
        {
            GameSettings? s = JsonSerializer.Deserialize<GameSettings>(storage.ReadAllText(FileName), json);
            if (s != null && Valid(s)) return s;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException or NotSupportedException)
        {
        }
        messages.WriteLine($"The settings file {Path} could not be read; using the default settings (your progress is not affected).");
        return new GameSettings();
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

    // Numbers a person could have typed that no window can use count as damage, like bad JSON.
    private static bool Valid(GameSettings s) =>
        Enum.IsDefined(s.CameraView) && float.IsFinite(s.Volume) && s.Volume >= 0f && s.Volume <= 1f && s.WindowWidth > 0 && s.WindowHeight > 0
        && s.WindowWidth <= 100_000 && s.WindowHeight <= 100_000;
}
