using DunkFellows.Desktop.Window;
using Raylib_cs;

namespace DunkFellows.Desktop.Rendering;

/// <summary>What the probe window found: the multisampling flag to open with and the monitors.</summary>
public sealed record DisplayProbe(ConfigFlags Flags, IReadOnlyList<MonitorArea> Monitors);
