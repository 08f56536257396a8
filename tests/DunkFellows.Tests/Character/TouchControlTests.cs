using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Character;

public class TouchControlTests
{
    [Fact]
    public void Dragging_right_walks_forward_dragging_left_walks_back_and_a_release_jumps()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        f.Seconds(0.5f);
        c.StartControl();

        f.Input.PointerPosition = new Vector2(600f, 300f);
        f.Input.PointerHeld = true;
        f.Seconds(1f / 60f);
        Assert.True(c.pressed);
        f.Input.PointerPosition = new Vector2(700f, 300f);
        f.Seconds(0.5f);
        Assert.True(c.WalkForward);
        Assert.True(c.PartBody(KinetraPart.Root).Velocity.X > 0.8f * c.moveSpeed);
        Assert.True(c.reachRightAxisUsed && c.reachLeftAxisUsed); // the arms are held at the stretch height

        f.Input.PointerPosition = new Vector2(600f, 300f);
        f.Seconds(1f / 60f);
        Assert.False(c.WalkForward); // back on the press point: the walk stops
        f.Input.PointerPosition = new Vector2(500f, 300f);
        f.Seconds(1f / 60f);
        Assert.True(c.WalkBackward);

        f.Input.PointerHeld = false;
        bool jumped = false;
        f.Seconds(1f, () => jumped |= c.jumping || c.inAir);
        Assert.False(c.pressed);
        Assert.False(c.WalkBackward);
        Assert.True(jumped);
    }

    [Fact]
    public void A_tap_while_knocked_down_stands_the_character_up_without_a_jump()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        c.autoGetUpWhenPossible = false;
        f.Seconds(0.2f);
        c.ActivateRagdoll();
        c.StartControl();
        f.Seconds(1f);
        Assert.False(c.balanced); // the held arms keep it from getting up by itself
        f.Input.PointerPosition = new Vector2(300f, 300f);
        f.Input.PointerHeld = true;
        f.Seconds(0.1f);
        Assert.True(c.pressed);

        f.Input.PointerHeld = false;
        bool jumped = false;
        f.Seconds(0.5f, () => jumped |= c.jumping || c.inAir);
        Assert.False(c.pressed);
        Assert.True(c.balanced);
        Assert.False(c.isRagdoll);
        Assert.False(jumped);
    }

    [Fact]
    public void A_tap_within_one_frame_is_a_press_and_a_release_and_jumps()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        f.Seconds(0.5f);
        c.StartControl();
        f.Input.Tap(new Vector2(300f, 300f));
        bool jumped = false;
        f.Seconds(1f, () => jumped |= c.jumping || c.inAir);
        Assert.False(c.pressed);
        Assert.True(jumped);
    }

    [Fact]
    public void A_release_of_a_finger_that_was_down_before_control_started_is_ignored()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        f.Input.PointerPosition = new Vector2(300f, 300f);
        f.Input.PointerHeld = true;
        f.Seconds(0.5f);
        c.StartControl();
        f.Seconds(0.1f);
        Assert.False(c.pressed);

        f.Input.PointerPosition = new Vector2(320f, 500f);
        f.Input.PointerHeld = false;
        bool commanded = false;
        f.Seconds(0.5f, () => commanded |= c.jumpOn > 0f);
        Assert.False(commanded);
        Assert.Null(c.throwCor);
        Assert.False(c.WalkForward || c.WalkBackward);
    }
}
