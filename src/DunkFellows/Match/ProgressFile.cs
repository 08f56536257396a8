using System.Security;
using System.Text;
using DunkFellows.Platform.Storage;

namespace DunkFellows.Match;

/// <summary>
/// Loads and saves the player's progress in one file, never throwing and never losing a file silently: a damaged
/// file is set aside as a numbered backup (<c>.bad</c>, <c>.bad1</c>, ...) and every problem is reported as one line
/// on <paramref name="messages"/>.
/// </summary>
public sealed class ProgressFile(DataStorage storage, string path, TextWriter messages)
{
    private const string BackupSuffix = ".bad";

    // A save is under a kilobyte; anything this large is not one, and reading it whole could exhaust memory.
    private const long MaxFileBytes = 1024 * 1024;

    /// <summary>The absolute path of the file.</summary>
    public string FullPath => storage.PathOf(path);

    /// <summary>
    /// The record in the file, or a new record when there is none. A file without a JSON object in it, a file too
    /// large to be a save and a folder in the file's place are moved to a backup and a new record is returned. Values
    /// of the wrong type or range take their defaults while the rest is kept; then a copy of the old file is kept as a
    /// backup and the repaired record is written in its place. A temporary file left by an interrupted save is removed.
    /// </summary>
    public PlayerData Load()
    {
        RemoveLeftoverTemporary();
        if (storage.IsFolder(path))
        {
            SetDamagedFileAside("is a folder, not a file");
            return new PlayerData();
        }

        FileKind kind = storage.KindOf(path);
        if (kind == FileKind.Missing)
        {
            return new PlayerData();
        }

        // A pipe would wait for a writer for ever and a device never ends: only a regular file is read. The link or
        // the pipe itself is what gets set aside.
        if (kind != FileKind.Regular)
        {
            SetDamagedFileAside($"is {FileKinds.Describe(kind)}, not a saved game");
            return new PlayerData();
        }

        string text;
        try
        {
            text = storage.ReadAllText(path, MaxFileBytes);
        }
        catch (DecoderFallbackException)
        {
            SetDamagedFileAside("is garbled");
            return new PlayerData();
        }
        catch (InvalidDataException)
        {
            SetDamagedFileAside("is far too large to be a saved game");
            return new PlayerData();
        }
        catch (Exception e) when (IsFileFault(e))
        {
            SetDamagedFileAside($"cannot be opened ({e.Message.TrimEnd('.')})");
            return new PlayerData();
        }

        PlayerDataReading reading = PlayerDataJson.Read(text);
        if (reading.Damage is { } damage)
        {
            SetDamagedFileAside(damage);
        }
        else if (reading.InvalidKeys.Count > 0)
        {
            Repair(reading);
        }

        return reading.Data;
    }

    /// <summary>
    /// Replaces the file with the record; false, after one line on the message writer, when that fails. A storage
    /// that writes in background only takes the text here: a failure is reported with the same line once it is known.
    /// </summary>
    public bool Save(PlayerData data)
    {
        bool saved = true;
        storage.WriteAllTextSoon(path, PlayerDataJson.Write(data), e =>
        {
            saved = false;
            Report($"Could not save progress to '{FullPath}': {e.Message}");
        });
        return saved;
    }

    /// <summary>Deletes the file when there is one; a failure is reported on the message writer.</summary>
    public void Delete()
    {
        try
        {
            storage.Delete(path);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Report($"Could not delete the progress file '{FullPath}': {e.Message}");
        }
    }

    // The file in place is whole whatever the moment the save died at; only the unfinished copy is left to clear.
    private void RemoveLeftoverTemporary()
    {
        try
        {
            storage.RemoveLeftoverTemporary(path);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Report($"Could not remove the unfinished save '{FullPath}{DataStorage.TemporarySuffix}': {e.Message}");
        }
    }

    private void SetDamagedFileAside(string damage)
    {
        (_, string outcome) = KeepBackup(storage.Move);
        Report($"Your saved progress in '{FullPath}' {damage}, so play starts again from the first match. {outcome}");
    }

    private void Repair(PlayerDataReading reading)
    {
        (bool kept, string outcome) = KeepBackup(storage.Copy);
        Report($"Progress file '{FullPath}' has invalid values for {string.Join(", ", reading.InvalidKeys)}; " +
            $"those start from their defaults and the rest is kept. {outcome}");

        // Without a backup the old file is the only copy of what was in it, so it stays as it is.
        if (kept)
        {
            Save(reading.Data);
        }
    }

    private (bool Kept, string Outcome) KeepBackup(Action<string, string> keep)
    {
        string backup = FreeBackupPath();
        try
        {
            keep(path, backup);
            return (true, $"The old file was kept as '{storage.PathOf(backup)}'.");
        }
        catch (Exception e) when (IsFileFault(e))
        {
            return (false, $"The old file could not be kept as '{storage.PathOf(backup)}': {e.Message}");
        }
    }

    // Earlier backups may hold progress the player still wants, so a new one takes the next free number.
    private string FreeBackupPath()
    {
        string candidate = path + BackupSuffix;
        for (int number = 1; storage.Exists(candidate); number++)
        {
            candidate = path + BackupSuffix + number;
        }

        return candidate;
    }

    private void Report(string message) => messages.WriteLine(message.ReplaceLineEndings(" "));

    private static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException;
}
