namespace DunkFellows.Platform.Tweening;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback, at a start time in seconds.</summary>
internal readonly record struct SequenceItem(double Start, Tween? Tween, Action? Callback)
{
    public SequenceItem Shifted(double by) => this with { Start = Start + by };
}
