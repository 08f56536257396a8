using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Randomness;

namespace DunkFellows.Tests.Character;

/// <summary>Whole-body behaviour in the simulation, with tolerances a player would notice.</summary>
public class KinetraBehaviourTests
{
    [Fact]
    public void Left_alone_it_stands_upright_for_a_minute_without_drifting()
    {
        var f = new CharacterFixture();
        f.Seconds(2f);
        Vector3 start = f.Pelvis;
        float low = float.MaxValue, high = float.MinValue, tilt = 0f;
        f.Seconds(60f, () =>
        {
            low = MathF.Min(low, f.Pelvis.Y);
            high = MathF.Max(high, f.Pelvis.Y);
            tilt = MathF.Max(tilt, f.Tilt);
        });
        Vector3 drift = f.Pelvis - start;
        Assert.True(MathF.Sqrt(drift.X * drift.X + drift.Z * drift.Z) < 0.05f, $"drifted {drift}");
        Assert.InRange(low, 1.0f, 1.12f);
        Assert.True(high - low < 0.03f, $"pelvis between {low:F3} and {high:F3}");
        Assert.True(tilt < 2f, $"tilt {tilt:F2}°");
        Assert.True(f.Controller.balanced);
    }

    [Theory]
    [InlineData("w", 1f)]
    [InlineData("s", -1f)]
    public void A_held_walk_moves_at_about_walking_speed_with_alternating_steps_and_release_stops_it(string key, float sign)
    {
        var f = new CharacterFixture();
        KinetraController c = f.Controller;
        f.Seconds(1f);
        Vector3 start = f.Pelvis;
        f.Input.Keys.Add(key);
        var order = new List<char>();
        float lowest = float.MaxValue;
        f.Seconds(3f, () =>
        {
            char leg = c.StepRight ? 'R' : c.StepLeft ? 'L' : '-';
            if (leg != '-' && (order.Count == 0 || order[^1] != leg)) order.Add(leg);
            lowest = MathF.Min(lowest, f.Pelvis.Y);
        });
        float along = (f.Pelvis - start).X * sign;
        Assert.InRange(along / 3f, 0.75f * c.moveSpeed, 1.05f * c.moveSpeed);
        Assert.True(order.Count >= 8, $"steps {new string(order.ToArray())}");
        Assert.True(lowest > 0.6f, $"pelvis dipped to {lowest:F2}");
        Assert.False(c.isRagdoll);

        // Released, it stops walking away; the body still sways over its planted feet for a while.
        f.Input.Keys.Clear();
        f.Seconds(2f);
        Assert.False(c.WalkForward || c.WalkBackward);
        Vector3 settling = f.Pelvis;
        f.Seconds(3f);
        float travel = MathF.Abs((f.Pelvis - settling).X);
        Assert.True(travel < 0.9f, $"still travelling: {travel:F2} m in 3 s");
        Assert.True(c.balanced && f.Tilt < 15f);
    }

    [Fact]
    public void A_jump_lifts_it_clearly_and_it_lands_on_its_feet()
    {
        var f = new CharacterFixture();
        KinetraController c = f.Controller;
        f.Seconds(1f);
        float feet = MathF.Min(c.RightFoot.Transform.Position.Y, c.LeftFoot.Transform.Position.Y);
        c.StartRoutine(c.JumpHeigh());
        float highestFeet = feet;
        bool wasAirborne = false;
        f.Seconds(3f, () =>
        {
            highestFeet = MathF.Max(highestFeet, MathF.Min(c.RightFoot.Transform.Position.Y, c.LeftFoot.Transform.Position.Y));
            wasAirborne |= c.inAir;
        });
        Assert.True(wasAirborne);
        Assert.True(highestFeet - feet > 1f, $"feet rose {highestFeet - feet:F2} m");
        Assert.False(c.inAir);
        Assert.True(c.balanced);
        Assert.True(f.Tilt < 15f, $"landed tilted {f.Tilt:F1}°");
        Assert.InRange(f.Pelvis.Y, 0.95f, 1.15f);
    }

    [Fact]
    public void A_hard_hit_knocks_it_out_and_lying_still_it_stands_up_by_itself()
    {
        var f = new CharacterFixture();
        KinetraController c = f.Controller;
        f.Seconds(1f);
        SceneObject rock = f.Scene.CreateObject("Rock");
        rock.Transform.Position = c.Body.Transform.Position + new Vector3(-1.5f, 0.2f, 0f);
        rock.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
        Rigidbody body = rock.AddComponent<Rigidbody>(b => b.Mass = 20f);
        body.Velocity = new Vector3(30f, 0f, 0f);

        Assert.True(FramesUntil(f, () => c.isRagdoll, 0.5f), "not knocked out");
        Assert.True(FramesUntil(f, () => f.Pelvis.Y < 0.6f, 3f), "did not fall");
        Assert.True(FramesUntil(f, () => c.balanced && f.Pelvis.Y > 0.95f && f.Tilt < 10f, 15f),
            $"did not get up: pelvis {f.Pelvis}, tilt {f.Tilt:F1}, balanced {c.balanced}");
    }

