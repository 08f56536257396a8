using DunkFellows.Desktop.Window;
using Raylib_cs;

namespace DunkFellows.Desktop.Rendering;

/// <summary>What opening the window found: the multisampling flag it has and the monitors (none when it could not open).</summary>
public sealed record DisplayProbe(ConfigFlags Flags, IReadOnlyList<MonitorArea> Monitors);
