using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Scenes;

/// <summary>The game's named object layers.</summary>
public static class GameLayers
{
    public const int UI = 5;
    public const int Player1 = 8;
    public const int Player2 = 9;
    public const int Ring = 10;
    public const int Ground = 11;

    /// <summary>The ball while nobody holds it.</summary>
    public const int Ball = 12;

    /// <summary>The ball in a hand, or just leaving one: it passes through both characters.</summary>
    public const int HeldBall = 13;

    /// <summary>Names the layers; safe to call more than once.</summary>
    public static void Define()
    {
        Layers.Define(UI, "UI");
        Layers.Define(Player1, "Player_1");
        Layers.Define(Player2, "Player_2");
        Layers.Define(Ring, "Ring");
        Layers.Define(Ground, "Ground");
        Layers.Define(Ball, "Ball");
        Layers.Define(HeldBall, "Held Ball");
    }

    /// <summary>
    /// The collision matrix: a character's own parts never collide with each other, nor does a held ball with either
    /// character; everything else does.
    /// </summary>
    public static void ConfigurePhysics(PhysicsWorld world)
    {
        Define();
        world.IgnoreLayerCollision(Player1, Player1);
        world.IgnoreLayerCollision(Player2, Player2);
        world.IgnoreLayerCollision(HeldBall, Player1);
        world.IgnoreLayerCollision(HeldBall, Player2);
    }
}
