using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Character;

/// <summary>A wild pointer jump (a driver hiccup, a warp) must not swing the lean or a reaching arm past its limit.</summary>
public class PointerJumpTests
{
    [Theory]
    [InlineData(1e6f)]
    [InlineData(-1e6f)]
    public void One_huge_pointer_movement_keeps_lean_and_arm_inside_their_limits(float pixels)
    {
        var f = new CharacterFixture(useControls: true);
        KinetraController c = f.Controller;
        f.Input.SecondaryHeld = true; // reach with the right arm: its height follows the pointer
        f.Seconds(0.5f);

        f.Input.PointerDelta = new Vector2(0f, pixels);
        f.Seconds(1f / 60f);
        f.Input.PointerDelta = Vector2.Zero;

        Assert.InRange(c.MouseYAxisBody, -CharacterTuning.LeanLimit, CharacterTuning.LeanLimit);
        Assert.InRange(c.MouseYAxisArms, -CharacterTuning.ArmLimit, CharacterTuning.ArmLimit);
        Assert.Equal(CharacterTuning.Lean(c.MouseYAxisBody), c.PartJoint(KinetraPart.Body).TargetRotation);
    }
}
