using System.Globalization;
using DunkFellows.Desktop.Modes;
using DunkFellows.Diagnostics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Scenes;
using DunkFellows.Scripted;

namespace DunkFellows.Desktop;

/// <summary>
/// The headless fuzz: random input (<see cref="FuzzInput"/>) and random screen sizes over every scene of the catalog
/// in name order, each for its share of the game time, at 60 frames per second. Scene changes the game makes itself
/// are followed. The world's invariants are checked after every frame; a violation or an exception ends the run with a
/// message and exit code 1; a clean run prints one summary line.
/// </summary>
public static class FuzzRunner
{
    public static int Run(DesktopOptions options, FuzzMode fuzz, SceneCatalog catalog, ScreenInfo screen, HostServices services, TextWriter stdout, TextWriter stderr)
    {
        string[] scenes = [.. catalog.Names.Order(StringComparer.Ordinal)];
        double share = fuzz.Seconds / (double)scenes.Length;
        var input = new FuzzInput(options.Seed, screen);
        var invariants = new WorldInvariants(GameScenes.FiniteChecksOnly);
        int loads = 0;
        GameHost? host = null;
        string at = scenes[0];
        try
        {
            host = new GameHost(catalog, scenes[0], input, options.Seed, screen, services);
            host.SceneLoaded += _ => loads++;
            for (int k = 0; k < scenes.Length; k++)
            {
                at = scenes[k];
                if (k > 0) host.Scene.LoadScene(scenes[k]);
                double until = host.ElapsedRealSeconds + share;
                while (host.ElapsedRealSeconds < until)
                {
                    if (input.TryResize(out int w, out int h)) screen.Resize(w, h);
                    host.Step(HeadlessRunner.Frame);
                    if (invariants.Check(host.Scene) is { } broken)
                    {
                        stderr.WriteLine($"Fuzz (seed {options.Seed}, share of '{at}'): {broken}");
                        return DesktopProgram.ExitFailure;
                    }
                }
            }
        }
        catch (Exception e)
        {
            string where = host == null ? $"building '{at}'" : $"scene '{host.Scene.Name}', frame {host.Scene.Clock.FrameCount}";
            stderr.WriteLine($"Fuzz (seed {options.Seed}, share of '{at}', {where}): {e}");
            return DesktopProgram.ExitFailure;
        }
        stdout.WriteLine(Summary(options.Seed, host.ElapsedRealSeconds, scenes.Length, loads, input));
        return DesktopProgram.ExitOk;
    }

    /// <summary>The summary line: seed, game seconds, scenes visited by turn, scene loads in all, frames and resizes.</summary>
    public static string Summary(int seed, double seconds, int scenes, int loads, FuzzInput input) => string.Create(CultureInfo.InvariantCulture,
        $"{{\"fuzz\":true,\"seed\":{seed},\"gameSeconds\":{seconds:0.0},\"scenes\":{scenes},\"sceneLoads\":{loads},\"frames\":{input.Frames},\"resizes\":{input.Resizes}}}");
}
