using DunkFellows.Desktop.Online;
using DunkFellows.Platform.Network;
using DunkFellows.Tests.Platform.Network;

namespace DunkFellows.Tests.Desktop.Online;

/// <summary>The toy simulation as an online match: its result comes up at a set tick and names its state.</summary>
public sealed class ToyMatch(ToySimulation simulation, int resultAt, string keepFolder) : IOnlineMatch<ToyInput>
{
    public ToySimulation Simulation => simulation;

    public string? Result => simulation.Played.Count >= resultAt ? $"toy result {simulation.State:x16}" : null;

    public void AskRematch() { }

    public string DrawLine(string why) => $"toy draw: {why}";

    public string? KeepForDiagnosis()
    {
        string path = Path.Combine(keepFolder, "toy.txt");
        File.WriteAllLines(path, simulation.Played.Select(p => p.ToString()));
        return path;
    }

    public ToyInput SampleLocal() => simulation.SampleLocal();

    public void Step(int tick, in ToyInput hostInput, in ToyInput guestInput) => simulation.Step(tick, hostInput, guestInput);

    public ulong Fingerprint() => simulation.Fingerprint();
}
