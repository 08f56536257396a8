using System.Collections;
using System.Globalization;
using DunkFellows.Platform.Feedback;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Timing;
using DunkFellows.UI;

namespace DunkFellows.Match;

// The start press, the countdown and tip-off, and the result.
public partial class GameManager
{
    /// <summary>Seconds each countdown number shows.</summary>
    public const float CountDownStep = 0.5f;

    /// <summary>The countdown starts from this number and shows each one down to 0.</summary>
    public const int CountDownFrom = 3;

    /// <summary>Played on a won match.</summary>
    public ParticleSystem? confettiPS;

    /// <summary>Played when a group of three levels was completed.</summary>
    public ParticleSystem? showerPS;

    /// <summary>Starts the match from the menu: countdown, then tip-off. A second call does nothing.</summary>
    public static void StartGame()
    {
        GameManager? m = Instance;
        if (status != Status.NOT_STARTED || m == null || !m.IsPlayable) return;
        status = Status.STARTED;
        // The notifications count the tournament's matches; a versus match is none of them.
        if (!m.versus) m.Analytics?.GameStarted(m.CurrentLevel.ToString(CultureInfo.InvariantCulture));
        m.StartRoutine(m.CountDown());
        m.powerProcessCor = m.StartRoutine(m.ProcessPowerThrow());
        m.blinkCor?.Stop();
    }

    private IEnumerator CountDown()
    {
        var step = new WaitForSeconds(CountDownStep);
        ui?.EnableInfo(false);
        int i = CountDownFrom;
        ui?.SetCountDown(i);
        PlaySound(MatchSound.Countdown);
        yield return step;
        while (true)
        {
            HapticHeavy();
            i--;
            if (i < 0) break;
            ui?.SetCountDown(i);
            PlaySound(i == 0 ? MatchSound.Go : MatchSound.Countdown);
            yield return step;
        }
        TipOff();
    }

    // The ball goes up, the player's control and the opponent's loop start, and both characters hop.
    private void TipOff()
    {
        // A match that already ended (a time-out during the countdown) stays over.
        if (status != Status.STARTED) return;
        tippedOff = true;
        CloseInOnCourt();
        ui?.EnableScore(true);
        PlayerController?.StartControl();
        if (versus) OpponentController?.StartControl();
        if (MatchBall is { } b)
        {
            b.SceneObject.SetActive(true);
            b.ThrowUp();
        }
        AI?.Activate();
        // The clock runs from the tip-off: a match nobody can win by score still ends.
        gameTimer?.StartTimer();
        if (PlayerController is { } p) StartRoutine(p.JumpHeigh());
        if (OpponentController is { } o) StartRoutine(o.JumpHeigh());
    }

    /// <summary>
    /// Confetti on a win and the finished notification at once; then, after the beat, the result screen, the next
    /// level on a win, and the save.
    /// </summary>
    public static void GameOver(bool success)
    {
        GameManager? m = Instance;
        if (m == null || m.beatCor != null) return;
        m.BeginBeat(success);
        if (success)
        {
            m.PlaceConfetti();
            PlayConfetti();
            PlaySound(MatchSound.Cheer);
        }
        if (!m.versus) m.Analytics?.GameFinished(true, 100, m.CurrentLevel.ToString(CultureInfo.InvariantCulture));
        m.beatCor = m.StartRoutine(m.Beat(success));
    }

    // The result panel reads the level just played, so the level moves on only once it is up.
    private void ShowResult(bool success)
    {
        ResultShown = true;
        AnnounceScore();
        ui?.SwitchScreen(UIManager.Screen.LEVEL_COMPLETE_PANEL);
        if (KeepResult(success))
        {
            ai?.SceneObject.SetActive(false);
            ball?.SceneObject.SetActive(false);
            PlaceShower();
            PlayShower();
        }
    }

    /// <summary>Moves the level on after a win and saves; true when the win completed a group of three levels.</summary>
    private bool KeepResult(bool success)
    {
        if (versus) return false;
        bool final = success && ((long)CurrentLevel + 1) % LevelsPerWorld == 0;
        if (final) playerData.worldUnlocked = true;
        if (success) playerData.level = NextLevel(playerData.level);
        Save();
        return final;
    }

    public static void PlayConfetti() => Instance?.confettiPS?.Play();

    public static void PlayShower() => Instance?.showerPS?.Play();

    /// <summary>True once the match's result is up (after the beat that ends a match).</summary>
    public bool ResultShown { get; private set; }

    // Play began: the ball is up. Only from here on can the match end.
    private bool tippedOff;

    /// <summary>True from the tip-off until the match is over.</summary>
    public bool InPlay => tippedOff && status == Status.STARTED;

    private IAnalytics? Analytics => Scene.TryGetService<IAnalytics>();
}
