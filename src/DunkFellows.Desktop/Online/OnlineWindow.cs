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
/// played with the mouse and A/D/Space/W (or the arrows) as alone at the keyboard, or by the scripted player. R on the
/// result offers a rematch, Esc leaves. Closing the window leaves too; the peer sees it leave.
/// </summary>
public static class OnlineWindow
{
    public static int Run(DesktopOptions options, OnlineMode mode, SceneCatalog catalog, TextWriter stdout, TextWriter stderr, RunTape tape, StopRequest stop)
    {
        IPeerLink? link = OnlineLoop.Open(mode, stderr);
        if (link == null) return DesktopProgram.ExitFailure;
        using IPeerLink _ = link;
        string lobby = OnlineLoop.LobbyLine(mode, link);
        stdout.WriteLine(lobby);
        AntiAliasing.OpenHidden(CourtMatch.ScreenWidth, CourtMatch.ScreenHeight, Window.DesktopWindow.Title, ConfigFlags.VSyncHint);
        if (!IsWindowReady())
        {
            stderr.WriteLine("The window could not be opened (no usable OpenGL 3.3 display).");
            return DesktopProgram.ExitFailure;
        }
        SetExitKey(KeyboardKey.Null);
        AntiAliasing.Show();
        SetTargetFPS(NetProtocol.TicksPerSecond);
        var session = new LockstepSession<SideInput>(link, new SideInputCodec(), mode.Hosting, options.Seed, stderr.WriteLine);
        var renderer = new SceneRenderer();
        var canvas = new CanvasDrawer();
        var sound = new SoundPlayer { MasterVolume = options.Mute ? 0f : 1f };
        var feedback = new DesktopFeedback(options.DataDir!) { CameraShakeEnabled = !options.NoShake };
        CourtMatch? match = null;
        IInputDevice? device = null;
        string? shownResult = null;
        stop.RunStarted();
        try
        {
            while (!WindowShouldClose() && !stop.Requested)
            {
                float dt = GetFrameTime();
                if (match is { ReadsEachTick: false }) match.ReadLocal(dt);
                session.Update(dt, match);
                if (session.Phase == SessionPhase.Playing && match == null)
                {
                    (match, device) = Start(options, mode, catalog, session.Seed, stderr, tape);
                    feedback.Attach(match.Host.Scene);
                    match.Host.SceneLoaded += feedback.Attach;
                    stdout.WriteLine($"Connected: round trip {session.RoundTripMs} ms, input delay {session.Delay} ticks.");
                }
                if (IsKeyPressed(KeyboardKey.Escape)) break;
                if (match?.Record != null && IsKeyPressed(KeyboardKey.R)) match.WantsRematch = true;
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
            Window.DesktopWindow.Close(device, canvas, sound, renderer);
        }
        return session.End is SessionEnd.Desync or SessionEnd.BadMessage or SessionEnd.Refused ? DesktopProgram.ExitFailure : DesktopProgram.ExitOk;
    }

    // This side's hand: the person at the window, as alone at the keyboard, or the scripted player on this side.
    private static (CourtMatch, IInputDevice?) Start(DesktopOptions options, OnlineMode mode, SceneCatalog catalog, int seed, TextWriter stderr, RunTape tape)
    {
        string record = OnlineRunner.RecordFile(options.DataDir!, mode.Hosting);
        if (mode.Scripted is { } style)
        {
            CourtMatch scripted = OnlineRunner.Scripted(catalog, seed, mode.Hosting, style, GameBoot.Services(options, stderr), tape, options.DataDir);
            return (scripted, null);
        }
        var person = new RaylibInput();
        var match = new CourtMatch(catalog, seed, mode.Hosting, person, ControlKeys.OnePlayer, localPointer: true, GameBoot.Services(options, stderr), tape, record)
        {
            ReadsEachTick = false,
        };
        return (match, person);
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
        if (session.Waiting) OnlineScreen.Panel(OnlineScreen.WaitingLine, $"The match goes on when it answers; after {NetProtocol.PeerLostSeconds:0} seconds it ends in a draw.");
        else if (match?.Record != null)
        {
            OnlineScreen.Banner(match.WantsRematch
                ? "Rematch asked: waiting for your opponent…"
                : match.PeerWantsRematch ? "Your opponent wants a rematch: R accepts, Esc leaves." : "R: rematch · Esc: leave");
        }
    }
}
