using System.Collections;
using System.Globalization;
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Timing;
using DunkFellows.Vocabulary;

namespace DunkFellows.PowerThrows;

/// <summary>
/// The power marker that crosses the court: a ball thrown through it takes its <see cref="value"/> as the points of
/// its next basket. It lives on the child "Power" of the marker object and moves and hides that parent.
/// </summary>
public class PowerThrow : Component, ITriggerEnterHandler
{
    /// <summary>The height the marker flies at, before <see cref="curve"/> shapes it.</summary>
    public const float FlightHeight = 7f;

    /// <summary>Points a basket of a ball that flew through this marker is worth (2, 3 or −1).</summary>
    public int value;

    /// <summary>The picture that shows the value ("2X", "3X", "-1").</summary>
    public MeshRenderer? powerTxt;

    /// <summary>Height factor over the flight, 0 to 1.</summary>
    public AnimationCurve curve = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>The flight started last.</summary>
    public RoutineHandle? cor;

    /// <summary>The marker's own effect, coloured by the value's sign.</summary>
    public ParticleSystem? defaultFx;

    /// <summary>Placed where the ball took the marker.</summary>
    public ParticleSystem? caughtFx;

    public Color defaultColor = Color.FromHex("#FFD23D");

    /// <summary>A light lavender: the minus value's purple, but bright enough to read on the marker's dark disc.</summary>
    public Color minusColor = Color.FromHex("#C4B5FF");

    public int Value { get => value; set => this.value = value; }

    private SceneObject Marker => Transform.Parent?.SceneObject ?? SceneObject;

    /// <summary>Shows <paramref name="newValue"/>: "2X" and "3X" in the default colour, "-1" (no X) in the minus colour.</summary>
    public void SetPowerValue(int newValue)
    {
        value = newValue;
        bool minus = newValue <= 0;
        string text = minus ? newValue.ToString(CultureInfo.InvariantCulture) : newValue.ToString(CultureInfo.InvariantCulture) + "X";
        if (powerTxt != null)
        {
            Texture2D picture = PowerPictures.For(text);
            powerTxt.Material.SetTexture(Material.MainTextureProperty, picture);
            powerTxt.Material.Color = minus ? minusColor : defaultColor;
        }
        if (defaultFx != null) defaultFx.StartColor = minus ? minusColor : defaultColor;
    }

    /// <summary>Flies the marker from x = <paramref name="start"/> to <paramref name="end"/> over <paramref name="duration"/> seconds, then back.</summary>
    public void Process(float duration, float start, float end) => cor = StartRoutine(Move(duration, start, end));

    /// <summary>Ends the flight and hides the marker; nothing when no flight was ever started.</summary>
    public void StopProcess()
    {
        if (cor == null) return;
        cor.Stop();
        Marker.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(GameTags.Ball)) return;
        if (caughtFx != null)
        {
            caughtFx.Transform.Position = Transform.Position;
            caughtFx.Play();
        }
        Marker.SetActive(false);
    }

    // The flight advances with the physics steps, so the marker sweeps the same path at any frame rate.
    private IEnumerator Move(float duration, float start, float end)
    {
        Transform marker = Marker.Transform;
        WaitForPhysicsStep step = WaitForPhysicsStep.Instance;
        float z = marker.Position.Z;
        Vector3 from = new(start, FlightHeight, z), to = new(end, FlightHeight, z);
        for (int leg = 0; leg < 2; leg++)
        {
            float t = 0f;
            while (t < duration)
            {
                yield return step;
                t += Scene.Clock.FixedDeltaTime;
                float k = Math.Clamp(t / duration, 0f, 1f);
                Vector3 v = Vector3.Lerp(from, to, k);
                marker.Position = new Vector3(v.X, v.Y * curve.Evaluate(k), v.Z);
            }
            to = from;
            from = marker.Position;
        }
    }
}
