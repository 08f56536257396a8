using DunkFellows.Effects;
using DunkFellows.Platform.Feedback;
using DunkFellows.Platform.Particles;

namespace DunkFellows.Match;

// Haptic pulses and the small effects the match plays at its moments.
public partial class GameManager
{
    /// <summary>The slow-motion effect of the scene.</summary>
    public SlowMotion? slowMotion;

    public static SlowMotion? SlowMotion => Instance?.slowMotion;

    /// <summary>Slows the game for <paramref name="maxAmount"/> real seconds (the ball flew through a power marker).</summary>
    public static void ApplySlowMotion(float maxAmount) => SlowMotion?.Apply(maxAmount, null, 0f);

    private void InitSlowMotion() => slowMotion?.Init();

    /// <summary>Played where the characters push each other.</summary>
    public ParticleSystem? collisionFx;

    /// <summary>A heavy pulse: countdown steps, throws, swipes, baskets, pushes.</summary>
    public static void HapticHeavy() => Pulse(HapticStrength.Heavy);

    /// <summary>A medium pulse.</summary>
    public static void HapticMedium() => Pulse(HapticStrength.Medium);

    /// <summary>A light pulse: the ball meeting the ring or the floor.</summary>
    public static void HapticLight() => Pulse(HapticStrength.Light);

    /// <summary>Plays the compliment effect of a basket the player's side scored, worth <paramref name="value"/>.</summary>
    public static void PlayComplimentFx(ParticleSystem? complimentFx, int value)
    {
        // The compliment pictures arrive with the match feedback; for now the basket's burst plays as it is.
        complimentFx?.Play();
    }

    /// <summary>The effect of a push between the characters, played where they met, with a heavy pulse.</summary>
    public void PlayCollisionFx(System.Numerics.Vector3 midPoint)
    {
        if (collisionFx == null) return;
        collisionFx.Transform.Position = midPoint;
        collisionFx.Play();
        HapticHeavy();
    }

    private static void Pulse(HapticStrength strength)
    {
        IHaptics? haptics = Instance?.SceneObject.Scene?.TryGetService<IHaptics>();
        haptics?.Pulse(strength);
    }
}
