using System.Numerics;

namespace DunkFellows.Cameras;

/// <summary>A preset placement of the main camera inside its rig.</summary>
public sealed class CameraLocation
{
    public CameraType cameraType;

    /// <summary>The camera's local position in the rig.</summary>
    public Vector3 position;

    /// <summary>The camera's local rotation, Euler degrees.</summary>
    public Vector3 rotation;

    /// <summary>Field of view in degrees; 0 or less leaves it alone.</summary>
    public float fov;
}
