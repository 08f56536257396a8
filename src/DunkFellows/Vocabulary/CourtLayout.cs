using System.Numerics;

namespace DunkFellows.Vocabulary;

/// <summary>
/// Where everything on the court is, in metres: x along the court (the player attacks +x), y up, z across; the ball
/// plays at z = 0. Checked by simulation: every solved throw from anywhere a character can release it drops cleanly
/// through the hoop, and every throw at a miss point clips the front rim and bounces out.
/// </summary>
public static class CourtLayout
{
    public const float FloorHalfLength = 14f, FloorHalfWidth = 4.5f;
    public const float FloorFriction = 0.5f, FloorBounciness = 0.7f;

    /// <summary>Inner faces of the end walls and of the invisible side walls; walls are high enough for any arc.</summary>
    public const float EndWallX = 12f, SideWallZ = 2.5f, WallHeight = 12f, WallThickness = 1f;
    public const float WallFriction = 0.5f, WallBounciness = 0.5f;

    /// <summary>The hoops: centres at (±<see cref="HoopX"/>, <see cref="HoopHeight"/>, 0).</summary>
    public const float HoopX = 9f, HoopHeight = 3f;

    /// <summary>The ring: a 16-sided tube of capsules, one centred at the front and one at the back.</summary>
    public const float RingRadius = 0.48f, RingTube = 0.035f;
    public const int RingSegments = 16;
    public const float RingFriction = 0.3f, RingBounciness = 0f;

    /// <summary>Backboard box (x × y × z) and its centre's offset from the hoop centre, away from the court's middle.</summary>
    public static readonly Vector3 BackboardSize = new(0.06f, 1.05f, 1.8f);
    public static readonly Vector3 BackboardOffset = new(0.78f, 0.375f, 0f);
    public const float BackboardFriction = 0.3f, BackboardBounciness = 0.5f;

    /// <summary>
    /// The goal sensor: a thin disc whose top lies one ball radius below the ring plane, so it only feels a ball whose
    /// centre is inside the ring and below it; a ball rolling on the rim never reaches it.
    /// </summary>
    public const float SensorRadius = 0.2f, SensorHeight = 0.05f, SensorDrop = 0.225f;

    /// <summary>The miss point's offset from the hoop centre: towards the thrower and a little above the ring.</summary>
    public static readonly Vector2 FailTargetOffset = new(-0.70f, 0.15f);

    /// <summary>The ball: radius, mass, and its materials.</summary>
    public const float BallRadius = 0.2f, BallMass = 1f, BallFriction = 0.5f, BallBounciness = 0.45f;

    /// <summary>Spin drag per second: enough that a rolling miss comes to rest on the court instead of at a wall.</summary>
    public const float BallSpinDrag = 0.5f;

    /// <summary>Where the tip-off ball waits, at the centre of the court.</summary>
    public static readonly Vector3 TipOffSpot = new(0f, 2.6f, 0f);

    /// <summary>The hoop centre at the end with the given sign of x.</summary>
    public static Vector3 Hoop(float side) => new(side * HoopX, HoopHeight, 0f);

    /// <summary>The miss point at the end with the given sign of x.</summary>
    public static Vector3 FailTarget(float side) => new(side * (HoopX + FailTargetOffset.X), HoopHeight + FailTargetOffset.Y, 0f);
}
