using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Prototypes.Ragdoll;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Prototypes.Ragdoll;

public class GripModuleTests
{
    private readonly RagdollFixture f = new();

    private void CrateAtLeftHand(string tag)
    {
        f.Test.Input.Keys.Add("q");
        f.Test.Frames(60);
        SceneObject crate = f.Test.Scene.CreateObject("Crate");
        crate.Tag = tag;
        crate.Transform.Position = f.Controller.LeftHand.Position + new Vector3(0f, 0f, 0.25f);
        crate.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f));
        crate.AddComponent<Rigidbody>(rb => { rb.Mass = 1f; rb.UseGravity = false; rb.Velocity = new Vector3(0f, 0f, -1.5f); });
    }

    [Fact]
    public void A_held_arm_grips_a_grabbable_body_it_touches_and_lets_go_with_the_key()
    {
        CrateAtLeftHand(GameTags.CanBeGrabbed);
        GripModule grip = f.Ragdoll.GetComponent<GripModule>()!;
        Assert.True(f.Test.StepUntil(() => grip.Holding(leftHand: true), 1f));
        Assert.False(grip.Holding(leftHand: false));

        f.Test.Input.Keys.Clear();
        f.Test.Frames(3);
        Assert.False(grip.Holding(leftHand: true));
    }

    [Fact]
    public void Untagged_bodies_are_not_gripped()
    {
        CrateAtLeftHand("Untagged");
        GripModule grip = f.Ragdoll.GetComponent<GripModule>()!;
        f.Test.Frames(60);
        Assert.False(grip.Holding(leftHand: true));
    }
}
