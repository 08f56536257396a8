using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Showroom;

/// <summary>Keeps the gallery moving: scrolls a texture, pulses the net, waves the line, flies the comet, replays effects.</summary>
public sealed class GalleryMotion : Component
{
    public MeshRenderer? scrolling;
    public SkinnedMeshRenderer? net;
    public LineRenderer? line;
    public Transform? comet;
    public Transform? spinner;
    public List<ParticleSystem> effects = new();

    private const int LinePoints = 24;
    private readonly Vector3[] wave = new Vector3[LinePoints];
    private Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        animator?.Play("Spin");
        foreach (ParticleSystem ps in effects) ps.Play();
        Update();
    }

    protected override void Update()
    {
        float t = Scene.Clock.Time;
        if (scrolling != null) scrolling.Material.MainTextureOffset = new Vector2(t * 0.25f, 0f);
        if (net != null)
        {
            net.SetBlendShapeWeight(0, Math.Clamp(MathF.Sin(t * 4f) * 100f, 0f, 100f));
            net.SetBlendShapeWeight(1, Math.Clamp(MathF.Sin(t * 4f - 0.6f) * 60f, 0f, 60f));
        }
        if (line != null)
        {
            for (int i = 0; i < LinePoints; i++)
            {
                float x = -8.5f + i * 0.75f;
                wave[i] = new Vector3(x, 4.4f + 0.35f * MathF.Sin(x * 0.9f + t * 3f), 6.5f);
            }
            line.SetPositions(wave);
        }
        if (comet != null) comet.LocalPosition = new Vector3(MathF.Cos(t * 2f) * 2.2f, 2.6f + 0.5f * MathF.Sin(t * 4f), 1.5f + MathF.Sin(t * 2f) * 1.2f);
        if (spinner != null && animator != null && animator.IsPlaying("Spin")) spinner.Rotate(new Vector3(0f, 90f * Scene.Clock.DeltaTime, 0f));
        foreach (ParticleSystem ps in effects)
        {
            if (!ps.IsAlive()) ps.Play();
        }
    }
}
