namespace DunkFellows.Platform.Core;

/// <summary>Runs once per physics step, after every component's FixedUpdate (the physics world steps here).</summary>
public interface IPhysicsStepper
{
    void Step(Scene scene, float dt);
}
