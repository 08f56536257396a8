/*
 * Checks that an animator stores named parameters, tracks the time spent in its current state and
 * shares nothing between copies of a template. Time advances only through the host's frames.
 */
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Rendering;

public class AnimatorTests
{
    [Fact]
    public void Parameters_hold_their_values_and_the_animation_time_runs_in_scaled_game_time()
    {
        var t = new TestHost();
        Animator a = t.Scene.CreateObject("body").AddComponent<Animator>();
        a.SetBool("moving", true);
        a.SetFloat("speed", 2.5f);
        a.Play("InTheAir");

        t.Frames(30);
        t.Scene.Clock.TimeScale = 0.5f;
        t.Frames(30);

        Assert.True(a.GetBool("moving"));
        // A parameter that was never set reads as false instead of throwing.
        Assert.False(a.GetBool("never set"));
        Assert.Equal(2.5f, a.GetFloat("speed"));
        Assert.True(a.IsPlaying("InTheAir"));
        // 30 frames of 1/60 s give 0.5 s, and 30 more at half speed add 0.25 s.
        Assert.Equal(0.75f, a.StateTime, 3);
        a.Play("Idle");
        Assert.Equal(0f, a.StateTime);
    }

    [Fact]
    public void Copies_of_a_template_keep_their_own_parameters()
    {
        var t = new TestHost();
        SceneObject template = SceneObject.CreateTemplate("character");
        template.AddComponent<Animator>().SetBool("moving", false);

        Animator a = t.Scene.Instantiate(template).GetComponent<Animator>()!;
        Animator b = t.Scene.Instantiate(template).GetComponent<Animator>()!;
        // Set after both copies exist, so a parameter store shared between them would show up in
        // b.
        a.SetBool("moving", true);

        Assert.False(b.GetBool("moving"));
    }
}
