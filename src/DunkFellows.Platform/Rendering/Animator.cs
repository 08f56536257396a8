using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Rendering;

/// <summary>
/// The animation state of an object as the game drives it: named parameters (bools, floats, integers, triggers) and
/// the animation playing now, started by name. It poses nothing by itself; it keeps the time since the current
/// animation started (game seconds times <see cref="Speed"/>), advanced every frame.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private HashSet<string> triggers = new(StringComparer.Ordinal);

    /// <summary>The name of the animation playing, or "" before any was played.</summary>
    public string CurrentState { get; private set; } = "";

    /// <summary>Seconds since the current animation started, scaled by <see cref="Speed"/>.</summary>
    public float StateTime { get; private set; }

    /// <summary>Playback speed; 1 is normal.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Sets the named bool; it stays until set again, and is copied with the object.</summary>
    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>The named bool; false when never set.</summary>
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Sets the named float; it stays until set again, and is copied with the object.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The named float; 0 when never set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>Sets the named integer; it stays until set again, and is copied with the object.</summary>
    public void SetInteger(string name, int value) => ints[name] = value;

    /// <summary>The named integer; 0 when never set.</summary>
    public int GetInteger(string name) => ints.GetValueOrDefault(name);

    /// <summary>Raises a trigger: it stays set until consumed or reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    /// <summary>Clears a raised trigger without consuming it; clearing one that is not raised is harmless.</summary>
    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>True once for a raised trigger, which is then cleared.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    /// <summary>Starts the named animation from <paramref name="startTime"/> seconds in, even if it is playing.</summary>
    public void Play(string stateName, float startTime = 0f)
    {
        CurrentState = stateName;
        StateTime = startTime;
    }

    /// <summary>Is the named animation the one playing?</summary>
    public bool IsPlaying(string stateName) => CurrentState == stateName;

    /// <summary>Advances <see cref="StateTime"/> by the frame's scaled seconds times <see cref="Speed"/>, once per frame; it stands still while the clock is paused.</summary>
    protected internal override void Update() => StateTime += Scene.Clock.DeltaTime * Speed;

    /// <summary>The copy gets its own parameter tables, holding the template's values.</summary>
    protected internal override void OnCopied()
    {
        bools = new Dictionary<string, bool>(bools, StringComparer.Ordinal);
        floats = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        ints = new Dictionary<string, int>(ints, StringComparer.Ordinal);
        triggers = new HashSet<string>(triggers, StringComparer.Ordinal);
    }
}
