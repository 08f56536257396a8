using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Platform.Input;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Character;

/// <summary>Each side's commands are read every frame of a match: the reading allocates nothing.</summary>
public sealed class KeyControlsTests
{
    // Both players on the keys at once, and player one dragging the pointer, every frame.
    private sealed class BothHands : IInputDevice
    {
        private int frame;

        public void Poll(InputFrame f)
        {
            frame++;
            f.KeysHeld.Add("d");
            f.KeysHeld.Add("left");
            if (frame % 3 == 0) f.KeysPressed.Add("right ctrl");
            if (frame % 5 == 0) f.KeysPressed.Add("w");
            f.PointerHeld = frame % 7 != 0;
            f.PointerPressed = frame % 7 == 1;
            f.PointerReleased = frame % 7 == 0;
            f.PointerPosition = new Vector2(400f + frame % 7 * 10f, 300f + frame % 7 * 8f);
        }

        public void SetPointerMode(bool locked, bool visible) { }
    }

    [Fact]
    public void Reading_both_sides_commands_every_frame_allocates_nothing()
    {
        var input = new InputState(new BothHands());
        var one = new KeyControls(ControlKeys.PlayerOne, pointer: true);
        var two = new KeyControls(ControlKeys.PlayerTwo, pointer: false);
        var commands = new ControlCommands();
        float walked = 0f;
        int jumps = 0, throws = 0, releases = 0;
        void Frames()
        {
            for (int i = 0; i < 200; i++)
            {
                input.BeginFrame(1f / 60f);
                commands.Clear();
                one.Read(input, commands);
                walked += commands.Walk;
                throws += commands.Throw ? 1 : 0;
                releases += commands.Released ? 1 : 0;
                commands.Clear();
                two.Read(input, commands);
                walked -= commands.Walk;
                jumps += commands.Jump ? 1 : 0;
            }
        }
        Frames();
        Assert.Equal(0, Allocations.Quietest(Frames));
        // The reading did read: both walked, player two jumped, player one threw and released the pointer.
        Assert.True(walked > 0f && jumps > 0 && throws > 0 && releases > 0);
    }
}
