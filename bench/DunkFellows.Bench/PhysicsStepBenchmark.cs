using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JointDrive = DunkFellows.Platform.Physics.JointDrive;

namespace DunkFellows.Bench;

/// <summary>
/// Cost of one physics step for two 13-part rag-dolls, a ball and a court: through the game's physics layer
/// ("physics-step") and the same bodies and constraints on a bare simulation ("physics-step-bare").
/// </summary>
internal static class PhysicsStepBenchmark
{
    private const float Dt = 0.02f;
    private const int WarmUp = 3000;
    private const int Steps = 4000;
    private const int Player1 = 8, Player2 = 9;

    public static void Run()
    {
        var scene = new Scene("bench");
        PhysicsWorld layer = BuildLayer(scene);
        World bare = BuildBare();
        // Alternate rounds so that both see the same machine state.
        var ours = new List<double>(Steps);
        var raw = new List<double>(Steps);
        long oursBytes = 0, rawBytes = 0;
        for (int round = 0; round < 4; round++)
        {
            oursBytes += Measure(() => layer.Step(scene, Dt), ours, round == 0);
            rawBytes += Measure(() => bare.Step(Dt, false), raw, round == 0);
        }
        Print("physics-step", ours, oursBytes);
        Print("physics-step-bare", raw, rawBytes);
    }

    private static long Measure(Action step, List<double> samples, bool warm)
    {
        if (warm)
        {
            for (int i = 0; i < WarmUp; i++) step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Steps / 4; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            step();
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Print(string name, List<double> samples, long bytes)
    {
        samples.Sort();
        double median = samples[samples.Count / 2];
        double p95 = samples[(int)(samples.Count * 0.95)];
        double perOp = (double)bytes / samples.Count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"{name}\",\"median_us\":{median:F1},\"p95_us\":{p95:F1},\"alloc_bytes_per_op\":{perOp:F1}}}"));
    }

