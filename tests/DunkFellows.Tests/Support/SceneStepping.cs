using DunkFellows.Platform.Core;

namespace DunkFellows.Tests.Support;

/// <summary>Steps a scene at 60 frames per second for a while, or until something holds.</summary>
internal static class SceneStepping
{
    public const float Frame = 1f / 60f;

    public static void Seconds(this Scene scene, float seconds, Action? eachFrame = null)
    {
        int n = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < n; i++)
        {
            eachFrame?.Invoke();
            scene.RunFrame(Frame);
        }
    }

    /// <returns>Whether <paramref name="condition"/> came to hold within <paramref name="maxSeconds"/>.</returns>
    public static bool Until(this Scene scene, Func<bool> condition, float maxSeconds)
    {
        int n = (int)MathF.Ceiling(maxSeconds / Frame);
        for (int i = 0; i < n; i++)
        {
            if (condition()) return true;
            scene.RunFrame(Frame);
        }
        return condition();
    }
}
