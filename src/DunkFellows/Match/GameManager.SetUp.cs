using System.Collections;
using System.Globalization;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Timing;
using DunkFellows.Platform.UI;
using DunkFellows.Players;

namespace DunkFellows.Match;

// Setting the level up from the progress record and the scene's tables.
public partial class GameManager
{
    /// <summary>
    /// The opponent's jump as a share of its template's jump force (the controller's <c>jumpForce</c>), taken at level
    /// set-up: 11 and 12.5 parts in 18, a little lower in the first two levels than later.
    /// </summary>
    public const float EarlyOpponentJump = 11f / 18f, LateOpponentJump = 12.5f / 18f;

    /// <summary>From this 0-based level on the opponent jumps at <see cref="LateOpponentJump"/>.</summary>
    public const int LateJumpFromLevel = 2;

    /// <summary>Receives the championship caption at set-up.</summary>
    public TextLabel? champTxt;

    /// <summary>The new-world notice, shown after a group of three levels was won.</summary>
    public TextLabel? unlockWorldTxt;

    /// <summary>The notice's blink, until the match starts.</summary>
    public RoutineHandle? blinkCor;

    /// <summary>The match timer; the match listens to it but does not start it.</summary>
    public GameTimer? gameTimer;

    /// <summary>Shown to the winner of a final; not used by the controller.</summary>
    public SceneObject? trophy;

    /// <summary>The characters' roots, for the cameras.</summary>
    public Transform? playerRoot, aiRoot;

    /// <summary>False when the scene's tables could not make a level; the match then never starts.</summary>
    public bool IsPlayable { get; private set; }

    /// <summary>The 0-based level being played.</summary>
    public int CurrentLevel => playerData.level;

    private void SetUp()
    {
        Scene.Clock.TargetFrameRate = 60;
        status = Status.NOT_STARTED;
        winner = false;
        Instance = this;
        if (soundSource == null) AddSoundSource();
        ResetMatchState();
        ApplyClearAll();
        Load();
        int level = playerData.level, world = level / LevelsPerWorld;

        if (CheckTables(level) is { } problem)
        {
            HostServices.Of(Scene).Errors.WriteLine($"This level cannot be played: {problem}.");
            return;
        }
        IsPlayable = true;

        if (themes.Length > 0) GetTheme(level).InitTheme();
        if (towers.Length > 0) towers[Wrap(world, towers.Length)]?.SetActive(true);

        // A versus match leaves the tournament alone: the notice waits for the next tournament match.
        if (playerData.worldUnlocked && !versus)
        {
            if (world is >= 1 and <= 3) unlockWorldTxt?.SceneObject.SetActive(true);
            playerData.worldUnlocked = false;
            Save();
            if (unlockWorldTxt != null) blinkCor = StartRoutine(Blink(unlockWorldTxt));
        }

        SceneObject b = Scene.Instantiate(balls[Wrap(level, balls.Length)]);
        ball = b.Transform;
        b.SetActive(false);
        InitSlowMotion();
        InitInterface(level);
        if (champTxt != null) champTxt.Text = string.Format(CultureInfo.InvariantCulture, "CHAMPIONSHIP {0}", world + 1);

        Level row = levels[Wrap(level, levels.Length)];
        ai = Scene.Instantiate(ais[row.aiIndex]).Transform;
        player = Scene.Instantiate(players[row.playerIndex]);
        ShowSides(row.playerFlag, row.aiFlag, versus ? PlayerTwoName : AI?.MyName ?? "");

        if (MatchBall is { } matchBall)
        {
            matchBall.Init();
            matchBall.caughtEvent.AddListener(OnCaughtBall);
        }
        PlayerWrapper?.Init();
        OpponentWrapper?.Init();
        aiRoot = OpponentWrapper?.PlayerRoot;
        playerRoot = PlayerWrapper?.PlayerRoot;
        // The computer opponent jumps lower to give the player a chance; a second person gets the player's jump.
        if (!versus && OpponentController is { } opponent) opponent.jumpForce *= level < LateJumpFromLevel ? EarlyOpponentJump : LateOpponentJump;

        if (gameTimer != null)
        {
            gameTimer.timeOutEvent.AddListener(OnTimeOut);
            gameTimer.timerEvent.AddListener(OnTimerTick);
        }
        SetUpViews();
        if (versus) SetUpVersus();
        else ShowMenu();
    }

    protected override void Start()
    {
        if (versus && IsPlayable) BeginVersus();
    }

    /// <summary>The match does not react to the timer's seconds.</summary>
    public void OnTimerTick(int time) { }

    // What keeps the tables from making a level, or null when they can.
    private string? CheckTables(int level)
    {
        if (levels.Length == 0) return "the level table is empty";
        if (balls.Length == 0) return "there is no ball template";
        if (baskets.Length < 2) return $"the court has {baskets.Length} basket(s), two are needed";
        Level row = levels[Wrap(level, levels.Length)];
        if (row == null) return $"level row {Wrap(level, levels.Length)} is missing";
        if (row.aiIndex < 0 || row.aiIndex >= ais.Length || ais[row.aiIndex] == null) return $"opponent {row.aiIndex} is not among the {ais.Length} opponent templates";
        if (row.playerIndex < 0 || row.playerIndex >= players.Length || players[row.playerIndex] == null) return $"player {row.playerIndex} is not among the {players.Length} player templates";
        if (balls[Wrap(level, balls.Length)] == null) return "a ball template is missing";
        return null;
    }

    /// <summary>Blinks the new-world notice: every three seconds it goes dark for half a second.</summary>
    private IEnumerator Blink(TextLabel text)
    {
        var shown = new WaitForSeconds(3f);
        var hidden = new WaitForSeconds(0.5f);
        yield return shown;
        while (true)
        {
            text.SceneObject.SetActive(false);
            yield return hidden;
            text.SceneObject.SetActive(true);
            yield return shown;
        }
    }
}
