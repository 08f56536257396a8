namespace DunkFellows.Desktop.Modes;

/// <summary>Measures the drawing speed of a busy scene over <paramref name="Frames"/> frames and prints one JSON line.</summary>
public sealed record BenchDrawMode(int Frames = BenchDrawMode.DefaultFrames) : RunMode
{
    public const int DefaultFrames = 600;
}
