using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Prototypes.Ragdoll;

/// <summary>
/// The rag-doll's animation: an animator whose "moving" and "speed" values walk the character (the stepping cycle
/// and pelvis speed of its controller, along the pelvis heading), an aim direction, and the arms, raised forward
/// while their input is held. Named animations set the animator's state.
/// </summary>
public sealed class AnimationModule : Component
{
    /// <summary>The arm height a held arm input reaches for: forward, a little above the shoulder.</summary>
    public float armReachHeight = 0.35f;

    public Animator Animator = null!;

    private ActiveRagdoll ragdoll = null!;
    private float leftArm;
    private float rightArm;
    private bool walking;

    /// <summary>Where the character looks, world direction.</summary>
    public Vector3 AimDirection { get; set; }

    protected override void Awake()
    {
        ragdoll = GetComponent<ActiveRagdoll>() ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no rag-doll.");
        Animator ??= GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
    }

    public void UseLeftArm(float value) => leftArm = value;

    public void UseRightArm(float value) => rightArm = value;

    /// <summary>Plays the named animation at <paramref name="speed"/> times its own rate.</summary>
    public void PlayAnimation(string name, float speed)
    {
        Animator.Speed = speed;
        Animator.Play(name);
    }

    protected override void Update()
    {
        var c = ragdoll.controller;
        c.StretchLeftHand(leftArm > 0f ? armReachHeight : 0f);
        c.StretchRightHand(rightArm > 0f ? armReachHeight : 0f);
    }

    // The walk moves bodies, so it follows the physics steps.
    protected override void FixedUpdate()
    {
        var c = ragdoll.controller;
        if (Animator.GetBool("moving"))
        {
            c.MoveWithMouse(Math.Clamp(Animator.GetFloat("speed"), 0f, 1f));
            walking = true;
        }
        else if (walking)
        {
            c.MoveWithMouse(0f);
            walking = false;
        }
    }
}
