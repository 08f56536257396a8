using System.Globalization;
using DunkFellows.Character;
using DunkFellows.Desktop.Replay;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Network;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;
using DunkFellows.Platform.Replay;
using DunkFellows.Scripted;
using DunkFellows.UI;

namespace DunkFellows.Desktop.Online;

/// <summary>
/// The online match on the court: a versus match whose scene steps one frame per tick with both sides' inputs and
/// nothing else (<see cref="LockstepDevice"/>), the same on both ends. This side's own commands are read from its
/// device through <paramref name="localKeys"/>, and the pointer when <paramref name="localPointer"/> is set. Every
/// frame is recorded, so that two ends that went apart leave a versus recording each.
/// </summary>
public sealed partial class CourtMatch : IOnlineMatch<SideInput>, IDisposable
{
    /// <summary>The screen both ends' scenes see, whatever the window: the layout is part of the compared state.</summary>
    public const int ScreenWidth = 1280, ScreenHeight = 720;

    private readonly LockstepDevice device = new();
    private readonly InputState local;
    private readonly KeyControls controls;
    private readonly ControlCommands commands = new();
    private readonly MatchTally tally = new();
    private readonly RunTape tape;
    private readonly bool ownTape;
    private readonly string? recordPath;
    private GameManager? seenMatch;
    private TextLabel? hint;
    private sbyte walk;
    private bool jump, @throw;
    private int number = 1;
    private bool closed;

    /// <param name="local">This side's input: read every tick when <see cref="ReadsEachTick"/>, else as the caller advanced it.</param>
    /// <param name="tape">The run's tape; with <see cref="RunTape.None"/> the match records to <paramref name="recordPath"/> itself.</param>
    public CourtMatch(SceneCatalog catalog, int seed, bool hosting, InputState local, ControlKeys localKeys, bool localPointer,
        HostServices services, RunTape tape, string? recordPath)
    {
        Hosting = hosting;
        this.local = local;
        controls = new KeyControls(localKeys, localPointer);
        var screen = new ScreenInfo();
        screen.Resize(ScreenWidth, ScreenHeight);
        ownTape = tape == RunTape.None && recordPath != null;
        this.tape = ownTape ? RecordingTape.Open(recordPath!) : tape;
        this.recordPath = ownTape ? recordPath : null;
        Host = this.tape.Start(catalog, GameManager.VersusScene, device, seed, screen, services);
    }

    /// <summary>The match's host: its scene is the one to draw.</summary>
    public GameHost Host { get; }

    /// <summary>True on the host's end (this side plays the player's character).</summary>
    public bool Hosting { get; }

    /// <summary>This side asks for a rematch; cleared when the rematch starts.</summary>
    public bool WantsRematch { get; set; }

    /// <summary>The other side asks for a rematch, as of the latest tick played.</summary>
    public bool PeerWantsRematch { get; private set; }

    /// <summary>The latest match's record once its result came up; null while it is played.</summary>
    public MatchRecord? Record { get; private set; }

    /// <inheritdoc/>
    public string? Result { get; private set; }

    /// <summary>
    /// True when this side's input is advanced and read once per tick, as the scripted player's is, which looks at
    /// the match tick by tick; false when the window advances it once per frame and calls <see cref="ReadLocal"/>.
    /// </summary>
    public bool ReadsEachTick { get; init; } = true;

    /// <summary>
    /// Reads this side's input as it stands: the walk, and the presses, kept until the next sampled tick takes them,
    /// so none is lost or counted twice however frames and ticks fall.
    /// </summary>
    public void ReadLocal()
    {
        // The result is outside play: what the person does on its panel never reaches the match.
        if (Record != null)
        {
            walk = 0;
            jump = @throw = false;
            return;
        }
        commands.Clear();
        controls.Read(local, commands);
        SideInput read = SideInput.From(commands, rematch: false);
        walk = read.Walk;
        jump |= read.Jump;
        @throw |= read.Throw;
    }

    /// <inheritdoc/>
    public SideInput SampleLocal()
    {
        if (ReadsEachTick)
        {
            local.Advance(NetProtocol.TickSeconds);
            ReadLocal();
        }
        // Presses read before the result came up in the frame go no further either.
        var sampled = Record == null ? new SideInput(walk, jump, @throw, WantsRematch) : new SideInput(0, false, false, WantsRematch);
        jump = @throw = false;
        return sampled;
    }

