namespace DunkFellows.Platform.Core;

/// <summary>Hears each physics step begin (before FixedUpdate) and end (after the physics world has stepped).</summary>
public interface IPhysicsStepObserver
{
    /// <summary>At the start of each physics step of <paramref name="scene"/>, before any FixedUpdate.</summary>
    void BeforePhysicsStep(Scene scene);

    /// <summary>At the end of each physics step, after the physics world has stepped and before routines waiting for the step resume.</summary>
    void AfterPhysicsStep(Scene scene);
}
