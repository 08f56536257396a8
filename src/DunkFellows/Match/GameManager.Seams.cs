namespace DunkFellows.Match;

// Moments of the match whose work belongs to the cameras. Until they land, each is a named hook here, so the ball
// and the set-up already call them at the right moments.
public partial class GameManager
{
    /// <summary>Points the court camera at the court again (the end of a ball reset).</summary>
    public void FocusCourt() => OnFocusCourt();

    /// <summary>Brings the follow camera back over the court: following off, rig to the origin, field of view reset.</summary>
    public static void ReturnCameraToCourt() => Instance?.OnReturnCameraToCourt();

    /// <summary>Places the court camera for the level.</summary>
    private void SetUpCamera() => OnSetUpCamera();

    partial void OnSetUpCamera();

    partial void OnFocusCourt();

    partial void OnReturnCameraToCourt();
}
