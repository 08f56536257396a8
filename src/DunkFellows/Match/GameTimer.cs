using System.Collections;
using System.Globalization;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Events;
using DunkFellows.Platform.Timing;
using DunkFellows.Platform.UI;

namespace DunkFellows.Match;

/// <summary>
/// A whole-second countdown with a two-digit display: an event every second with the seconds left, and a time-out
/// when it reaches zero.
/// </summary>
public class GameTimer : Component
{
    /// <summary>The display; shown when the count starts.</summary>
    public TextLabel? timerTxt;

    /// <summary>Raised once when the count reaches zero.</summary>
    public GameEvent timeOutEvent = new();

    /// <summary>Raised after every second with the seconds left.</summary>
    public GameEvent<int> timerEvent = new();

    /// <summary>Raised by <see cref="StopTimer"/> with the seconds left.</summary>
    public GameEvent<int> timerCancelledEvent = new();

    /// <summary>The running count, or null.</summary>
    public RoutineHandle? timerCor;

    /// <summary>Seconds the count starts from.</summary>
    public int totalTimeInSeconds = 30;

    /// <summary>Whole seconds left.</summary>
    public int currentTime;

    /// <summary>Starts counting down from <see cref="totalTimeInSeconds"/>; a count already running is stopped first.</summary>
    public void StartTimer()
    {
        timerCor?.Stop();
        timerTxt?.SceneObject.SetActive(true);
        // Every text this count will show is made now, so that the seconds that follow take no memory.
        for (int s = 0; s <= totalTimeInSeconds && s < FormattedCount; s++) Format(s);
        timerCor = StartRoutine(RunTimer());
    }

    /// <summary>Stops a running count; tells the listeners the seconds left in any case.</summary>
    public void StopTimer()
    {
        if (timerCor != null)
        {
            timerCor.Stop();
            timerCor = null;
        }
        timerCancelledEvent.Invoke(currentTime);
    }

    /// <summary>Shows the seconds left with at least two digits.</summary>
    public void UpdateTimeUI()
    {
        if (timerTxt != null) timerTxt.Text = Format(currentTime);
    }

    /// <summary>Whole seconds with at least two digits: 5 → "05", 120 → "120".</summary>
    public static string Format(int seconds) => seconds is >= 0 and < FormattedCount
        ? formatted[seconds] ??= seconds.ToString("00", CultureInfo.InvariantCulture)
        : seconds.ToString("00", CultureInfo.InvariantCulture);

    // Each second's text is made once: the clock shows a new one every second of every match.
    private const int FormattedCount = 1000;
    private static readonly string?[] formatted = new string?[FormattedCount];

    private IEnumerator RunTimer()
    {
        currentTime = totalTimeInSeconds;
        UpdateTimeUI();
        var second = new WaitForSeconds(1f);
        while (currentTime > 0)
        {
            yield return second;
            currentTime--;
            UpdateTimeUI();
            timerEvent.Invoke(currentTime);
        }
        timerCor = null;
        timeOutEvent.Invoke();
    }
}
