namespace DunkFellows.Tests.Architecture;

/// <summary>
/// Dependencies run downwards: every <c>using</c> and qualified name in the game and the platform goes to a lower
/// layer or to the other half of a listed pair, and every file sits in the namespace of its folder, so no file can
/// dodge the rule by picking one. The tests only read the source files.
/// </summary>
public class DependencyRuleTests
{
    public static TheoryData<string> Projects => ["game", "platform"];

    static ProjectLayers Named(string project) => project == "game" ? ProjectLayers.Game : ProjectLayers.Platform;

    [Theory]
    [MemberData(nameof(Projects))]
    public void Every_reference_runs_down_or_between_a_listed_pair(string project)
    {
        ProjectLayers layers = Named(project);
        var scanner = new DependencyScanner(layers.RootNamespace, layers.Folders);
        var offenders = new List<string>();
        foreach ((string path, string folder) in SourceFiles(layers))
        {
            foreach (FolderReference r in scanner.References(File.ReadAllText(path)))
            {
                if (!layers.Allows(folder, r.Folder)) offenders.Add($"{Relative(path)}:{r.Line}: {folder} -> {r.Folder}");
            }
        }

        Assert.True(offenders.Count == 0, "references that go up or sideways:\n" + string.Join("\n", offenders));
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void The_layer_table_names_every_folder_and_only_folders(string project)
    {
        ProjectLayers layers = Named(project);
        string[] onDisk = [.. TopFolders(layers).Select(Path.GetFileName).OfType<string>().Order()];

        Assert.Equal(onDisk, layers.Folders.Order());
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void Every_file_is_in_the_namespace_of_its_folder(string project)
    {
        ProjectLayers layers = Named(project);
        string projectRoot = Path.Combine(RepoRoot, layers.Directory);
        var wrong = new List<string>();
        foreach ((string path, _) in SourceFiles(layers))
        {
            string folders = Path.GetRelativePath(projectRoot, Path.GetDirectoryName(path)!).Replace(Path.DirectorySeparatorChar, '.');
            string expected = $"namespace {layers.RootNamespace}.{folders};";
            if (!File.ReadLines(path).Any(l => l.Trim() == expected)) wrong.Add($"{Relative(path)}: expected {expected}");
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    public static TheoryData<string, string> Libraries => new()
    {
        { "Jitter2", "src/DunkFellows.Platform/Physics" },
        { "LiteNetLib", "src/DunkFellows.Platform/Network" },
    };

    [Theory]
    [MemberData(nameof(Libraries))]
    public void A_library_is_used_only_inside_its_own_folder(string library, string folder)
    {
        var pattern = new System.Text.RegularExpressions.Regex($@"^\s*(global\s+)?using\s+(static\s+)?(\w+\s*=\s*)?{library}\b|\b{library}\.\w");
        string home = Path.Combine(RepoRoot, folder) + Path.DirectorySeparatorChar;
        var offenders = new List<string>();
        foreach (string path in Directory.EnumerateFiles(Path.Combine(RepoRoot, "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (path.StartsWith(home, StringComparison.Ordinal) || path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            string[] lines = File.ReadAllLines(path);
            for (int i = 0; i < lines.Length; i++)
            {
                if (!lines[i].TrimStart().StartsWith("//", StringComparison.Ordinal) && pattern.IsMatch(lines[i])) offenders.Add($"{Relative(path)}:{i + 1}");
            }
        }

        Assert.True(offenders.Count == 0, $"{library} used outside {folder}:\n" + string.Join("\n", offenders));
    }

    public static TheoryData<string, string[]> ScannerCases => new()
    {
        { "using DunkFellows.Balls;", ["Balls"] },
        { "using static DunkFellows.Vocabulary.CharacterTuning;", ["Vocabulary"] },
        { "using Tags = DunkFellows.Vocabulary.GameTags;", ["Vocabulary"] },
        { "var ball = Balls.Ball.Spawn();", ["Balls"] },
        { "var ball = DunkFellows.Balls.Ball.Spawn();", ["Balls"] },
        { "/// <see cref=\"Match.GameManager\"/>", ["Match"] },
        // Member access on an object is not a namespace.
        { "var m = controller.Match.Status;", [] },
        { "var t = Scenes;", [] },
        { "// Scenes.GameScenes builds this", [] },
        { "/* Scenes.GameScenes\n builds this */", [] },
        { "Log(\"Scenes.GameScenes\");", [] },
        { "Log(@\"a \"\"quoted\"\" Scenes.GameScenes\");", [] },
        { "char q = '\"'; Log(Scenes.GameScenes.Main);", ["Scenes"] },
        // The platform is another project, reached by reference.
        { "using DunkFellows.Platform.UI;", [] },
    };

    [Theory]
    [MemberData(nameof(ScannerCases))]
    public void The_scanner_finds_uses_of_folders_and_nothing_in_comments_or_strings(string source, string[] expected)
    {
        var scanner = new DependencyScanner("DunkFellows", ProjectLayers.Game.Folders);

        Assert.Equal(expected, scanner.References(source).Select(r => r.Folder));
    }

    [Fact]
    public void The_scanner_keeps_line_numbers()
    {
        var scanner = new DependencyScanner("DunkFellows", ProjectLayers.Game.Folders);

        FolderReference r = Assert.Single(scanner.References("/* one\n two */\n\"three\"\nusing DunkFellows.UI;"));

        Assert.Equal(4, r.Line);
    }

    /// <summary>Every source file of the project with its top folder; the build's bin and obj are left out.</summary>
    static IEnumerable<(string Path, string Folder)> SourceFiles(ProjectLayers layers)
    {
        foreach (string dir in TopFolders(layers))
        {
            string folder = Path.GetFileName(dir);
            foreach (string path in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)) yield return (path, folder);
        }
    }

    static IEnumerable<string> TopFolders(ProjectLayers layers) =>
        Directory.GetDirectories(Path.Combine(RepoRoot, layers.Directory)).Where(d => Path.GetFileName(d) is not ("bin" or "obj"));

    static string Relative(string path) => Path.GetRelativePath(RepoRoot, path);

    static readonly string RepoRoot = FindRepoRoot();

    static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "DunkFellows.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("DunkFellows.slnx not found above " + AppContext.BaseDirectory);
    }
}
