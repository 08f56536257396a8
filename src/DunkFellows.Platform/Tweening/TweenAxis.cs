namespace DunkFellows.Platform.Tweening;

/// <summary>The single axis a vector tween is limited to; <see cref="None"/> tweens all three.</summary>
public enum TweenAxis
{
    None,
    X,
    Y,
    Z,
}