    private static PhysicsWorld BuildLayer(Scene scene)
    {
        PhysicsWorld world = PhysicsWorld.Of(scene);
        world.IgnoreLayerCollision(Player1, Player1);
        world.IgnoreLayerCollision(Player2, Player2);
        foreach (var (centre, size) in BenchRig.CourtBoxes)
        {
            SceneObject o = scene.CreateObject("court");
            o.Transform.Position = centre;
            o.AddComponent<BoxCollider>(c => c.Size = size);
        }
        foreach (float x in BenchRig.HoopX)
        {
            SceneObject ring = scene.CreateObject("ring");
            ring.Transform.Position = new Vector3(x, 3f, 0f);
            for (int i = 0; i < 16; i++)
            {
                var (offset, tangent) = BenchRig.RingCapsule(i);
                SceneObject capsule = scene.CreateObject("tube", ring.Transform);
                capsule.Transform.LocalPosition = offset;
                capsule.Transform.LocalRotation = Rotations.FromToRotation(Vector3.UnitY, tangent);
                capsule.AddComponent<CapsuleCollider>(c => { c.Radius = BenchRig.RingTube; c.Height = BenchRig.RingSegment + 2f * BenchRig.RingTube; });
            }
            SceneObject sensor = scene.CreateObject("sensor");
            sensor.Transform.Position = new Vector3(x, 2.775f, 0f);
            sensor.AddComponent<CylinderCollider>(c => { c.Radius = 0.2f; c.Height = 0.05f; c.IsTrigger = true; });
        }
        SceneObject ball = scene.CreateObject("ball");
        ball.Transform.Position = new Vector3(0f, 4f, 0.5f);
        ball.AddComponent<SphereCollider>(c => { c.Radius = BenchRig.SphereBall; c.Bounciness = 0.45f; });
        ball.AddComponent<Rigidbody>(rb => rb.ContinuousCollision = true).Velocity = new Vector3(2f, 0f, 0f);

        foreach ((float x, int layer) in new[] { (-6f, Player1), (6f, Player2) })
        {
            SceneObject root = scene.CreateObject("character");
            var bodies = new Rigidbody[BenchRig.Parts.Length];
            for (int i = 0; i < bodies.Length; i++)
            {
                BenchRig.Part p = BenchRig.Parts[i];
                SceneObject o = scene.CreateObject(p.Name, root.Transform);
                o.Layer = layer;
                o.Transform.Position = p.Centre + new Vector3(x, 0f, 0f);
                switch (p.Kind)
                {
                    case BenchRig.Kind.Box: o.AddComponent<BoxCollider>(c => c.Size = p.Size); break;
                    case BenchRig.Kind.Sphere: o.AddComponent<SphereCollider>(c => c.Radius = p.Size.X); break;
                    default: o.AddComponent<CapsuleCollider>(c => { c.Radius = p.Size.X; c.Height = p.Size.Y + 2f * p.Size.X; c.Direction = p.Kind == BenchRig.Kind.CapsuleX ? 0 : 1; }); break;
                }
                bodies[i] = o.AddComponent<Rigidbody>(rb => rb.Mass = p.Mass);
                var drive = new JointDrive(p.Spring, 0f, float.PositiveInfinity);
                Rigidbody? parent = p.Parent >= 0 ? bodies[p.Parent] : null;
                o.AddComponent<ConfigurableJoint>(j =>
                {
                    j.AngularXDrive = j.AngularYZDrive = drive;
                    if (parent == null)
                    {
                        j.LinearMotion = ConfigurableJointMotion.Free;
                        return;
                    }
                    j.ConnectedBody = parent;
                    j.Anchor = p.Anchor - p.Centre;
                    if (p.Cone == 0f)
                    {
                        j.AngularYMotion = j.AngularZMotion = ConfigurableJointMotion.Locked;
                        j.AngularXMotion = ConfigurableJointMotion.Limited;
                        j.LowAngularXLimit = -110f;
                        j.HighAngularXLimit = 2f;
                        return;
                    }
                    j.Axis = p.Bone;
                    j.SecondaryAxis = MathF.Abs(p.Bone.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
                    j.AngularYMotion = j.AngularZMotion = j.AngularXMotion = ConfigurableJointMotion.Limited;
                    j.AngularYLimit = j.AngularZLimit = p.Cone;
                    j.LowAngularXLimit = -p.Twist;
                    j.HighAngularXLimit = p.Twist;
                });
            }
        }
        return world;
    }

    private static World BuildBare()
    {
        var world = new World { SubstepCount = 4, SolverIterations = (4, 4), AllowDeactivation = false, CcdRelaxationFactor = 4 };
        var sensors = new HashSet<ulong>();
        world.BroadPhaseFilter = new SameCharacterFilter();
        world.NarrowPhaseFilter = new SensorFilter(sensors, world.NarrowPhaseFilter);
        foreach (var (centre, size) in BenchRig.CourtBoxes) Static(world, new BoxShape(size), centre, JQuaternion.Identity);
        foreach (float x in BenchRig.HoopX)
        {
            for (int i = 0; i < 16; i++)
            {
                var (offset, tangent) = BenchRig.RingCapsule(i);
                Static(world, new CapsuleShape(BenchRig.RingTube, BenchRig.RingSegment), new Vector3(x, 3f, 0f) + offset, Rotations.FromToRotation(Vector3.UnitY, tangent));
            }
            var sensor = new CylinderShape(0.05f, 0.2f);
            sensors.Add(sensor.ShapeId);
            Static(world, sensor, new Vector3(x, 2.775f, 0f), JQuaternion.Identity);
        }
        JBody ball = world.CreateRigidBody();
        ball.AddShape(new SphereShape(BenchRig.SphereBall));
        ball.SetMassInertia(1f);
        ball.Position = new Vector3(0f, 4f, 0.5f);
        ball.Velocity = new Vector3(2f, 0f, 0f);
        ball.Damping = (0f, 0f);
        ball.EnableCcd = true;
        ball.Restitution = 0.45f;

        foreach ((float x, int character) in new[] { (-6f, 1), (6f, 2) })
        {
            var bodies = new JBody[BenchRig.Parts.Length];
            for (int i = 0; i < bodies.Length; i++)
            {
                BenchRig.Part p = BenchRig.Parts[i];
                JBody b = world.CreateRigidBody();
                RigidBodyShape shape = p.Kind switch
                {
                    BenchRig.Kind.Box => new BoxShape(p.Size),
                    BenchRig.Kind.Sphere => new SphereShape(p.Size.X),
                    BenchRig.Kind.CapsuleY => new CapsuleShape(p.Size.X, p.Size.Y),
                    _ => new TransformedShape(new CapsuleShape(p.Size.X, p.Size.Y), JVector.Zero, JMatrix.CreateRotationZ(-MathF.PI / 2f)),
                };
                b.AddShape(shape);
                b.SetMassInertia(p.Mass);
                b.Position = p.Centre + new Vector3(x, 0f, 0f);
                b.Damping = (0f, 0f);
                b.Friction = 0.6f;
                b.Tag = character;
                bodies[i] = b;
                var drive = new JointDrive(p.Spring, 0f, float.PositiveInfinity);
                if (p.Parent < 0)
                {
                    var balance = world.CreateConstraint<AngularServo>(world.NullBody, b);
                    balance.Initialize();
                    DriveMapping.Apply(balance, drive, Dt, 4);
                    continue;
                }
                JBody parent = bodies[p.Parent];
                var socket = world.CreateConstraint<BallSocket>(parent, b);
                socket.Initialize(p.Anchor + new Vector3(x, 0f, 0f));
                var servo = world.CreateConstraint<AngularServo>(parent, b);
                servo.Initialize();
                DriveMapping.Apply(servo, drive, Dt, 4);
                if (p.Cone == 0f)
                {
                    var hinge = world.CreateConstraint<HingeAngle>(parent, b);
                    hinge.Initialize(JVector.UnitX, AngularLimit.FromDegree(-2f, 110f));
                    hinge.Softness = hinge.LimitSoftness = 1e-5f;
                    hinge.Bias = hinge.LimitBias = 0.2f;
                    continue;
                }
                var cone = world.CreateConstraint<ConeLimit>(parent, b);
                cone.Initialize(p.Bone, AngularLimit.FromDegree(0f, p.Cone));
                cone.Softness = 1e-5f;
                cone.Bias = 0.2f;
                var twist = world.CreateConstraint<TwistAngle>(parent, b);
                twist.Initialize(p.Bone, p.Bone, AngularLimit.FromDegree(-p.Twist, p.Twist));
                twist.Softness = 1e-5f;
                twist.Bias = 0.2f;
            }
        }
        return world;
    }

    private static void Static(World world, RigidBodyShape shape, JVector position, JQuaternion orientation)
    {
        JBody b = world.CreateRigidBody();
        b.AddShape(shape, MassInertiaUpdateMode.Preserve);
        b.Position = position;
        b.Orientation = orientation;
        b.MotionType = MotionType.Static;
    }

    private sealed class SameCharacterFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || a.RigidBody.Tag is not int ta || b.RigidBody.Tag is not int tb || ta != tb;
    }

    private sealed class SensorFilter(HashSet<ulong> sensors, INarrowPhaseFilter? inner) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
            !sensors.Contains(shapeA.ShapeId) && !sensors.Contains(shapeB.ShapeId)
            && (inner == null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration));
    }
}
