using BenchmarkDotNet.Running;

namespace DunkFellows.Bench;

/// <summary>
/// Runs one benchmark by name (the first argument; the rest go to it), or all of them when no name is given.
/// </summary>
public static class Program
{
    private static readonly (string Name, Action<string[]> Run)[] benchmarks =
    [
        ("physics-step", _ => PhysicsStepBenchmark.Run()),
        ("tween", args => BenchmarkRunner.Run<TweenBenchmarks>(args: args)),
    ];

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] == "all")
        {
            foreach (var (_, run) in benchmarks) run([]);
            return 0;
        }
        foreach (var (name, run) in benchmarks)
        {
            if (name != args[0]) continue;
            run(args[1..]);
            return 0;
        }
        Console.Error.WriteLine($"Unknown benchmark '{args[0]}'. Known: all, {string.Join(", ", benchmarks.Select(b => b.Name))}.");
        return 1;
    }
}
