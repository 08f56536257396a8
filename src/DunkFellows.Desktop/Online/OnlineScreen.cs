using System.Numerics;
using DunkFellows.Platform.Network;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop.Online;

/// <summary>
/// What the online window draws over the match: the lobby's line, "Waiting for your opponent…" while the match
/// stalls, the round trip in the corner, the rematch's state over the result's controls, and the line that ended the
/// match.
/// </summary>
internal static class OnlineScreen
{
    /// <summary>The line shown while the match waits for the peer.</summary>
    public const string WaitingLine = "Waiting for your opponent…";

    /// <summary>What the match waits for, under <see cref="WaitingLine"/>.</summary>
    public static readonly string WaitingMore = $"The match goes on when it answers; after {NetProtocol.PeerLostSeconds:0} seconds it ends in a draw.";

    private static (int RoundTrip, int Delay) cornerShown = (int.MinValue, 0);
    private static string cornerText = "";

    /// <summary>The corner's figures: round trip and input delay (the text is made again only when they change).</summary>
    public static void Corner(int roundTripMs, int delay)
    {
        if (cornerShown != (roundTripMs, delay))
        {
            cornerShown = (roundTripMs, delay);
            cornerText = roundTripMs < 0 ? "online" : $"{roundTripMs} ms · delay {delay}";
        }
        string text = cornerText;
        Font font = Fonts.Regular(16);
        Vector2 size = MeasureTextEx(font, text, 16, 1f);
        float x = GetScreenWidth() - size.X - 14f, y = GetScreenHeight() - size.Y - 10f;
        DrawRectangleRounded(new Rectangle(x - 8f, y - 4f, size.X + 16f, size.Y + 8f), 0.4f, 6, Fade(Color.Black, 0.45f));
        DrawTextEx(font, text, new Vector2(x, y), 16, 1f, Color.White);
    }

    /// <summary>A panel in the middle of the window with a title and lines under it.</summary>
    public static void Panel(string title, params ReadOnlySpan<string> lines)
    {
        Font big = Fonts.Bold(34), small = Fonts.Regular(20);
        float width = MeasureTextEx(big, title, 34, 1f).X;
        foreach (string l in lines) width = MathF.Max(width, MeasureTextEx(small, l, 20, 1f).X);
        float height = 44f + lines.Length * 28f;
        float x = (GetScreenWidth() - width) / 2f, y = (GetScreenHeight() - height) / 2f;
        DrawRectangleRounded(new Rectangle(x - 28f, y - 22f, width + 56f, height + 44f), 0.15f, 8, Fade(Color.Black, 0.72f));
        DrawTextEx(big, title, new Vector2((GetScreenWidth() - MeasureTextEx(big, title, 34, 1f).X) / 2f, y), 34, 1f, Color.White);
        for (int i = 0; i < lines.Length; i++)
        {
            float w = MeasureTextEx(small, lines[i], 20, 1f).X;
            DrawTextEx(small, lines[i], new Vector2((GetScreenWidth() - w) / 2f, y + 48f + i * 28f), 20, 1f, new Color(225, 230, 240, 255));
        }
    }

    /// <summary>A line across the window above the match's hint (the side at the start, the rematch offer on the result).</summary>
    public static void Banner(string text)
    {
        Font font = Fonts.Bold(22);
        Vector2 size = MeasureTextEx(font, text, 22, 1f);
        float x = (GetScreenWidth() - size.X) / 2f, y = GetScreenHeight() - size.Y - 100f;
        DrawRectangleRounded(new Rectangle(x - 16f, y - 8f, size.X + 32f, size.Y + 16f), 0.4f, 6, Fade(Color.Black, 0.65f));
        DrawTextEx(font, text, new Vector2(x, y), 22, 1f, Color.White);
    }

    /// <summary>A line centred over the result's controls, <paramref name="controls"/> being the left one's rectangle (y up).</summary>
    public static void Above(DunkFellows.Platform.UI.ScreenRect controls, string text)
    {
        Font font = Fonts.Bold(22);
        Vector2 size = MeasureTextEx(font, text, 22, 1f);
        float x = (GetScreenWidth() - size.X) / 2f, y = GetScreenHeight() - controls.YMax - size.Y - 18f;
        DrawTextEx(font, text, new Vector2(x, y), 22, 1f, new Color(255, 214, 90, 255));
    }

    /// <summary>The title over an ended match's line.</summary>
    public static string EndTitle(SessionEnd end) => end switch
    {
        SessionEnd.PeerLeft or SessionEnd.PeerLost => "DRAW",
        SessionEnd.Desync => "MATCH STOPPED",
        SessionEnd.Refused => "NOT CONNECTED",
        _ => "CONNECTION CLOSED",
    };
}
