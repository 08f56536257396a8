using DunkFellows.Platform.Input;

namespace DunkFellows.Character;

/// <summary>
/// Where one side's control commands come from, frame by frame: a person's half of the keyboard (with or without the
/// pointer), a gamepad mapped to keys, or a peer across the network. A character's control routine asks its source
/// once per frame and acts on nothing else.
/// </summary>
public interface IControlSource
{
    /// <summary>True when the source reads the pointer: then the pointer's vertical movement also lifts the arms.</summary>
    bool UsesPointer { get; }

    /// <summary>Forgets a gesture in progress; the control routine calls it whenever it starts.</summary>
    void Reset();

    /// <summary>
    /// Fills <paramref name="commands"/> (emptied by the caller) for the frame that is running, from
    /// <paramref name="input"/>, the scene's input of this frame. Called once per frame while the control runs.
    /// </summary>
    void Read(InputState input, ControlCommands commands);
}
