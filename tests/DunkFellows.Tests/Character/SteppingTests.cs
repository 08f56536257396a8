using DunkFellows.Character;
using DunkFellows.Platform.Core;

namespace DunkFellows.Tests.Character;

public class SteppingTests
{
    // Records which leg steps after every physics step.
    private sealed class LegLog : Component
    {
        public KinetraController controller = null!;
        public List<char> Legs = new();

        // Added after the controller, so it runs after the controller's own step handler: the state of this step.
        protected internal override void FixedUpdate()
        {
            KinetraController c = controller;
            Legs.Add(c.StepRight && c.StepLeft ? 'B' : c.StepRight ? 'R' : c.StepLeft ? 'L' : '-');
        }
    }

    [Fact]
    public void Legs_hand_over_in_the_same_step_after_a_little_more_than_the_step_duration()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        f.Seconds(0.5f);
        var log = c.SceneObject.AddComponent<LegLog>(l => l.controller = c);
        // A held forward command: the prediction does not clear it.
        c.MoveWithMouse(1f);
        f.Seconds(2f, () => c.MoveWithMouse(1f));

        string legs = new(log.Legs.ToArray());
        string walking = legs.TrimStart('-');
        Assert.DoesNotContain('B', walking);
        // After the first step has started, no step passes without a leg stepping, and the legs alternate.
        Assert.DoesNotContain('-', walking);
        var runs = new List<(char Leg, int Steps)>();
        foreach (char leg in walking)
        {
            if (runs.Count > 0 && runs[^1].Leg == leg) runs[^1] = (leg, runs[^1].Steps + 1);
            else runs.Add((leg, 1));
        }
        Assert.True(runs.Count >= 6, legs);
        for (int i = 1; i < runs.Count - 1; i++)
        {
            Assert.NotEqual(runs[i - 1].Leg, runs[i].Leg);
            // StepDuration 0.2 s at 0.02 s steps: a leg's timer passes it on its 11th increment. The right leg is
            // handled first in a step, so its last step already runs the left's first increment (the left shows
            // for 10 steps); the left hands over after the right's turn in that step, so the right shows one step
            // early, for 11.
            Assert.Equal(runs[i].Leg == 'R' ? 11 : 10, runs[i].Steps);
        }
    }
}
