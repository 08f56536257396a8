using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Scenes;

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
        GameLayers.Define();
        SceneObject floor = scene.CreateObject("Floor");
        floor.Tag = "Floor";
        floor.Layer = GameLayers.Ground;
        floor.Transform.Position = new Vector3(0f, -0.25f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 0.5f, 10f));

        Drop<BoxCollider>(scene, "Crate", new Vector3(-1f, 3f, 0f), Rotations.FromEuler(20f, 30f, 10f), 2f, c => c.Size = new Vector3(0.6f, 0.6f, 0.6f));
        Drop<BoxCollider>(scene, "Crate 2", new Vector3(-0.7f, 4.5f, 0.2f), Rotations.FromEuler(-15f, 0f, 40f), 2f, c => c.Size = new Vector3(0.5f, 0.8f, 0.5f));
        Drop<SphereCollider>(scene, "Ball", new Vector3(0.5f, 5f, 0f), Quaternion.Identity, 1f, c => { c.Radius = 0.25f; c.Bounciness = 0.6f; });
        Drop<CapsuleCollider>(scene, "Capsule", new Vector3(1f, 2.5f, -0.5f), Rotations.FromEuler(0f, 0f, 70f), 1.5f, c => { c.Radius = 0.15f; c.Height = 0.9f; });
        Drop<SphereCollider>(scene, "Trigger Ball", TriggerCentre + new Vector3(0.2f, 4f, 0f), Quaternion.Identity, 1f, c => c.Radius = 0.2f);

        BuildChain(scene, new Vector3(-4f, 4f, 0f), links: 5, linkLength: 0.5f);

        SceneObject trigger = scene.CreateObject("Trigger");
        trigger.Transform.Position = TriggerCentre;
        trigger.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.5f, 1.5f, 1.5f); c.IsTrigger = true; });
        trigger.AddComponent<TriggerIndicator>();
    }

    private static void Drop<T>(Scene scene, string name, Vector3 position, Quaternion rotation, float mass, Action<T> shape) where T : Collider, new()
    {
        SceneObject o = scene.CreateObject(name);
        o.Transform.SetPositionAndRotation(position, rotation);
        o.AddComponent(shape);
        o.AddComponent<Rigidbody>(rb => rb.Mass = mass);
    }

    // The chain starts horizontal, so it swings down from the anchor.
    private static void BuildChain(Scene scene, Vector3 anchorPosition, int links, float linkLength)
    {
        SceneObject anchor = scene.CreateObject("Chain Anchor");
        anchor.Transform.Position = anchorPosition;
        anchor.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        Rigidbody previous = anchor.AddComponent<Rigidbody>(rb => rb.IsKinematic = true);
        for (int i = 0; i < links; i++)
        {
            SceneObject link = scene.CreateObject($"Chain Link {i}");
            link.Transform.Position = anchorPosition + new Vector3((i + 0.5f) * linkLength, 0f, 0f);
            link.AddComponent<CapsuleCollider>(c => { c.Radius = 0.06f; c.Height = linkLength; c.Direction = 0; });
            Rigidbody body = link.AddComponent<Rigidbody>(rb => rb.Mass = 0.5f);
            Rigidbody parent = previous;
            link.AddComponent<ConfigurableJoint>(j =>
            {
                j.ConnectedBody = parent;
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

        /// <summary>True while anything is inside the trigger.</summary>
        public bool Entered => inside > 0;

        /// <summary>True once anything has entered.</summary>
        public bool everEntered;

        /// <summary>The colour to draw the trigger volume with (r, g, b, a in 0 … 1).</summary>
        public Vector4 Colour => Entered ? lit : idle;

        public void OnTriggerEnter(Collider other)
        {
            inside++;
            everEntered = true;
        }

        public void OnTriggerExit(Collider other) => inside = Math.Max(0, inside - 1);
    }
}
