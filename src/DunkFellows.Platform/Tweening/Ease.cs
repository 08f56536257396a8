namespace DunkFellows.Platform.Tweening;

/// <summary>
/// The easing curves a tween can follow. Each maps the normalised time of one cycle (0 to 1) to the normalised progress
/// of the value (0 at the start, 1 at the end; Back and Elastic overshoot in between). Tweeners default to
/// <see cref="OutQuad"/>, sequences to <see cref="Linear"/>.
/// </summary>
public enum Ease
{
    /// <summary>Progress equals time: constant speed from start to end.</summary>
    Linear,
    /// <summary>Starts slow and speeds up, along a quarter sine wave: 1 − cos(x·π/2).</summary>
    InSine,
    /// <summary>Starts fast and slows into the end: the mirror of InSine.</summary>
    OutSine,
    /// <summary>InSine over the first half, OutSine over the second: slow at both ends.</summary>
    InOutSine,
    /// <summary>Starts slow and speeds up as x² of the normalised time.</summary>
    InQuad,
    /// <summary>Starts fast and slows into the end: the mirror of InQuad.</summary>
    OutQuad,
    /// <summary>InQuad over the first half, OutQuad over the second: slow at both ends.</summary>
    InOutQuad,
    /// <summary>Starts slow and speeds up as x³ of the normalised time.</summary>
    InCubic,
    /// <summary>Starts fast and slows into the end: the mirror of InCubic.</summary>
    OutCubic,
    /// <summary>InCubic over the first half, OutCubic over the second: slow at both ends.</summary>
    InOutCubic,
    /// <summary>Starts slow and speeds up as x⁴ of the normalised time.</summary>
    InQuart,
    /// <summary>Starts fast and slows into the end: the mirror of InQuart.</summary>
    OutQuart,
    /// <summary>InQuart over the first half, OutQuart over the second: slow at both ends.</summary>
    InOutQuart,
    /// <summary>Starts slow and speeds up as x⁵ of the normalised time.</summary>
    InQuint,
    /// <summary>Starts fast and slows into the end: the mirror of InQuint.</summary>
    OutQuint,
    /// <summary>InQuint over the first half, OutQuint over the second: slow at both ends.</summary>
    InOutQuint,
    /// <summary>Nearly still, then very fast: 2^(10(x − 1)), exactly 0 at the start.</summary>
    InExpo,
    /// <summary>Very fast, then nearly still: the mirror of InExpo, exactly 1 at the end.</summary>
    OutExpo,
    /// <summary>InExpo over the first half, OutExpo over the second: slow at both ends.</summary>
    InOutExpo,
    /// <summary>Starts slow and speeds up sharply, along a quarter circle: 1 − √(1 − x²).</summary>
    InCirc,
    /// <summary>Starts fast and slows into the end: the mirror of InCirc.</summary>
    OutCirc,
    /// <summary>InCirc over the first half, OutCirc over the second: slow at both ends.</summary>
    InOutCirc,
    /// <summary>Wobbles about the start with growing swings, then snaps to the end; amplitude and period from the tween.</summary>
    InElastic,
    /// <summary>Snaps past the end and wobbles to rest on it: the mirror of InElastic.</summary>
    OutElastic,
    /// <summary>InElastic over the first half, OutElastic over the second.</summary>
    InOutElastic,
    /// <summary>Pulls back below the start by the overshoot first, then speeds to the end: x²((s + 1)x − s).</summary>
    InBack,
    /// <summary>Overshoots past the end by the overshoot, then settles back: the mirror of InBack.</summary>
    OutBack,
    /// <summary>InBack over the first half, OutBack over the second, with the overshoot × 1.525.</summary>
    InOutBack,
    /// <summary>Bounces off the start with growing hops before reaching the end: the mirror of OutBounce.</summary>
    InBounce,
    /// <summary>Falls onto the end value and bounces to rest on it (four hops).</summary>
    OutBounce,
    /// <summary>InBounce over the first half, OutBounce over the second.</summary>
    InOutBounce,
}
