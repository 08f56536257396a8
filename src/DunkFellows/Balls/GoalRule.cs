namespace DunkFellows.Balls;

/// <summary>How many points a basket is worth.</summary>
public static class GoalRule
{
    /// <summary>Throws recorded as farther than this score the super value.</summary>
    public const float SuperGoalDistance = 6.2f;

    /// <summary>
    /// The value of a basket: the power value when the ball flew through a power marker, else the super value for a
    /// throw from farther than <see cref="SuperGoalDistance"/> (either sign of the recorded distance), else the default.
    /// </summary>
    public static int Value(float throwDistance, bool isPowerThrow, int powerValue, int defaultGoalValue, int superGoalValue)
    {
        if (isPowerThrow) return powerValue;
        return MathF.Abs(throwDistance) > SuperGoalDistance ? superGoalValue : defaultGoalValue;
    }
}
