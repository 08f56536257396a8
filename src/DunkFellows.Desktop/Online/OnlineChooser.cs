using System.Numerics;
using System.Text;
using DunkFellows.Desktop.Modes;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Network;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop.Online;

/// <summary>
/// The window's online screen, reached from the menu's "ONLINE": "HOST" hosts on the usual port (or any free one
/// when it is taken) and "JOIN" asks for the host's address, typed in; Esc goes back to the menu. Buttons answer the
/// mouse, and H, J and Enter.
/// </summary>
internal sealed class OnlineChooser(InputState front)
{
    private const int MaxTyped = OnlineAddress.MaxLength + 8;

    private readonly StringBuilder typed = new();
    private bool joining;
    private string? fault;

    /// <summary>Runs the screen until a choice is made: the mode to play, or null to go back to the menu.</summary>
    public OnlineMode? Choose(Func<bool> closing)
    {
        while (!closing())
        {
            if (Frame() is { } outcome) return outcome.Mode;
        }
        return null;
    }

    private (OnlineMode? Mode, bool)? Frame()
    {
        (OnlineMode?, bool)? outcome = null;
        Rectangle host = new(GetScreenWidth() / 2f - 230f, GetScreenHeight() / 2f - 10f, 200f, 64f);
        Rectangle join = new(GetScreenWidth() / 2f + 30f, GetScreenHeight() / 2f - 10f, 200f, 64f);
        front.Advance(GetFrameTime());
        bool click = front.PointerPressed;
        var at = new Vector2(front.PointerPosition.X, GetScreenHeight() - front.PointerPosition.Y);
        if (front.GetKeyDown("escape"))
        {
            if (joining) joining = false;
            else outcome = (null, true);
        }
        else if (joining) outcome = Typing();
        else if (front.GetKeyDown("h") || (click && CheckCollisionPointRec(at, host))) outcome = (new OnlineMode(null, NetProtocol.DefaultPort), true);
        else if (front.GetKeyDown("j") || front.GetKeyDown("return") || (click && CheckCollisionPointRec(at, join))) joining = true;

        BeginDrawing();
        ClearBackground(new Color(18, 22, 30, 255));
        if (joining) DrawTyping();
        else
        {
            OnlineScreen.Panel("ONLINE", "Play a friend over the network: one of you hosts, the other joins.", "", "", "", "Esc goes back to the menu.");
            Button(host, "HOST", "H");
            Button(join, "JOIN", "J");
        }
        EndDrawing();
        return outcome;
    }

    private (OnlineMode?, bool)? Typing()
    {
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (typed.Length < MaxTyped && c < 128 && (char.IsAsciiLetterOrDigit((char)c) || c is '.' or ':' or '-' or '[' or ']')) typed.Append((char)c);
        }
        if ((front.GetKeyDown("backspace") || IsKeyPressedRepeat(KeyboardKey.Backspace)) && typed.Length > 0) typed.Length--;
        if (!front.GetKeyDown("return") && !front.GetKeyDown("keypad enter")) return null;
        if (OnlineAddress.Parse(typed.ToString(), out fault) is not { } address) return null;
        return (new OnlineMode(address.Address, address.Port), true);
    }

    private void DrawTyping()
    {
        OnlineScreen.Panel("JOIN", "Type the address your friend's game shows, then Enter:", $"{typed}_", fault ?? "", "Esc goes back.");
    }

    private static void Button(Rectangle r, string text, string key)
    {
        DrawRectangleRounded(r, 0.4f, 8, new Color(40, 110, 200, 255));
        Font font = Fonts.Bold(30);
        Vector2 size = MeasureTextEx(font, text, 30, 1f);
        DrawTextEx(font, text, new Vector2(r.X + (r.Width - size.X) / 2f, r.Y + (r.Height - size.Y) / 2f), 30, 1f, Color.White);
        DrawTextEx(Fonts.Regular(16), key, new Vector2(r.X + r.Width - 20f, r.Y + 6f), 16, 1f, new Color(200, 220, 255, 255));
    }
}
