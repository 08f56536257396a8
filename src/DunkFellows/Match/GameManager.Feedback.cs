using DunkFellows.Effects;
using DunkFellows.Platform.Feedback;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Rendering;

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

    /// <summary>The child of a compliment effect whose particle shows the picture.</summary>
    public const string TextBoom = "Text Boom";

    /// <summary>Compliment pictures; the one at <see cref="CostlyCompliment"/> is for a basket worth 0 or less.</summary>
    public Texture2D[] complimentTextures = [];

    public const int CostlyCompliment = 4;

    /// <summary>The next picture for a positive basket; counts up, used round the table.</summary>
    public int complimentIndex;

    /// <summary>
    /// Pops a compliment over the basket the player's side just scored in: the pictures in turn for points won, the
    /// costly one for a basket that lost points. Without a picture to take the effect still plays, showing what it
    /// showed last.
    /// </summary>
    public static void PlayComplimentFx(ParticleSystem? complimentFx, int value)
    {
        GameManager? m = Instance;
        if (m == null || complimentFx == null) return;
        Texture2D[] pictures = m.complimentTextures;
        Transform? boom = complimentFx.Transform.Find(TextBoom);
        if (pictures.Length > 0 && boom?.SceneObject.GetComponent<Renderer>() is { } renderer)
        {
            Texture2D? picture;
            if (value <= 0) picture = CostlyCompliment < pictures.Length ? pictures[CostlyCompliment] : null;
            else picture = pictures[m.complimentIndex++ % pictures.Length];
            if (picture != null) renderer.Material.SetTexture(Material.MainTextureProperty, picture);
        }
        complimentFx.Play();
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
