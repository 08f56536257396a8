using System.Text.RegularExpressions;
using DunkFellows.Platform.UI;
using DunkFellows.Scenes;
using DunkFellows.Tests.Match;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.UI;

[Collection(GameManagerStatics.Name)]
public sealed partial class VersionCornerTests
{
    [Fact]
    public void The_version_is_the_one_the_build_sets_with_nothing_after_it()
    {
        string props = File.ReadAllText(Path.Combine(RepoRoot(), "Directory.Build.props"));
        System.Text.RegularExpressions.Match m = VersionElement().Match(props);

        Assert.True(m.Success, "Directory.Build.props sets no <Version>.");
        Assert.Equal(m.Groups[1].Value, GameVersion.Current);
        Assert.Equal($"DunkFellows {m.Groups[1].Value}", GameVersion.Title);
    }

    [Fact]
    public void The_menu_shows_the_version_in_its_corner_and_play_does_not()
    {
        using var f = new MatchFixture();
        f.Seconds(0.5f);
        TextLabel label = f.Scene.FindAll<TextLabel>().Single(l => l.SceneObject.Name == MatchInterface.VersionLabelName);

        Assert.Equal("v" + GameVersion.Current, label.Text);
        Assert.True(label.SceneObject.ActiveInHierarchy);
        f.Input.Tap(new(300f, 200f));
        f.Seconds(1f);
        Assert.False(label.SceneObject.ActiveInHierarchy);
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "DunkFellows.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("DunkFellows.slnx not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();
}
