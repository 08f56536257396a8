namespace DunkFellows.Desktop.Modes;

/// <summary>
/// What one run of the program does, read from the command line by <see cref="DesktopOptions.Parse"/>: each mode
/// carries its own options; what every mode shares (scene, seed, size, sound, data folder, record) stays on
/// <see cref="DesktopOptions"/>.
/// </summary>
public abstract record RunMode
{
    /// <summary>True when the run opens no window.</summary>
    public virtual bool Headless => false;

    /// <summary>
    /// True when nobody plays: what the run writes goes to a throw-away folder unless <c>--data-dir</c> names one.
    /// </summary>
    public virtual bool Unattended => false;

    /// <summary>
    /// True for a player's own run, which reads the settings file and writes it back; runs that make pictures,
    /// measurements, demos or replays leave that file alone.
    /// </summary>
    public virtual bool RemembersSettings => false;

    /// <summary>The mode with its file paths made absolute against <paramref name="folder"/>.</summary>
    public virtual RunMode WithPathsFrom(string folder) => this;
}
