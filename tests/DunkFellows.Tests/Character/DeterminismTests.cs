using System.Numerics;
using DunkFellows.Platform.Randomness;

namespace DunkFellows.Tests.Character;

public class DeterminismTests
{
    [Fact]
    public void The_same_seed_and_input_give_the_same_run_bit_for_bit()
    {
        Assert.Equal(Run(), Run());
    }

    private static Vector3[] Run()
    {
        var f = new CharacterFixture(seed: 5);
        var random = new GameRandom(21);
        f.Input.Script = (frame, s) =>
        {
            if (frame % 20 != 0) return;
            s.Keys.Clear();
            if (random.Value < 0.5f) s.Keys.Add("w");
            if (random.Value < 0.2f) s.Keys.Add("q");
            s.SecondaryHeld = random.Value < 0.3f;
            s.PointerDelta = new Vector2(0f, random.Range(-40f, 40f));
        };
        f.Seconds(10f);
        return f.Controller.Kinetra_Parts.Select(p => p.Transform.Position).ToArray();
    }
}
