namespace DunkFellows.Match;

// Moments of the match whose work belongs to the power markers, the cameras and slow motion.
// Until those land, each is a named hook here, so the ball and the baskets already call them at the right moments.
public partial class GameManager
{
    /// <summary>Starts the power-marker routine again (after a basket, while the match goes on).</summary>
    public void StartPowerThrow() => OnStartPowerThrow();

    /// <summary>Stops the power-marker routine (a basket was scored, or the match ended).</summary>
    public void StopPowerThrow() => OnStopPowerThrow();

    /// <summary>Points the court camera at the court again (the end of a ball reset).</summary>
    public void FocusCourt() => OnFocusCourt();

    /// <summary>Brings the follow camera back over the court: following off, rig to the origin, field of view reset.</summary>
    public static void ReturnCameraToCourt() => Instance?.OnReturnCameraToCourt();

    /// <summary>Slows the game briefly, by at most <paramref name="maxAmount"/> (the ball flew through a power marker).</summary>
    public static void ApplySlowMotion(float maxAmount) => Instance?.OnApplySlowMotion(maxAmount);

    /// <summary>Sets up slow motion at the start of the level.</summary>
    private void InitSlowMotion() => OnInitSlowMotion();

    /// <summary>Places the court camera for the level.</summary>
    private void SetUpCamera() => OnSetUpCamera();

    partial void OnInitSlowMotion();

    partial void OnSetUpCamera();

    partial void OnStartPowerThrow();

    partial void OnStopPowerThrow();

    partial void OnFocusCourt();

    partial void OnReturnCameraToCourt();

    partial void OnApplySlowMotion(float maxAmount);
}
