namespace DunkFellows.Platform.Tweening;

/// <summary>
/// The easing curves a tween can follow. Each maps the normalised time of one cycle (0 to 1) to the normalised progress
/// of the value (0 at the start, 1 at the end; Back and Elastic overshoot in between). Tweeners default to
/// <see cref="OutQuad"/>, sequences to <see cref="Linear"/>.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}
