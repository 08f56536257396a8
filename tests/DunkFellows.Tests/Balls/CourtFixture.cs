using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Character;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Input;
using DunkFellows.Scenes;
using DunkFellows.Tests.Support;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Balls;

/// <summary>
/// The real court with both characters, the ball and the match controller, stepped at 60 frames per second, with
/// its progress kept in a folder of its own. Tests using it change the controller's statics: they run in the
/// <see cref="Match.GameManagerStatics"/> collection.
/// </summary>
internal sealed class CourtFixture : IDisposable
{
    private readonly TestHost host;

    /// <param name="device">The pointer and keys; scripted input (<see cref="Input"/>) unless given.</param>
    public CourtFixture(bool practice = false, int seed = 1, IInputDevice? device = null)
    {
        host = new TestHost("Main", seed, device);
        Scene.Build(s =>
        {
            if (practice) PracticeScene.Build(s);
            else MatchCourt.Build(s, practice: true);
        });
        Manager = GameManager.Instance!;
        Ball = GameManager.Ball!;
        if (!practice) Ball.SceneObject.SetActive(true);
    }

    public Scene Scene => host.Scene;
    public ScriptedInput Input => host.Input;

    /// <summary>The host's services: the progress folder and the problems reported.</summary>
    public TestHost Host => host;
    public GameManager Manager { get; }
    public Ball Ball { get; }
    public KinetraController Player => Manager.PlayerController!;
    public KinetraController Opponent => Manager.OpponentController!;
    public Basket Defended => Manager.baskets[0];
    public Basket Attacked => Manager.baskets[1];
    public bool PlayerHolds => Manager.PlayerWrapper!.holdingBall;

    /// <summary>Starts the match as the menu would and steps past the tip-off, the player's control running.</summary>
    public void TipOffAndWait()
    {
        GameManager.StartGame();
        Assert.True(Until(() => Player.cor != null, 5f));
    }

    public void Seconds(float seconds, Action? eachFrame = null) => host.Seconds(seconds, eachFrame);

    public bool Until(Func<bool> condition, float maxSeconds) => host.StepUntil(condition, maxSeconds);

    /// <summary>
    /// Puts the ball, free of any hand, at <paramref name="release"/> and throws it at <paramref name="target"/>. It
    /// counts as caught for the flight, so it passes through the characters and nobody takes it.
    /// </summary>
    public void ThrowFrom(Vector3 release, Transform target)
    {
        Ball.Transform.SetParent(null, true);
        Ball.Body.IsKinematic = true;
        Ball.Body.Position = release;
        Ball.caught = true;
        Ball.TargetObjectTF = target;
        Ball.Throw();
    }

    /// <summary>Lays the ball still on the floor at <paramref name="x"/>, nobody holding it.</summary>
    public void LayBallAt(float x)
    {
        Ball.Transform.SetParent(null, true);
        Ball.caught = false;
        Ball.Body.IsKinematic = false;
        Ball.Body.Position = new Vector3(x, CourtLayout.BallRadius, 0f);
        Ball.Body.Velocity = Vector3.Zero;
    }

    public void Dispose() => host.Dispose();
}
