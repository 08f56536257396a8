namespace DunkFellows.Platform.Core;

/// <summary>Runs once per physics step, after every component's FixedUpdate (the physics world steps here).</summary>
public interface IPhysicsStepper
{
    /// <summary>Advances by one physics step of <paramref name="dt"/> seconds of game time (the clock's fixed step), after every FixedUpdate.</summary>
    void Step(Scene scene, float dt);
}
