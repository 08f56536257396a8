using System.Numerics;
using DunkFellows.Platform.Core;
using Jitter2;

namespace DunkFellows.Platform.Physics;

/// <summary>
/// The scene's physics world: one simulation per scene, stepped once per physics step of the scene's clock with the
/// clock's current step length, after every component's FixedUpdate. Rigid bodies, colliders and joints join it by
/// themselves when enabled.
/// </summary>
/// <remarks>
/// <para>Coordinates are the game's own (y up), in metres, kilograms and seconds; angles in the public API are degrees
/// where named so, radians per second for angular velocities.</para>
/// <para>Every step: bodies whose transforms were moved are teleported, forces and gravity are queued for this very step,
/// joints that are new or changed are built and drives are updated; the simulation runs single-threaded with
/// <see cref="SubstepCount"/> substeps; continuous-collision bodies that began touching a static collider get their
/// bounce back (<see cref="Rigidbody.ContinuousCollision"/>); positions and rotations are written back to the
/// transforms; angular velocities are clamped; joints that carried too much break; then trigger exits, trigger entries
/// and new contacts are reported to components. Handlers run after the simulation has finished its step, so they may
/// change anything, and see the bounced velocity.</para>
/// <para>Defaults: 4 substeps, 4 solver and 4 relaxation iterations per substep, gravity (0, −9.81, 0), nothing ever
/// falls asleep by itself.</para>
/// </remarks>
public sealed partial class PhysicsWorld : IPhysicsStepper
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = -1;

    internal readonly World world = new();
    private readonly Scene scene;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private int substepCount = 4;
    private int solverIterations = 4;
    private int relaxationIterations = 4;
    private bool iterationsDirty = true;

    private PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        StepLength = scene.Clock.FixedDeltaTime;
        SubstepLength = StepLength / substepCount;
        world.SubstepCount = substepCount;
        world.SolverIterations = (solverIterations, relaxationIterations);
        world.AllowDeactivation = false;
        // The library's pair set hashes with the runtime's per-process seed; this mode orders the solver's work so the
        // same seed and input give the same run in every process, not only twice in one.
        world.SolveMode = SolveMode.Deterministic;
        world.CcdRelaxationFactor = substepCount;
        world.Gravity = gravity;
        filters = new Filters(this, world.NarrowPhaseFilter);
        world.BroadPhaseFilter = filters;
        world.NarrowPhaseFilter = filters;
        onBeginCollide = OnBeginCollide;
        rayFilter = RayFilter;
        Array.Fill(collisionMasks, uint.MaxValue);
    }

    /// <summary>The scene's physics world, made (and hooked into the scene's physics step) on first use.</summary>
    public static PhysicsWorld Of(Scene scene) => scene.GetOrAddService(static s =>
    {
        var w = new PhysicsWorld(s);
        s.AddPhysicsStepper(w);
        return w;
    });

    /// <summary>Gravity in m/s² (default (0, −9.81, 0)). The ball's launch solution reads it.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            Rigidbody.CheckFinite(value, nameof(Gravity));
            gravity = value;
            world.Gravity = value;
        }
    }

    /// <summary>
    /// Substeps per physics step (default 4, 1 to 16). Drives and launched bodies keep their meaning when it changes.
    /// </summary>
    public int SubstepCount
    {
        get => substepCount;
        set
        {
            if (value is < 1 or > 16) throw new ArgumentOutOfRangeException(nameof(value), value, "The substep count must be between 1 and 16.");
            if (value == substepCount) return;
            float h = StepLength / value;
            ShiftLaunchOffsets(SubstepLength, h);
            substepCount = value;
            SubstepLength = h;
            world.SubstepCount = value;
            world.CcdRelaxationFactor = value;
            iterationsDirty = true;
        }
    }

    /// <summary>The least solver iterations per substep (default 4); bodies may ask for more.</summary>
    public int SolverIterations
    {
        get => solverIterations;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "Solver iterations must be at least 1.");
            solverIterations = value;
            iterationsDirty = true;
        }
    }

    /// <summary>The least contact relaxation iterations per substep (default 4); bodies may ask for more.</summary>
    public int RelaxationIterations
    {
        get => relaxationIterations;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Relaxation iterations must be 0 or more.");
            relaxationIterations = value;
            iterationsDirty = true;
        }
    }

    /// <summary>
    /// Lets bodies that stay still for a second fall asleep (default false: the game's few bodies never sleep, which
    /// avoids missed contacts and triggers). <see cref="Rigidbody.Sleep"/> only works while this is on.
    /// </summary>
    public bool AllowSleeping
    {
        get => world.AllowDeactivation;
        set => world.AllowDeactivation = value;
    }

    /// <summary>The step length of the last (or, before the first, the next) physics step, in seconds.</summary>
    public float StepLength { get; private set; }

    /// <summary><see cref="StepLength"/> divided by <see cref="SubstepCount"/>.</summary>
    public float SubstepLength { get; private set; }

    /// <summary>Physics steps run so far in this world, counted in each <see cref="Step"/> once the world has stepped, before collision and trigger events go out.</summary>
    public long StepCount { get; private set; }

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds; the scene calls this.</summary>
    public void Step(Scene scene, float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) throw new ArgumentOutOfRangeException(nameof(dt), dt, "A physics step must be a positive number of seconds.");
        if (dt != StepLength)
        {
            float h = dt / substepCount;
            ShiftLaunchOffsets(SubstepLength, h);
            StepLength = dt;
            SubstepLength = h;
        }
        if (iterationsDirty) ApplyIterations();
        SyncIn(dt);
        if (jointsDirty) BuildJoints();
        for (int i = 0; i < joints.Count; i++)
        {
            if (joints[i].built) joints[i].PreStep(this);
        }
        BeginEvents();
        RecordBounceVelocities();
        world.Step(dt, multiThread: false);
        OrderNewContacts();
        ApplyBounces();
        StepCount++;
        SyncOut();
        CheckJointBreaks();
        DispatchEvents();
    }

    internal void IterationsChanged() => iterationsDirty = true;

    private void ApplyIterations()
    {
        int solver = solverIterations, relax = relaxationIterations;
        for (int i = 0; i < bodies.Count; i++)
        {
            solver = Math.Max(solver, CeilDiv(bodies[i].SolverIterations, substepCount));
            relax = Math.Max(relax, CeilDiv(bodies[i].SolverVelocityIterations, substepCount));
        }
        world.SolverIterations = (solver, relax);
        iterationsDirty = false;
    }

    private static int CeilDiv(int a, int b) => (a + b - 1) / b;
}
