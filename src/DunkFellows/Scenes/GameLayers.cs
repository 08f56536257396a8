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

    /// <summary>Names the layers; safe to call more than once.</summary>
    public static void Define()
    {
        Layers.Define(UI, "UI");
        Layers.Define(Player1, "Player_1");
        Layers.Define(Player2, "Player_2");
        Layers.Define(Ring, "Ring");
        Layers.Define(Ground, "Ground");
    }

    /// <summary>The collision matrix: a character's own parts never collide with each other; everything else does.</summary>
    public static void ConfigurePhysics(PhysicsWorld world)
    {
        Define();
        world.IgnoreLayerCollision(Player1, Player1);
        world.IgnoreLayerCollision(Player2, Player2);
    }
}
