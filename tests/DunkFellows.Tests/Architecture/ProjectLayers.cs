namespace DunkFellows.Tests.Architecture;

/// <summary>
/// One project's folders by layer, as ARCHITECTURE.md draws them: a folder may use the folders of lower layers, and
/// the two folders of a listed pair may use each other. A new folder gets a row here and there.
/// </summary>
internal sealed record ProjectLayers(string Directory, string RootNamespace, string[][] Layers, (string, string)[] Pairs)
{
    /// <summary>The game, bottom layer first.</summary>
    public static readonly ProjectLayers Game = new("src/DunkFellows", "DunkFellows",
    [
        ["Vocabulary"],
        ["PowerThrows", "Cameras", "Effects"],
        ["Balls"],
        ["Match", "Character", "Players"],
        ["UI"],
        ["Diagnostics"],
        ["Scripted"],
        ["Templates"],
        ["Showroom", "Prototypes"],
        ["Scenes"],
    ],
    [
        ("Match", "Balls"), ("Balls", "Character"), ("Match", "Character"),
        ("Match", "Players"), ("Character", "Players"), ("Match", "UI"),
    ]);

    /// <summary>The platform, bottom layer first.</summary>
    public static readonly ProjectLayers Platform = new("src/DunkFellows.Platform", "DunkFellows.Platform",
    [
        ["Timing", "Input", "Randomness", "Network"],
        ["Core"],
        ["Events", "Diagnostics", "Physics", "Rendering", "Storage", "Audio", "Feedback"],
        ["Particles", "Splines", "Trajectory", "UI", "Replay", "Settings"],
        ["Tweening", "Hosting"],
    ],
    []);

    public IEnumerable<string> Folders => Layers.SelectMany(l => l);

    int Rank(string folder) => Array.FindIndex(Layers, l => l.Contains(folder));

    /// <summary>Whether a file in <paramref name="from"/> may use <paramref name="to"/>.</summary>
    public bool Allows(string from, string to) =>
        from == to || Rank(from) > Rank(to) || Pairs.Contains((from, to)) || Pairs.Contains((to, from));
}
