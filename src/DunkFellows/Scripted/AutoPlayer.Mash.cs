namespace DunkFellows.Scripted;

// The masher: the pointer stays up and the throw key goes down and up as fast as a finger can tap it.
public sealed partial class AutoPlayer
{
    /// <summary>Seconds the throw key stays down in a tap, and up between two taps: about seven taps a second.</summary>
    public const float MashHoldMin = 0.05f, MashHoldMax = 0.08f, MashGapMin = 0.06f, MashGapMax = 0.1f;

    // The key's state between frames, when it next changes, and whether it is down in this frame.
    private bool mashDown;
    private double mashToggleAt;
    private bool throwKeyThisFrame;

    private void Mash(double now)
    {
        LetGo();
        if (now >= mashToggleAt)
        {
            mashDown = !mashDown;
            mashToggleAt = now + (mashDown ? random.Range(MashHoldMin, MashHoldMax) : random.Range(MashGapMin, MashGapMax));
        }
        throwKeyThisFrame = mashDown;
    }
}
