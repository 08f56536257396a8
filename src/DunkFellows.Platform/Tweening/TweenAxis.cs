namespace DunkFellows.Platform.Tweening;

/// <summary>The single axis a vector tween is limited to; <see cref="None"/> tweens all three.</summary>
public enum TweenAxis
{
    /// <summary>Every component is tweened.</summary>
    None,
    /// <summary>Only x is tweened; y and z keep the values they have.</summary>
    X,
    /// <summary>Only y is tweened; x and z keep the values they have.</summary>
    Y,
    /// <summary>Only z is tweened; x and y keep the values they have.</summary>
    Z,
}
