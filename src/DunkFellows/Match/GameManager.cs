using DunkFellows.Platform.Core;

namespace DunkFellows.Match;

/// <summary>
/// The match controller: one per match scene. It sets the level up from the player's progress, runs the match and
/// saves the progress at its end. Other components reach the match-wide state through its static members.
/// </summary>
public partial class GameManager : Component
{
}
