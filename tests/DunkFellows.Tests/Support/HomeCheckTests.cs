namespace DunkFellows.Tests.Support;

/// <summary>Runs after every other test (see <see cref="HomeCheckLast"/>): nothing may have been written in the home folder.</summary>
[Collection(Name)]
public class HomeCheckTests
{
    public const string Name = "Home folder check, after every other test";

    [Fact]
    public void No_test_wrote_in_the_home_or_data_folders()
    {
        string[] written = Directory.EnumerateFileSystemEntries(IsolatedHome.Path, "*", SearchOption.AllDirectories).ToArray();

        Assert.True(written.Length == 0, "tests wrote outside their temporary folders: " + string.Join(", ", written));
    }
}

/// <summary>A collection that runs on its own, after the parallel ones and the other serial ones.</summary>
[CollectionDefinition(HomeCheckTests.Name, DisableParallelization = true)]
public sealed class HomeCheckCollection;
