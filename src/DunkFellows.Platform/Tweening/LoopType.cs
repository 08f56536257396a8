namespace DunkFellows.Platform.Tweening;

/// <summary>How a tween with several cycles plays each cycle after the first.</summary>
public enum LoopType
{
    /// <summary>Every cycle starts again from the start value.</summary>
    Restart,

    /// <summary>
    /// Every cycle is one leg: the 2nd, 4th, … cycles play the 1st backwards in time, so two cycles go there and back
    /// and end at the start value.
    /// </summary>
    Yoyo,

    /// <summary>Cycle k is offset by k times the change of one cycle, so the value keeps going. Sequences treat it as
    /// <see cref="Restart"/>.</summary>
    Incremental,
}