    /// <inheritdoc/>
    public void Step(int tick, in SideInput hostInput, in SideInput guestInput)
    {
        PeerWantsRematch = (Hosting ? guestInput : hostInput).Rematch;
        // Both ends see both asks on the same tick, so both load the rematch after the same frame.
        if (Record != null && hostInput.Rematch && guestInput.Rematch) Host.Scene.LoadScene(GameManager.VersusScene);
        // Once the result is up both scenes get no keys at all, whatever a peer sends: its panel's own keys would
        // otherwise start a rematch or leave for the menu inside the match, without the other side asking.
        bool resultUp = Record != null;
        device.Host = resultUp ? default : hostInput;
        device.Guest = resultUp ? default : guestInput;
        tape.Step(Host, NetProtocol.TickSeconds);
        if (GameManager.Instance != seenMatch)
        {
            seenMatch = GameManager.Instance;
            NameSides();
            if (Record != null) number++;
            Record = null;
            Result = null;
            WantsRematch = false;
        }
        // Each end plays with the controls of one player alone, whatever the versus match's hint would say.
        if (hint != null && !ReferenceEquals(hint.Text, ControlsText.OnePlayer)) hint.Text = ControlsText.OnePlayer;
        if (tally.Observe(Host.Scene) is { } record)
        {
            Record = record;
            Result = Line(record.PlayerScore, record.AiScore, record.Ended, record.GameSeconds, record.Throws, record.Baskets);
            (outcome, score) = ResultTexts(record.PlayerScore, record.AiScore);
        }
        if (Record != null) SayResult();
    }

    /// <summary>The HUD's names of the sides as this end sees them: its own side is "YOU", the other the friend's.</summary>
    public const string OwnName = "YOU", FriendName = "FRIEND";

    // Names, colours and flags are looks only, which neither the simulation nor its fingerprint reads: each end may
    // show its own. The guest sees its character in the colours the host's own has, and the host's in its, so that
    // on both screens "mine" looks the same.
    private void NameSides()
    {
        GameManager.UI?.SetPlayerName(Hosting ? OwnName : FriendName);
        GameManager.UI?.SetAiName(Hosting ? FriendName : OwnName);
        hint = (GameManager.UI?.FindByScreen(UIManager.Screen.GAME_PLAY_PANEL) as GamePanel)?.info;
        if (Hosting || GameManager.Instance is not { } m) return;
        if (m.PlayerController is { } p && m.OpponentController is { } o) SwapColours(p.SceneObject, o.SceneObject);
        if (GameManager.UI is { playerFlagImg: { } pf, aiFlagImg: { } af }) (pf.Sprite, af.Sprite) = (af.Sprite, pf.Sprite);
    }

    // The two characters are dressed by the same template, part by part in the same order.
    private static void SwapColours(SceneObject a, SceneObject b)
    {
        MeshRenderer[] ra = a.GetComponentsInChildren<MeshRenderer>(), rb = b.GetComponentsInChildren<MeshRenderer>();
        if (ra.Length != rb.Length) return;
        for (int i = 0; i < ra.Length; i++) (ra[i].Material.Color, rb[i].Material.Color) = (rb[i].Material.Color, ra[i].Material.Color);
    }

    /// <inheritdoc/>
    public ulong Fingerprint() => StateFingerprint.Of(Host.Scene);

    /// <inheritdoc/>
    public void AskRematch() => WantsRematch = true;

    /// <inheritdoc/>
    public string DrawLine(string why) => Line(GameManager.playerScore, GameManager.aiScore, why, Host.Scene.Clock.FrameTime, 0, 0, draw: true);

    /// <inheritdoc/>
    public string? KeepForDiagnosis()
    {
        if (!ownTape) return null;
        CloseRecording();
        return recordPath;
    }

    /// <summary>Closes this match's own recording and unloads its scene; repeated calls are harmless.</summary>
    public void Dispose()
    {
        CloseRecording();
        if (!Host.Scene.IsUnloaded) Host.Scene.Unload();
    }

    private void CloseRecording()
    {
        if (!ownTape || closed) return;
        closed = true;
        tape.Finish(DesktopProgram.ExitOk, TextWriter.Null, TextWriter.Null);
        tape.Dispose();
    }

    // The match line from this side: "you" and "opponent" instead of the player and the computer, and the state's
    // fingerprint, which both ends print alike when they played the same match.
    private string Line(int hostScore, int guestScore, string ended, double seconds, int throws, int baskets, bool draw = false)
    {
        int you = Hosting ? hostScore : guestScore, them = Hosting ? guestScore : hostScore;
        string winner = draw || you == them ? "draw" : you > them ? "you" : "opponent";
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"match\":{number},\"side\":\"{(Hosting ? "host" : "guest")}\",\"you\":{you},\"opponent\":{them},\"winner\":\"{winner}\",\"ended\":\"{ended}\",\"gameSeconds\":{seconds:0.0},\"throws\":{throws},\"baskets\":{baskets},\"fingerprint\":\"{Fingerprint():x16}\"}}");
    }
}
