using DunkFellows.Platform.Core;

namespace DunkFellows.Match;

/// <summary>Marks a group of three levels in the scene; nothing in the match reads it.</summary>
public class World : Component
{
    public int id;
    public bool unlocked;

    public int ID => id;
    public bool Unlocked => unlocked;
}
