using System.Text.Json.Serialization;

namespace DunkFellows.Platform.Settings;

/// <summary>
/// The player's choices that are not progress: sound, camera shake, the camera's view and the window's place and size. One object per
/// run, shared by every scene (as a scene service) and kept in its own file by <see cref="SettingsFile"/>.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The window's size on a first start, and after a remembered size no display can show, in screen units.</summary>
    public const int DefaultWidth = 1280;

    /// <inheritdoc cref="DefaultWidth"/>
    public const int DefaultHeight = 720;

    /// <summary>The largest window this game opens (8K); X refuses sizes past 32 767 and memory runs out well before.</summary>
    public const int MaxWidth = 7680;

    /// <inheritdoc cref="MaxWidth"/>
    public const int MaxHeight = 4320;

    /// <summary>No desktop reaches this far from its origin; a remembered position beyond it is damage.</summary>
    public const int MaxPosition = 32_000;

    private bool soundOn = true;
    private float volume = 1f;
    private bool cameraShakeOn = true;
    private CameraView cameraView = CameraView.Close;
    private int windowWidth = DefaultWidth;
    private int windowHeight = DefaultHeight;
    private int? windowX;
    private int? windowY;
    private bool fullscreen;
    private bool noSoundDevice;

    /// <summary>The pause panel's sound switch; true on a first start.</summary>
    public bool SoundOn { get => soundOn; set => Set(ref soundOn, value); }

    /// <summary>Overall loudness while <see cref="SoundOn"/>, 0 … 1.</summary>
    public float Volume { get => volume; set => Set(ref volume, value); }

    /// <summary>Whether hard hits and throws shake the camera (a drawing effect only); true on a first start.</summary>
    public bool CameraShakeOn { get => cameraShakeOn; set => Set(ref cameraShakeOn, value); }

    /// <summary>The match camera's framing: close on the play (the default) or the wide view of the whole court.</summary>
    public CameraView CameraView { get => cameraView; set => Set(ref cameraView, value); }

    /// <summary>The windowed size in screen units (also kept while fullscreen, for the way back).</summary>
    public int WindowWidth { get => windowWidth; set => Set(ref windowWidth, value); }

    /// <inheritdoc cref="WindowWidth"/>
    public int WindowHeight { get => windowHeight; set => Set(ref windowHeight, value); }

    /// <summary>The windowed position of the top left corner on the desktop; null lets the system place it.</summary>
    public int? WindowX { get => windowX; set => Set(ref windowX, value); }

    /// <inheritdoc cref="WindowX"/>
    public int? WindowY { get => windowY; set => Set(ref windowY, value); }

    /// <summary>Borderless fullscreen (F11 or Alt+Enter) rather than a window; the next start opens the same way.</summary>
    public bool Fullscreen { get => fullscreen; set => Set(ref fullscreen, value); }

    /// <summary>
    /// The player's own keys for the controls of a two-player game, by control name ("p1 jump", "p2 left" …), each a
    /// list of key names; a control left out keeps its keys. Null (the default) changes none. The front end checks
    /// them and applies what it can use (<see cref="EffectiveKeys"/>); the file keeps what the player wrote.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Dictionary<string, List<string>>? Keys { get; set; }

    /// <summary>
    /// The keys each control is on in this run, after the front end checked <see cref="Keys"/> (not stored); null
    /// until it has, which means every control keeps its keys.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, IReadOnlyList<string>>? EffectiveKeys { get; set; }

    /// <summary>This run found no audio device, so it is silent whatever <see cref="SoundOn"/> says (not stored).</summary>
    [JsonIgnore]
    public bool NoSoundDevice { get => noSoundDevice; set => Set(ref noSoundDevice, value); }

    /// <summary>The loudness to play at: <see cref="Volume"/>, or 0 with the sound off.</summary>
    [JsonIgnore]
    public float EffectiveVolume => SoundOn ? Math.Clamp(float.IsFinite(Volume) ? Volume : 1f, 0f, 1f) : 0f;

    /// <summary>
    /// Raised on the thread that set it, right after any setting took a new value (setting the same value again
    /// raises nothing). The window applies sound and camera shake here instead of reading them every frame.
    /// </summary>
    public event Action<GameSettings>? Changed;

    /// <summary>A copy of the values; the copy has no listeners.</summary>
    public GameSettings Copy()
    {
        var copy = (GameSettings)MemberwiseClone();
        copy.Changed = null;
        return copy;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed?.Invoke(this);
    }
}
