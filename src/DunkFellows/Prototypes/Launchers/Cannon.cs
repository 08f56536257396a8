using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Prototypes.Launchers;

/// <summary>
/// Fires a rigid-body ball from <see cref="_spawnPoint"/> every <see cref="_timeInterval"/> seconds of game time; once
/// <see cref="_maxCannonBalls"/> balls exist, each shot reuses the oldest.
/// </summary>
/// <remarks>
/// The frame counts the time and decides a shot; the shot itself (placing the ball and its impulse) happens in the
/// next physics step, so the balls fly the same at any frame rate.
/// </remarks>
public sealed class Cannon : Component
{
    public SceneObject _cannonBallTemplate = null!;
    public Transform _spawnPoint = null!;
    public float _launchForce = 100f;
    public float _timeInterval = 3f;
    public int _maxCannonBalls = 5;
    public int _cannonBallSolverIterations = 8;
    public int _cannonBallVelSolverIterations = 8;
    public float timer;
    public Queue<Rigidbody>? _cannonBalls;

    private bool fireRequested;

    /// <summary>How many shots have left the cannon.</summary>
    public int ShotCount { get; private set; }

    protected override void OnEnable() => _cannonBalls ??= new Queue<Rigidbody>();

    protected override void Update()
    {
        if (timer < _timeInterval)
        {
            timer += Scene.Clock.DeltaTime;
            return;
        }
        fireRequested = true;
        timer = 0f;
    }

    protected override void FixedUpdate()
    {
        if (!fireRequested) return;
        fireRequested = false;
        Rigidbody? ball = SpawnCannonBall();
        if (ball == null) return;
        ball.AngularVelocity = Vector3.Zero;
        ball.Velocity = Vector3.Zero;
        ball.MovePosition(_spawnPoint.Position);
        ball.MoveRotation(_spawnPoint.Rotation);
        ball.AddForce(_spawnPoint.Forward * _launchForce, ForceMode.Impulse);
        ShotCount++;
    }

    /// <summary>
    /// A ball for the next shot: a new copy of the template while fewer than <see cref="_maxCannonBalls"/> exist,
    /// otherwise the oldest one, moved to the back of the queue. Null when the cannon may hold no balls at all.
    /// </summary>
    public Rigidbody? SpawnCannonBall()
    {
        Queue<Rigidbody> balls = _cannonBalls ??= new Queue<Rigidbody>();
        // A cannon allowed no balls has nothing to reuse either: it stays silent.
        if (_maxCannonBalls <= 0) return null;
        Rigidbody ball;
        if (balls.Count < _maxCannonBalls)
        {
            SceneObject copy = Scene.Instantiate(_cannonBallTemplate, _spawnPoint.Position, _spawnPoint.Rotation);
            ball = copy.GetComponent<Rigidbody>()
                ?? throw new InvalidOperationException($"The cannon ball template '{_cannonBallTemplate.Name}' has no rigid body.");
            ball.SolverIterations = _cannonBallSolverIterations;
            ball.SolverVelocityIterations = _cannonBallVelSolverIterations;
        }
        else
        {
            ball = balls.Dequeue();
        }
        balls.Enqueue(ball);
        return ball;
    }
}
