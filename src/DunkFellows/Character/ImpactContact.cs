using DunkFellows.Platform.Audio;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Character;

/// <summary>On a body part: a hard hit knocks the character out; a firm one plays an impact sound.</summary>
public sealed class ImpactContact : Component, ICollisionEnterHandler
{
    /// <summary>The controller of the character this part belongs to; set by the template.</summary>
    public KinetraController Kinetra_Player = null!;

    /// <summary>Inside the physics step: knocks out above the controller's knock-out speed, sounds above its impact speed.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        KinetraController c = Kinetra_Player;
        float s = collision.RelativeVelocity.Length();
        if (c.canBeKnockoutByImpact && s > c.requiredForceToBeKO)
        {
            c.ActivateRagdoll();
            PlayOneOf(c.SoundSource, c.Hits);
        }
        if (s > c.ImpactForce) PlayOneOf(c.SoundSource, c.Impacts);
    }

    private void PlayOneOf(AudioSource? source, List<AudioClip> clips)
    {
        // An empty list stays silent rather than failing mid-contact.
        if (source == null || source.IsPlaying || clips.Count == 0) return;
        source.Clip = clips[Scene.Random.Range(0, clips.Count)];
        source.Play();
    }
}
