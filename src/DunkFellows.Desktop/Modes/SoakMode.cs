using DunkFellows.Scripted;

namespace DunkFellows.Desktop.Modes;

/// <summary>Seeded scripted matches over the levels, with the world's invariants checked every frame (see <see cref="SoakRunner"/>).</summary>
/// <param name="FirstMatch">The 1-based number of the first match, so a soak can be split into slices.</param>
public sealed record SoakMode(int Matches = SoakMode.DefaultMatches, int FirstMatch = 1, AutoplayStyle Style = AutoplayStyle.Scripted) : RunMode
{
    public const int DefaultMatches = 200;

    public override bool Headless => true;

    public override bool Unattended => true;
}
