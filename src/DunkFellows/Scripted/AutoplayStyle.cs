namespace DunkFellows.Scripted;

/// <summary>How the scripted player plays a match (the menu and the result it works alike in every style).</summary>
public enum AutoplayStyle
{
    /// <summary>Chases the ball, carries it towards the basket and throws, with a person's spread of timings.</summary>
    Scripted,

    /// <summary>Chases the ball like <see cref="Scripted"/>, and once it holds it stands still and never throws.</summary>
    Idle,

    /// <summary>Only taps the throw key, as fast as a person can: it never walks or hops, and throws whenever it holds the ball.</summary>
    Masher,

    /// <summary>The best the script can do: long shots from a safe range, a hop at every throw it can block.</summary>
    Skilled,
}
