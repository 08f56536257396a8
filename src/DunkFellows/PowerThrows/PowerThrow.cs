using DunkFellows.Platform.Core;

namespace DunkFellows.PowerThrows;

/// <summary>
/// The power marker that crosses the court: a ball thrown through it takes its <see cref="value"/> as the points of
/// its next basket.
/// </summary>
public class PowerThrow : Component
{
    /// <summary>Points a basket of a ball that flew through this marker is worth (2, 3 or −1).</summary>
    public int value;
}
