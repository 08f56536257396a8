using System.Collections;
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Timing;
using DunkFellows.PowerThrows;

namespace DunkFellows.Match;

// The power markers that cross the court one after another during play.
public partial class GameManager
{
    /// <summary>The child of the marker object that carries the marker itself.</summary>
    public const string PowerChild = "Power";

    /// <summary>Seconds before the first marker of a scene appears, between markers, and how long one stays up.</summary>
    public const float FirstPowerDelay = 4f, PowerInterval = 1.5f, PowerShown = 5f, PowerFlight = 3f;

    /// <summary>The power-throw object: the marker's parent, moved and shown by the markers.</summary>
    public SceneObject? powerThrow;

    /// <summary>The markers' values, in the order they come; the cycle runs on across baskets.</summary>
    public int[] scores = [2, 3, -1, 3, 2, -1, 3, -1, 2];

    /// <summary>The next entry of <see cref="scores"/>.</summary>
    public int powerScoreAlternateIndex;

    /// <summary>True until the first marker of the scene has appeared.</summary>
    public bool firstTime = true;

    /// <summary>The running marker routine, or null.</summary>
    public RoutineHandle? powerProcessCor;

    /// <summary>Starts the marker routine afresh.</summary>
    public void StartPowerThrow()
    {
        StopPowerThrow();
        powerProcessCor = StartRoutine(ProcessPowerThrow());
    }

    /// <summary>Stops the marker routine and hides a marker that is up.</summary>
    public void StopPowerThrow()
    {
        Marker?.StopProcess();
        powerProcessCor?.Stop();
        powerProcessCor = null;
    }

    private PowerThrow? Marker => powerThrow?.Transform.Find(PowerChild)?.SceneObject.GetComponent<PowerThrow>();

    private IEnumerator ProcessPowerThrow()
    {
        var interval = new WaitForSeconds(PowerInterval);
        var first = new WaitForSeconds(FirstPowerDelay);
        var shown = new WaitForSeconds(PowerShown);
        while (status != Status.COMPLETED)
        {
            yield return firstTime ? first : interval;
            firstTime = false;
            if (powerThrow == null || Marker is not { } marker) yield break;
            Vector3 p = powerThrow.Transform.Position;

            float start, end;
            if (Scene.Random.Range(0, 10) < 5)
            {
                start = Scene.Random.Range(-5f, 0f);
                end = Scene.Random.Range(3f, 5f);
            }
            else
            {
                start = Scene.Random.Range(0f, 5f);
                end = Scene.Random.Range(-5f, 3f);
            }
            marker.SetPowerValue(scores[powerScoreAlternateIndex]);
            powerScoreAlternateIndex = (powerScoreAlternateIndex + 1) % scores.Length;

            powerThrow.Transform.Position = new Vector3(start, p.Y, p.Z);
            powerThrow.SetActive(true);
            marker.Process(PowerFlight, start, end);
            yield return shown;
            marker.StopProcess();
            powerThrow.SetActive(false);
        }
    }
}
