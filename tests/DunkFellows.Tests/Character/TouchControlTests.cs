using System.Numerics;
using DunkFellows.Character;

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
        Assert.True(c.PartBody(0).Velocity.X > 0.8f * c.moveSpeed);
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
    public void Releasing_while_limp_does_not_jump()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        c.autoGetUpWhenPossible = false;
        c.ActivateRagdoll();
        c.StartControl();
        f.Input.Tap(new Vector2(300f, 300f));
        f.Seconds(0.5f);
        Assert.Equal(0f, c.jumpOn);
        Assert.False(c.balanced);
    }
}
