namespace DunkFellows.Platform.Core;

/// <summary>Hears each physics step begin (before FixedUpdate) and end (after the physics world has stepped).</summary>
public interface IPhysicsStepObserver
{
    void BeforePhysicsStep(Scene scene);

    void AfterPhysicsStep(Scene scene);
}