    [Fact]
    public void A_contact_at_exactly_the_knock_out_speed_does_not_knock_out()
    {
        var f = new CharacterFixture();
        KinetraController c = f.Controller;
        ImpactContact contact = c.Body.GetComponent<ImpactContact>()!;
        var other = f.Scene.CreateObject("Other").AddComponent<SphereCollider>();
        contact.OnCollisionEnter(new Collision { Collider = other, RelativeVelocity = new Vector3(c.requiredForceToBeKO, 0f, 0f) });
        Assert.False(c.isRagdoll);
        contact.OnCollisionEnter(new Collision { Collider = other, RelativeVelocity = new Vector3(c.requiredForceToBeKO + 0.01f, 0f, 0f) });
        Assert.True(c.isRagdoll);
    }

    [Fact]
    public void A_knock_out_plays_a_hit_sound_and_a_firm_bump_an_impact_sound()
    {
        var f = new CharacterFixture();
        KinetraController c = f.Controller;
        ImpactContact contact = c.Body.GetComponent<ImpactContact>()!;
        var other = f.Scene.CreateObject("Other").AddComponent<SphereCollider>();

        contact.OnCollisionEnter(new Collision { Collider = other, RelativeVelocity = new Vector3(c.ImpactForce + 1f, 0f, 0f) });
        Assert.True(c.SoundSource!.IsPlaying);
        Assert.Contains(c.SoundSource.Clip!, c.Impacts);
        Assert.False(c.isRagdoll);

        f.Seconds(2f); // let the sound end
        contact.OnCollisionEnter(new Collision { Collider = other, RelativeVelocity = new Vector3(c.requiredForceToBeKO + 5f, 0f, 0f) });
        Assert.True(c.isRagdoll);
        Assert.Contains(c.SoundSource.Clip!, c.Hits); // the impact sound finds the source busy
    }

    [Fact]
    public void A_jump_command_while_limp_stands_it_up()
    {
        var f = new CharacterFixture();
        KinetraController c = f.Controller;
        c.autoGetUpWhenPossible = false;
        f.Seconds(0.5f);
        c.ActivateRagdoll();
        f.Seconds(4f);
        Assert.True(f.Pelvis.Y < 0.6f);
        c.StartRoutine(c.JumpHeigh());
        f.Seconds(8f);
        Assert.True(c.balanced);
        Assert.True(f.Pelvis.Y > 0.95f, $"pelvis {f.Pelvis}");
    }

    [Fact]
    public void Random_input_for_minutes_never_explodes_tunnels_or_goes_nan()
    {
        var f = new CharacterFixture(seed: 3);
        var random = new GameRandom(11);
        string[] keys = ["w", "s", "a", "d", "q", "e", "space"];
        float lowestFoot = float.MaxValue, fastest = 0f;
        f.Input.Script = (frame, s) =>
        {
            if (frame % 15 != 0) return;
            s.Keys.Clear();
            foreach (string k in keys)
            {
                if (random.Value < 0.3f) s.Keys.Add(k);
            }
            s.PointerHeld = random.Value < 0.3f;
            s.SecondaryHeld = random.Value < 0.3f;
            s.PointerDelta = new Vector2(random.Range(-80f, 80f), random.Range(-80f, 80f));
        };
        KinetraController c = f.Controller;
        f.Scene.CreateObject("Keys").AddComponent<LabKeys>(k => k.controller = c);
        f.Seconds(180f, () =>
        {
            foreach (SceneObject part in c.Kinetra_Parts)
            {
                lowestFoot = MathF.Min(lowestFoot, part.Transform.Position.Y);
                fastest = MathF.Max(fastest, part.GetComponent<Rigidbody>()!.Velocity.Length());
            }
        });
        Assert.True(f.AllFinite());
        // A limb pressed by its spring or a hard landing may dip into the floor, but never near the slab's middle.
        Assert.True(lowestFoot > -0.6f, $"a part sank to {lowestFoot:F2}");
        Assert.All(c.Kinetra_Parts, p => Assert.True(p.Transform.Position.Y > -0.1f, $"{p.Name} stayed under the floor"));
        // Punches and fast swings reach a few tens of metres a second; an exploding joint goes far past this.
        Assert.True(fastest < 150f, $"a part reached {fastest:F1} m/s");
    }

    private static bool FramesUntil(CharacterFixture f, Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (condition()) return true;
            f.Seconds(1f / 60f);
        }
        return condition();
    }
}
