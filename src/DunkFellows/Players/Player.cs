using DunkFellows.Character;
using DunkFellows.Platform.Core;

namespace DunkFellows.Players;

/// <summary>The wrapper carried by both characters, beside their rag-doll controller.</summary>
public class Player : Component
{
    /// <summary>The character's root for the cameras.</summary>
    public Transform? playerRoot;

    /// <summary>True while this character holds the ball.</summary>
    public bool holdingBall;

    /// <summary>Which way the opponent walks; the player's own side never reads it.</summary>
    protected WalkDirection walkDirection;

    /// <summary>The crown over the character, shown to the side that leads the match.</summary>
    public SceneObject? crown;

    /// <summary>The rag-doll controller on the same object.</summary>
    public virtual KinetraController? Controller => GetComponent<KinetraController>();

    public Transform? PlayerRoot => playerRoot;

    /// <summary>Called for both characters by the match set-up; the wrapper needs nothing more.</summary>
    public virtual void Init() { }

    /// <summary>Shows or hides the crown.</summary>
    public void EnableCrown(bool enable) => crown?.SetActive(enable);

    /// <summary>Called for both characters at every new rally; the characters have no emojis to play.</summary>
    public void PlayEmojis() { }
}
