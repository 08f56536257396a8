using DunkFellows.Platform.Core;

namespace DunkFellows.Tests.Character;

/// <summary>
/// Runs an action in every physics step. Added after the character, it runs after the controller's own step handler
/// and before the world steps, so it sees what the controller has just set.
/// </summary>
internal sealed class StepProbe : Component
{
    public Action? EachStep;

    public static StepProbe On(CharacterFixture f, Action eachStep) =>
        f.Scene.CreateObject("Step probe").AddComponent<StepProbe>(p => p.EachStep = eachStep);

    protected internal override void FixedUpdate() => EachStep?.Invoke();
}
