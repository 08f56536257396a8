using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Desktop.Audio;
using DunkFellows.Desktop.Feedback;
using DunkFellows.Desktop.Input;
using DunkFellows.Desktop.Modes;
using DunkFellows.Desktop.Rendering;
using DunkFellows.Desktop.Replay;
using DunkFellows.Desktop.Ui;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Network;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop.Online;

/// <summary>
/// The online match in a window of the match's own size: the lobby, then the court as both ends play it, this side
/// played with the mouse and A/D/Space/W (or the arrows) as alone at the keyboard, or by the scripted player. The
/// result's REMATCH (or R) offers a rematch, its MENU (or Esc, at any time) leaves. Closing the window leaves too; the peer sees it leave.
/// </summary>
public static class OnlineWindow
{
    /// <summary>Real seconds at the start of a match that the window says which character is this side's.</summary>
    public const float SideHintSeconds = 5f;

    /// <summary>The online match the command line asked for (--host or --join), in a window of its own.</summary>
    public static int Run(DesktopOptions options, OnlineMode mode, SceneCatalog catalog, TextWriter stdout, TextWriter stderr, RunTape tape, StopRequest stop)
    {
        IPeerLink? link = OnlineLoop.Open(mode, stderr);
        if (link == null) return DesktopProgram.ExitFailure;
        using IPeerLink _ = link;
        AntiAliasing.OpenHidden(CourtMatch.ScreenWidth, CourtMatch.ScreenHeight, Window.DesktopWindow.Title, ConfigFlags.VSyncHint);
        if (!IsWindowReady())
        {
            stderr.WriteLine("The window could not be opened (no usable OpenGL 3.3 display).");
            return DesktopProgram.ExitFailure;
        }
        SetExitKey(KeyboardKey.Null);
        AntiAliasing.Show();
        var renderer = new SceneRenderer();
        var canvas = new CanvasDrawer();
        var sound = new SoundPlayer { MasterVolume = options.Mute ? 0f : 1f };
        stop.RunStarted();
        var person = new RaylibInput();
        try
        {
            return Play(options, mode, link, catalog, renderer, canvas, sound, new InputState(person), stdout, stderr, tape, () => stop.Requested);
        }
        finally
        {
            Window.DesktopWindow.Close(person, canvas, sound, renderer);
        }
    }

    /// <summary>
    /// The menu's "ONLINE" in the open window: the online screen, then the match it chose; back to the menu when
    /// the match is left or the screen is. The window takes the match's size while it plays.
    /// </summary>
    /// <param name="person">The window's own device, with the player's keys; the menu's scene does not run meanwhile.</param>
    internal static void FromMenu(DesktopOptions options, SceneCatalog catalog, IInputDevice person, SceneRenderer renderer, CanvasDrawer canvas, SoundPlayer sound,
        TextWriter stdout, TextWriter stderr, StopRequest stop)
    {
        bool Closing() => WindowShouldClose() || stop.Requested;
        var front = new InputState(person);
        if (new OnlineChooser(front).Choose(Closing) is not { } mode) return;
        IPeerLink? link = OnlineLoop.Open(mode, stderr) ?? (mode.Hosting ? OnlineLoop.Open(mode with { Port = 0 }, stderr) : null);
        if (link == null) return;
        using IPeerLink _ = link;
        bool full = IsWindowState(ConfigFlags.BorderlessWindowMode);
        int width = GetScreenWidth(), height = GetScreenHeight();
        if (full) ToggleBorderlessWindowed();
        SetWindowSize(CourtMatch.ScreenWidth, CourtMatch.ScreenHeight);
        Play(options, mode, link, catalog, renderer, canvas, sound, front, stdout, stderr, RunTape.None, Closing);
        SetWindowSize(width, height);
        if (full) ToggleBorderlessWindowed();
    }

