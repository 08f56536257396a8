/*
 * Plays a whole match over a save folder spoiled in one of several ways, then checks the level
 * reached and what is left on disk. PlayOver does the work for both theories: its local Spoil is
 * handed to the match fixture to prepare the folder, the match is won on time, and the folder is
 * compared with the bytes remembered in original. The order matters, since the damage must be
 * there before the progress is loaded and a read-only folder must be released before the files are
 * checked.
 */
using System.Text;
using DunkFellows.Match;
using DunkFellows.Platform.Storage;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Match;

/// <summary>A match over any damaged save folder starts, is played to the end and saves its result where it can.</summary>
[Collection(GameManagerStatics.Name)]
public sealed class DamagedSaveFileMatchTests
{
    public enum Damage
    {
        RandomBytes,
        CutShort,
        WrongType,
        Huge,
        FolderInItsPlace,
        ReadOnlyFolder,
        /// <summary>
        /// A sound save with an empty temporary file beside it.
        /// </summary>
        LeftoverTemporary,
    }

    /// <summary>
    /// Level 4 tells the two outcomes apart: a win leads to 5 if the saved level was read and to 1
    /// if play started over.
    /// </summary>
    private static readonly string RealSave = PlayerDataJson.Write(new PlayerData { level = 4, coins = 20f, unlockedWeapons = [1, 3] });

    /// <summary>
    /// The level survives in two cases: with WrongType only the coins are unreadable, and with
    /// LeftoverTemporary the save itself is whole.
    /// </summary>
    [Theory]
    [InlineData(Damage.RandomBytes, 1)]
    [InlineData(Damage.CutShort, 1)]
    [InlineData(Damage.WrongType, 5)]
    [InlineData(Damage.Huge, 1)]
    [InlineData(Damage.FolderInItsPlace, 1)]
    [InlineData(Damage.LeftoverTemporary, 5)]
    public void AMatchIsPlayedToTheEndAndItsResultKept(Damage damage, int levelAfterAWin) => PlayOver(damage, levelAfterAWin);

    [ReadOnlyFolderTheory]
    [InlineData(Damage.ReadOnlyFolder, 1)]
    public void AMatchInAReadOnlyFolderIsPlayedToTheEndAndTheFileLeftAsItWas(Damage damage, int levelAfterAWin) => PlayOver(damage, levelAfterAWin);

    private static void PlayOver(Damage damage, int levelAfterAWin)
    {
        // Stays null for FolderInItsPlace, which has no bytes to compare.
        byte[]? original = null;
        ReadOnlyFolder? readOnly = null;
        void Spoil(DataStorage storage)
        {
            string path = storage.PathOf("dunkfellows.dat");
            Directory.CreateDirectory(storage.Folder);
            switch (damage)
            {
                case Damage.RandomBytes:
                    original = new byte[300];
                    // The fixed seed gives the same bytes on every run.
                    new Random(15).NextBytes(original);
                    break;
                case Damage.CutShort:
                    original = Encoding.UTF8.GetBytes(RealSave[..(RealSave.Length * 2 / 3)]);
                    break;
                case Damage.WrongType:
                    // Relies on the writer putting 20f out as 20 with no space after the colon;
                    // otherwise nothing is replaced and the file is not damaged at all.
                    original = Encoding.UTF8.GetBytes(RealSave.Replace("\"coins\":20", "\"coins\":\"20\""));
                    break;
                case Damage.Huge:
                    original = [];
                    break;
                case Damage.FolderInItsPlace:
                    Directory.CreateDirectory(path);
                    // Leaves before the shared write below, which would fail on a path that is a
                    // folder.
                    return;
                case Damage.ReadOnlyFolder:
                    original = Encoding.UTF8.GetBytes(RealSave[..^1]);
                    File.WriteAllBytes(path, original);
                    // The file has to be written before the folder is made read-only, so this case
                    // does its own write and skips the shared one.
                    readOnly = new ReadOnlyFolder(storage.Folder);
                    return;
                case Damage.LeftoverTemporary:
                    original = Encoding.UTF8.GetBytes(RealSave);
                    File.WriteAllBytes(path + DataStorage.TemporarySuffix, []);
                    break;
            }

            File.WriteAllBytes(path, original!);
            if (damage == Damage.Huge)
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
                // Stretches the empty file to 3 GiB, more than one byte array can hold, so this
                // case is later checked by length and not by content.
                stream.SetLength(3L * 1024 * 1024 * 1024);
            }
        }

        using var f = new MatchFixture(saveFolder: Spoil);
        try
        {
            GameManager.StartGame();
            Assert.True(f.Until(() => f.Manager.InPlay, 3f));
            GameManager.playerScore = 5;
            // Time runs out with the player ahead, which ends the match as a win without a basket.
            f.Manager.OnTimeOut();
            f.ToResult();

            Assert.Equal(GameManager.Status.COMPLETED, GameManager.status);
            Assert.Equal(levelAfterAWin, GameManager.PlayerData.level);
        }
        finally
        {
            // Makes the folder writable again even when a check above fails, and before the
            // fixture is disposed at the end of the method.
            readOnly?.Dispose();
        }

        string saveFile = f.SaveFile;
        string folder = f.Host.Storage.Folder;
        if (damage == Damage.ReadOnlyFolder)
        {
            // Nothing could be written, so the file the player had is still there as it was.
            Assert.Equal(original, File.ReadAllBytes(saveFile));
            return;
        }

        Assert.Equal(levelAfterAWin, PlayerDataJson.Read(f.SavedText).Data.level);
        // A finished save must leave no temporary file, including one that was there before the
        // match.
        Assert.False(File.Exists(saveFile + DataStorage.TemporarySuffix));
        if (damage == Damage.LeftoverTemporary)
        {
            // The save was readable, so nothing may have been set aside.
            Assert.Empty(Directory.GetFileSystemEntries(folder, "*.bad*"));
        }
        else if (damage == Damage.FolderInItsPlace)
        {
            Assert.True(Directory.Exists(saveFile + ".bad"));
        }
        else if (damage == Damage.Huge)
        {
            Assert.Equal(3L * 1024 * 1024 * 1024, new FileInfo(saveFile + ".bad").Length);
        }
        else
        {
            // RandomBytes, CutShort and WrongType end here: the backup must match the spoiled file
            // byte for byte, even where most of it could be read.
            Assert.Equal(original, File.ReadAllBytes(saveFile + ".bad"));
        }
    }
}
