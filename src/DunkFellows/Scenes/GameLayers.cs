using DunkFellows.Platform.Core;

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
}
