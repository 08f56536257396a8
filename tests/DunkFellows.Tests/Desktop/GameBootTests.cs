using DunkFellows.Desktop;
using DunkFellows.Match;
using DunkFellows.Platform.Storage;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Desktop;

[Collection(GameManagerStatics.Name)]
public class GameBootTests
{
    [Fact]
    public void A_data_dir_option_moves_the_save_file_there()
    {
        DataStorage before = GameManager.Storage;
        string dir = Directory.CreateTempSubdirectory("dunk-boot-").FullName;
        try
        {
            GameBoot.Configure(DesktopOptions.Parse(["--data-dir", dir]));

            Assert.Equal(Path.GetFullPath(dir), Path.GetDirectoryName(GameManager.filePath));
        }
        finally
        {
            GameManager.Storage = before;
        }
    }
}
