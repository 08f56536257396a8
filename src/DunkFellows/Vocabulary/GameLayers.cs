using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.UI;

namespace DunkFellows.Vocabulary;

/// <summary>The game's named object layers: each name and index is defined here and nowhere else.</summary>
public static class GameLayers
{
    public const int UI = UiLayer.DefaultIndex;
    public const int Player1 = 8;
    public const int Player2 = 9;
    public const int Ring = 10;
    public const int Ground = 11;

    /// <summary>The ball while nobody holds it.</summary>
    public const int Ball = 12;

    /// <summary>The ball in a hand, or just leaving one: it passes through both characters.</summary>
    public const int HeldBall = 13;

    /// <summary>The loose ball's catch sensor, a little larger than the ball: characters take the ball through it.</summary>
    public const int CatchSensor = 14;

    /// <summary>The catch sensor of a held ball: like the held ball, it passes through both characters.</summary>
    public const int HeldCatchSensor = 15;

    /// <summary>The power marker's zone.</summary>
    public const int Power = 16;

    public const string UIName = UiLayer.Name;
    public const string Player1Name = "Player_1";
    public const string Player2Name = "Player_2";
    public const string RingName = "Ring";
    public const string GroundName = "Ground";
    public const string BallName = "Ball";
    public const string HeldBallName = "Held Ball";
    public const string CatchSensorName = "Catch Sensor";
    public const string HeldCatchSensorName = "Held Catch Sensor";
    public const string PowerName = "Power";

    /// <summary>Names the layers; safe to call more than once.</summary>
    public static void Define()
    {
        Layers.Define(UI, UIName);
        Layers.Define(Player1, Player1Name);
        Layers.Define(Player2, Player2Name);
        Layers.Define(Ring, RingName);
        Layers.Define(Ground, GroundName);
        Layers.Define(Ball, BallName);
        Layers.Define(HeldBall, HeldBallName);
        Layers.Define(CatchSensor, CatchSensorName);
        Layers.Define(HeldCatchSensor, HeldCatchSensorName);
        Layers.Define(Power, PowerName);
    }

    /// <summary>
    /// The collision matrix: a character's own parts never collide with each other, nor does a held ball with either
    /// character, nor the ball's catch sensor with a power zone (only the ball itself takes a marker, so one pass
    /// slows the game once); everything else does.
    /// </summary>
    public static void ConfigurePhysics(PhysicsWorld world)
    {
        Define();
        world.IgnoreLayerCollision(Player1, Player1);
        world.IgnoreLayerCollision(Player2, Player2);
        world.IgnoreLayerCollision(HeldBall, Player1);
        world.IgnoreLayerCollision(HeldBall, Player2);
        world.IgnoreLayerCollision(HeldCatchSensor, Player1);
        world.IgnoreLayerCollision(HeldCatchSensor, Player2);
        world.IgnoreLayerCollision(CatchSensor, Power);
        world.IgnoreLayerCollision(HeldCatchSensor, Power);
    }
}
