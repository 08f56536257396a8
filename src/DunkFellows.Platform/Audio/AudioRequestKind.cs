namespace DunkFellows.Platform.Audio;

/// <summary>What an audio source asks the sound output for.</summary>
public enum AudioRequestKind
{
    /// <summary>Play the source's clip from the start, replacing what the source was playing.</summary>
    Play,

    /// <summary>Play a clip on top of whatever the source is playing.</summary>
    OneShot,

    /// <summary>Stop what the source is playing (one-shots run on).</summary>
    Stop,
}
