using DunkFellows.Platform.Storage;

namespace DunkFellows.Tests.Platform.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void A_folder_is_held_by_one_lock_at_a_time_and_is_free_again_when_it_is_let_go()
    {
        using var temp = new TempFolder();
        string folder = temp.File("data");

        DataFolderLock? first = DataFolderLock.TryTake(folder);
        Assert.NotNull(first);
        Assert.True(first.Held);
        Assert.Null(DataFolderLock.TryTake(folder));
        first.Dispose();
        using DataFolderLock? again = DataFolderLock.TryTake(folder);
        Assert.True(again is { Held: true });
    }
}
