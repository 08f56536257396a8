namespace DunkFellows.Platform.Core;

/// <summary>The scene builders by name: loading a name builds that scene from scratch.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder for <paramref name="name"/>.</summary>
    public SceneCatalog Register(string name, Action<Scene> build)
    {
        builders[name] = build;
        return this;
    }

    /// <summary>True when a builder is registered under <paramref name="name"/> (names are case-sensitive).</summary>
    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>The registered scene names, in no fixed order.</summary>
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Builds the named scene into <paramref name="scene"/>.</summary>
    /// <exception cref="KeyNotFoundException">When no scene has that name; the message lists the known ones.</exception>
    public void BuildInto(string name, Scene scene)
    {
        if (!builders.TryGetValue(name, out Action<Scene>? build))
            throw new KeyNotFoundException($"No scene named '{name}'. Known scenes: {string.Join(", ", builders.Keys.Order())}.");
        scene.Build(build);
    }
}
