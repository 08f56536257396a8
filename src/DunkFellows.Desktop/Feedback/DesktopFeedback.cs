using DunkFellows.Platform.Core;
using DunkFellows.Platform.Feedback;

namespace DunkFellows.Desktop.Feedback;

/// <summary>
/// The desktop's haptics and analytics: a pulse shakes the camera briefly (unless <see cref="CameraShakeEnabled"/>
/// is off), and analytics notifications go to a JSON-lines file in the data folder. One per run; attach it to every
/// scene the host builds.
/// </summary>
public sealed class DesktopFeedback(string dataFolder)
{
    private readonly JsonLinesAnalytics analytics = JsonLinesAnalytics.InFolder(dataFolder);

    /// <summary>Camera shake for haptic pulses; off makes pulses do nothing.</summary>
    public bool CameraShakeEnabled { get; set; } = true;

    /// <summary>The analytics file.</summary>
    public string AnalyticsPath => analytics.Path;

    /// <summary>Registers the scene's <see cref="IHaptics"/> and <see cref="IAnalytics"/> facilities and its camera shake.</summary>
    public void Attach(Scene scene)
    {
        CameraShake shake = CameraShake.For(scene);
        shake.Enabled = CameraShakeEnabled;
        scene.SetService<IHaptics>(new CameraShakeHaptics(shake));
        scene.SetService<IAnalytics>(analytics);
    }
}
