namespace DunkFellows.Tests.Match;

/// <summary>
/// Tests that change the static state of <see cref="DunkFellows.Match.GameManager"/> run in this collection, alone,
/// so no two of them see each other's progress or save folder.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameManagerStatics
{
    public const string Name = "GameManager statics";
}