    // The lobby and the match, until this side leaves (Esc, or the window closing).
    // The front input is the person's: it is advanced once a frame, and their side of the match reads it unless the
    // scripted player plays it.
    private static int Play(DesktopOptions options, OnlineMode mode, IPeerLink link, SceneCatalog catalog, SceneRenderer renderer, CanvasDrawer canvas,
        SoundPlayer sound, InputState front, TextWriter stdout, TextWriter stderr, RunTape tape, Func<bool> closing)
    {
        string lobby = OnlineLoop.LobbyLine(mode, link);
        stdout.WriteLine(lobby);
        SetTargetFPS(NetProtocol.TicksPerSecond);
        var session = new LockstepSession<SideInput>(link, new SideInputCodec(), mode.Hosting, options.Seed, stderr.WriteLine);
        var feedback = new DesktopFeedback(options.DataDir!) { CameraShakeEnabled = !options.NoShake };
        CourtMatch? match = null;
        var controls = new ResultControls();
        string? shownResult = null;
        bool kept = false;
        try
        {
            while (!closing())
            {
                float dt = GetFrameTime();
                front.Advance(dt);
                if (match is { ReadsEachTick: false }) match.ReadLocal();
                session.Update(dt, match);
                if (session.Phase == SessionPhase.Playing && match == null)
                {
                    match = Start(options, mode, catalog, session.Seed, front, stderr, tape);
                    feedback.Attach(match.Host.Scene);
                    match.Host.SceneLoaded += feedback.Attach;
                    stdout.WriteLine($"Connected: round trip {session.RoundTripMs} ms, input delay {session.Delay} ticks.");
                }
                if (session.End == SessionEnd.Desync && !kept)
                {
                    kept = true;
                    if (match?.KeepForDiagnosis() is { } path) stderr.WriteLine($"This side's recording is in {path}.");
                }
                if (front.GetKeyDown("escape")) break;
                if (match != null && controls.Read(match, front, MatchPointer(front), dt) == ResultChoice.Menu) break;
                if (match?.Result is { } result && !ReferenceEquals(result, shownResult))
                {
                    shownResult = result;
                    stdout.WriteLine(result);
                }
                BeginDrawing();
                ClearBackground(new Color(18, 22, 30, 255));
                if (match != null) Draw(match, renderer, canvas, sound);
                Overlay(session, match, lobby);
                EndDrawing();
            }
        }
        finally
        {
            if (session.Phase == SessionPhase.Playing) stdout.WriteLine(OnlineLoop.Figures(session, mode.Hosting));
            session.Leave();
            match?.Dispose();
        }
        return session.End is SessionEnd.Desync or SessionEnd.BadMessage or SessionEnd.Refused ? DesktopProgram.ExitFailure : DesktopProgram.ExitOk;
    }

    // This side's hand: the person at the window, as alone at the keyboard, or the scripted player on this side.
    private static CourtMatch Start(DesktopOptions options, OnlineMode mode, SceneCatalog catalog, int seed, InputState front, TextWriter stderr, RunTape tape)
    {
        if (mode.Scripted is { } style) return OnlineRunner.Scripted(catalog, seed, mode.Hosting, style, GameBoot.Services(options, stderr), tape, options.DataDir);
        return new CourtMatch(catalog, seed, mode.Hosting, front, ControlKeys.OnePlayer, localPointer: true, GameBoot.Services(options, stderr), tape,
            OnlineRunner.RecordFile(options.DataDir!, mode.Hosting)) { ReadsEachTick = false };
    }

    private static void Draw(CourtMatch match, SceneRenderer renderer, CanvasDrawer canvas, SoundPlayer sound)
    {
        Scene scene = match.Host.Scene;
        using (scene.TryGetService<StepInterpolation>()?.ForDrawing())
        {
            renderer.Draw(scene);
        }
        canvas.Draw(scene);
        sound.Update(scene);
    }

    private static void Overlay(LockstepSession<SideInput> session, CourtMatch? match, string lobby)
    {
        switch (session.Phase)
        {
            case SessionPhase.Lobby:
                OnlineScreen.Panel("ONLINE", lobby, "Esc leaves.");
                return;
            case SessionPhase.Ended:
                OnlineScreen.Panel(OnlineScreen.EndTitle(session.End), session.EndLine ?? "", "Esc closes the window.");
                return;
        }
        OnlineScreen.Corner(session.RoundTripMs, session.Delay);
        // The first seconds say which character is this side's: the host plays the left one, the guest the right.
        if (session.PlayingSeconds < SideHintSeconds && match != null)
            OnlineScreen.Banner(match.Hosting ? "You start on the left: the basket on the right is yours to score in" : "You start on the right: the basket on the left is yours to score in");
        if (session.Waiting) OnlineScreen.Panel(OnlineScreen.WaitingLine, OnlineScreen.WaitingMore);
        else if (match?.ResultControlsRect is { } controls && ResultControls.StatusLine(match) is { } line) OnlineScreen.Above(controls, line);
    }

    // The window's pointer in pixels of the match's screen (y up), whose layout the result's controls have: the
    // window keeps the match's size, and should it not, the match is drawn from the top left.
    private static Vector2 MatchPointer(InputState front) =>
        new(front.PointerPosition.X, front.PointerPosition.Y + CourtMatch.ScreenHeight - GetScreenHeight());
}
