namespace DunkFellows.Cameras;

/// <summary>Whose side a preset camera placement belongs to.</summary>
public enum CameraType
{
    PLAYER = 0,
    AI = 1,
}
