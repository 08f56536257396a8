/*
 * Build fills an empty scene in one pass: layers and camera first, then the floor, five falling
 * bodies, a chain and a trigger cube. Drop makes a simulated body and Look hangs a picture on it
 * as a child, so each shape's size is given twice, once for the collider and once for the picture.
 * BuildChain joins each link to the body made just before it, starting from a kinematic anchor.
 * After Build returns, the only code here that still runs is TriggerIndicator, whose count changes
 * on trigger events and is turned into a colour on each Update.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Vocabulary;

namespace DunkFellows.Showroom;

/// <summary>
/// A physics playground: a few bodies dropped onto a floor, a jointed chain swinging from a fixed anchor, and a
/// trigger volume that lights up while anything is inside it.
/// </summary>
public static class PhysicsDemoScene
{
    /// <summary>Where the trigger volume sits (a 1.5 m cube).</summary>
    public static readonly Vector3 TriggerCentre = new(2.5f, 0.75f, 0f);

    public static void Build(Scene scene)
    {
        // Comes before anything that is given a layer, such as the floor below.
        GameLayers.Define();
        scene.Clock.TargetFrameRate = 60;
        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 4.5f, -10f);
        cam.Transform.LookAt(new Vector3(-0.5f, 1.5f, 0f));
        cam.AddComponent<Camera>(c => c.FieldOfView = 50f);

        SceneObject floor = scene.CreateObject("Floor");
        floor.Tag = GameTags.Floor;
        floor.Layer = GameLayers.Ground;
        floor.Transform.Position = new Vector3(0f, -0.25f, 0f);
        // Half a metre thick and centred at y = -0.25, so the walking surface is exactly y = 0.
        // The trigger cube, centred at 0.75 and 1.5 high, therefore stands on it.
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 0.5f, 10f));
        Look(floor, PrimitiveType.Box, new Vector3(20f, 0.5f, 10f), Color.FromHex("#9AA3AD"), shadows: false);

        var crate = Color.FromHex("#B07A3B");
        // Drop runs first and its result goes to Look. A box picture takes the collider's full
        // size as its scale, so the two vectors must be changed together.
        Look(Drop<BoxCollider>(scene, "Crate", new Vector3(-1f, 3f, 0f), Rotations.FromEuler(20f, 30f, 10f), 2f, c => c.Size = new Vector3(0.6f, 0.6f, 0.6f)),
            PrimitiveType.Box, new Vector3(0.6f), crate);
        Look(Drop<BoxCollider>(scene, "Crate 2", new Vector3(-0.7f, 4.5f, 0.2f), Rotations.FromEuler(-15f, 0f, 40f), 2f, c => c.Size = new Vector3(0.5f, 0.8f, 0.5f)),
            PrimitiveType.Box, new Vector3(0.5f, 0.8f, 0.5f), crate * 0.8f);
        // The sphere picture is scaled by diameter, so radius 0.25 becomes 0.5.
        Look(Drop<SphereCollider>(scene, "Ball", new Vector3(0.5f, 5f, 0f), Quaternion.Identity, 1f, c => { c.Radius = 0.25f; c.Bounciness = 0.6f; }),
            PrimitiveType.Sphere, new Vector3(0.5f), Color.FromHex("#F07A1A"));
        // The capsule picture is one unit wide and two tall before scaling: radius 0.15 gives 0.3
        // across, and height 0.9 gives a y scale of 0.45.
        Look(Drop<CapsuleCollider>(scene, "Capsule", new Vector3(1f, 2.5f, -0.5f), Rotations.FromEuler(0f, 0f, 70f), 1.5f, c => { c.Radius = 0.15f; c.Height = 0.9f; }),
            PrimitiveType.Capsule, new Vector3(0.3f, 0.45f, 0.3f), Color.FromHex("#3FA34D"));
        // Starts 4 m above the cube's centre and 0.2 off its axis, inside its 0.75 half width, so
        // it falls into the trigger and sets the indicator off.
        Look(Drop<SphereCollider>(scene, "Trigger Ball", TriggerCentre + new Vector3(0.2f, 4f, 0f), Quaternion.Identity, 1f, c => c.Radius = 0.2f),
            PrimitiveType.Sphere, new Vector3(0.4f), Color.FromHex("#E0362F"));

        BuildChain(scene, new Vector3(-4f, 4f, 0f), links: 5, linkLength: 0.5f);

        SceneObject trigger = scene.CreateObject("Trigger");
        trigger.Transform.Position = TriggerCentre;
        trigger.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.5f, 1.5f, 1.5f); c.IsTrigger = true; });
        // White is only a starting value; the indicator overwrites the colour on its first Update.
        // Blending must be transparent for the alpha in its colours to show.
        MeshRenderer volume = Look(trigger, PrimitiveType.Box, new Vector3(1.5f), Color.White, shadows: false);
        volume.Material.Blend = BlendMode.Transparent;
        volume.Material.Lit = false;
        trigger.AddComponent<TriggerIndicator>(t => t.volume = volume);
    }

    /// <summary>
    /// Callers have to name T, because an untyped lambda parameter gives the compiler nothing to
    /// infer it from.
    /// </summary>
    private static SceneObject Drop<T>(Scene scene, string name, Vector3 position, Quaternion rotation, float mass, Action<T> shape) where T : Collider, new()
    {
        SceneObject o = scene.CreateObject(name);
        o.Transform.SetPositionAndRotation(position, rotation);
        o.AddComponent(shape);
        o.AddComponent<Rigidbody>(rb => rb.Mass = mass);
        return o;
    }

    // The picture lives on a child, so scaling it leaves the collider as it is.
    private static MeshRenderer Look(SceneObject o, PrimitiveType type, Vector3 size, Color colour, bool shadows = true, Quaternion? rotation = null)
    {
        // Needs an object that is already in a scene, as those from CreateObject are.
        MeshRenderer r = Shapes.Create(o.Scene!, o.Name + " look", type, Vector3.Zero, size, colour, o.Transform);
        // The parameter is nullable because the identity rotation is not a compile-time constant,
        // and a default Quaternion would be all zeros, which is no rotation at all.
        r.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        r.CastShadows = shadows;
        return r;
    }

    // The chain starts horizontal, so it swings down from the anchor.
    private static void BuildChain(Scene scene, Vector3 anchorPosition, int links, float linkLength)
    {
        SceneObject anchor = scene.CreateObject("Chain Anchor");
        anchor.Transform.Position = anchorPosition;
        anchor.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        Look(anchor, PrimitiveType.Sphere, new Vector3(0.2f), Color.FromHex("#333840"));
        // Kinematic, so the weight of the links cannot pull the anchor down.
        Rigidbody previous = anchor.AddComponent<Rigidbody>(rb => rb.IsKinematic = true);
        for (int i = 0; i < links; i++)
        {
            SceneObject link = scene.CreateObject($"Chain Link {i}");
            // Centres lie half a link past each joint: with length 0.5 they are 0.25, 0.75, 1.25
            // and so on from the anchor, so neighbours meet end to end.
            link.Transform.Position = anchorPosition + new Vector3((i + 0.5f) * linkLength, 0f, 0f);
            link.AddComponent<CapsuleCollider>(c => { c.Radius = 0.06f; c.Height = linkLength; c.Direction = 0; });
            // The picture's long axis is y, so a quarter turn about z lays it along x like the
            // collider. The two greys alternate to make single links visible.
            Look(link, PrimitiveType.Capsule, new Vector3(0.12f, linkLength / 2f, 0.12f), i % 2 == 0 ? Color.FromHex("#C9CED6") : Color.FromHex("#8A94A3"),
                rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
            Rigidbody body = link.AddComponent<Rigidbody>(rb => rb.Mass = 0.5f);
            // A copy for this pass of the loop: the lambda captures the variable, and previous
            // moves on to the new link below.
            Rigidbody parent = previous;
            link.AddComponent<ConfigurableJoint>(j =>
            {
                j.ConnectedBody = parent;
                // The link's near end in its own space, which is where the previous link stops, or
                // the anchor's centre for the first one.
                j.Anchor = new Vector3(-0.5f * linkLength, 0f, 0f);
                j.AngularYMotion = ConfigurableJointMotion.Limited;
                j.AngularZMotion = ConfigurableJointMotion.Limited;
                j.AngularYLimit = 60f;
                j.AngularZLimit = 60f;
            });
            previous = body;
        }
    }

    /// <summary>Counts what is inside its trigger and shows it by <see cref="Entered"/> and <see cref="Colour"/>.</summary>
    public sealed class TriggerIndicator : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        private static readonly Vector4 idle = new(0.3f, 0.5f, 1f, 0.35f);
        private static readonly Vector4 lit = new(1f, 0.8f, 0.2f, 0.6f);

        /// <summary>How many colliders are inside now.</summary>
        public int inside;

        /// <summary>The see-through box that shows the volume; its colour follows <see cref="Colour"/>.</summary>
        public MeshRenderer? volume;

        /// <summary>True while anything is inside the trigger.</summary>
        public bool Entered => inside > 0;

        /// <summary>True once anything has entered.</summary>
        public bool everEntered;

        /// <summary>The colour to draw the trigger volume with (r, g, b, a in 0 … 1).</summary>
        public Vector4 Colour => Entered ? lit : idle;

        public void OnTriggerEnter(Collider other)
        {
            // A count rather than a flag, so when two bodies are inside and one leaves, it drops
            // from 2 to 1 and the volume stays lit.
            inside++;
            everEntered = true;
        }

        /// <summary>
        /// Held at zero, so an exit without a matching enter cannot make the next enter go
        /// unnoticed.
        /// </summary>
        public void OnTriggerExit(Collider other) => inside = Math.Max(0, inside - 1);

        protected override void Update()
        {
            if (volume == null) return;
            Vector4 c = Colour;
            volume.Material.Color = new Color(c.X, c.Y, c.Z, c.W);
        }
    }
}
