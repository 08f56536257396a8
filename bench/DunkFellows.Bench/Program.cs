using BenchmarkDotNet.Running;

namespace DunkFellows.Bench;

/// <summary>
/// Runs one benchmark by name (the first argument; the rest go to it), or all of them when no name is given. Each of
/// the game's benchmarks ends with one JSON line: bench, median_us, p95_us, alloc_bytes_per_op and its own extras.
/// </summary>
public static class Program
{
    private static readonly (string Name, Action<string[]> Run)[] benchmarks =
    [
        ("physics-step", _ => PhysicsStepBenchmark.Run()),
        ("frame", _ => FrameBenchmark.Run()),
        ("match-headless", _ => MatchHeadlessBenchmark.Run()),
        ("draw-frame", DrawFrameBenchmark.Run),
        ("startup", StartupBenchmark.Run),
        ("save", _ => SaveBenchmark.Run()),
        ("tween", args => BenchmarkRunner.Run<TweenBenchmarks>(args: args)),
    ];

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] == "all")
        {
            foreach (var (_, run) in benchmarks) run([]);
            return 0;
        }
        // physics-step-bare is measured beside physics-step, on the same world.
        string name = args[0] == "physics-step-bare" ? "physics-step" : args[0];
        foreach (var (known, run) in benchmarks)
        {
            if (known != name) continue;
            run(args[1..]);
            return 0;
        }
        Console.Error.WriteLine($"Unknown benchmark '{args[0]}'. Known: all, physics-step-bare, {string.Join(", ", benchmarks.Select(b => b.Name))}.");
        return 1;
    }
}
