namespace DunkFellows.Platform.Rendering;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes (value per unit of time) arriving
/// at the key and leaving it. An infinite slope holds the earlier key's value up to the next key (a step).
/// </summary>
/// <param name="Time">Where the key sits on the curve's time axis.</param>
/// <param name="Value">The curve's value at <paramref name="Time"/>.</param>
/// <param name="InTangent">The slope arriving at the key; 0 is flat.</param>
/// <param name="OutTangent">The slope leaving the key; 0 is flat.</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
