using System.Text.Json.Serialization;

namespace DunkFellows.Platform.Settings;

/// <summary>
/// The player's choices that are not progress: sound, camera shake, the camera's view and the window's place and size. One object per
/// run, shared by every scene (as a scene service) and kept in its own file by <see cref="SettingsFile"/>.
/// </summary>
public sealed class GameSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The largest window this game opens (8K); X refuses sizes past 32 767 and memory runs out well before.</summary>
    public const int MaxWidth = 7680;

    public const int MaxHeight = 4320;

    /// <summary>No desktop reaches this far from its origin; a remembered position beyond it is damage.</summary>
    public const int MaxPosition = 32_000;

    public bool SoundOn { get; set; } = true;

    /// <summary>Overall loudness while <see cref="SoundOn"/>, 0 … 1.</summary>
    public float Volume { get; set; } = 1f;

    public bool CameraShakeOn { get; set; } = true;

    /// <summary>The match camera's framing: close on the play (the default) or the wide view of the whole court.</summary>
    public CameraView CameraView { get; set; } = CameraView.Close;

    /// <summary>The windowed size in screen units (also kept while fullscreen, for the way back).</summary>
    public int WindowWidth { get; set; } = DefaultWidth;

    public int WindowHeight { get; set; } = DefaultHeight;

    /// <summary>The windowed position of the top left corner on the desktop; null lets the system place it.</summary>
    public int? WindowX { get; set; }

    public int? WindowY { get; set; }

    public bool Fullscreen { get; set; }

    /// <summary>This run found no audio device, so it is silent whatever <see cref="SoundOn"/> says (not stored).</summary>
    [JsonIgnore]
    public bool NoSoundDevice { get; set; }

    /// <summary>The loudness to play at: <see cref="Volume"/>, or 0 with the sound off.</summary>
    [JsonIgnore]
    public float EffectiveVolume => SoundOn ? Math.Clamp(float.IsFinite(Volume) ? Volume : 1f, 0f, 1f) : 0f;

    public GameSettings Copy() => (GameSettings)MemberwiseClone();
}
