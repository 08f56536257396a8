using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Showroom;

namespace DunkFellows.Tests.Showroom;

public class PhysicsDemoSceneTests
{
    [Fact]
    public void The_demo_runs_five_seconds_headless_with_finite_bodies_a_swinging_chain_and_a_lit_trigger()
    {
        var scene = new Scene("physics-demo");
        scene.Build(PhysicsDemoScene.Build);
        var indicator = scene.FindFirst<PhysicsDemoScene.TriggerIndicator>()!;
        SceneObject lastLink = scene.Find("Chain Link 4")!;
        float startY = lastLink.Transform.Position.Y;

        for (int i = 0; i < 300; i++) scene.RunFrame(1f / 60f);

        Assert.Equal(250, PhysicsWorld.Of(scene).StepCount);
        foreach (Rigidbody rb in scene.FindAll<Rigidbody>())
        {
            Assert.True(float.IsFinite(rb.Position.X) && float.IsFinite(rb.Position.Y) && float.IsFinite(rb.Position.Z), rb.SceneObject.Name);
            Assert.True(rb.Position.Y > -0.1f, $"{rb.SceneObject.Name} fell through at {rb.Position}");
        }
        Assert.True(lastLink.Transform.Position.Y < startY - 0.5f, "the chain swings down");
        Assert.True(indicator.everEntered);
        Assert.True(indicator.Entered);
        Assert.NotEqual(indicator.Colour, new PhysicsDemoScene.TriggerIndicator().Colour);
    }
}
