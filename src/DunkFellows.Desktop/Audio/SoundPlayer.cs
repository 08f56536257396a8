using DunkFellows.Platform.Core;

namespace DunkFellows.Desktop.Audio;

/// <summary>Stand-in until the sound player arrives: plays the scene's sounds.</summary>
public sealed class SoundPlayer
{
    public void Update(Scene scene) { }

    public void Unload() { }
}
