using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Cameras;

/// <summary>
/// A debug camera that orbits one character's pelvis under pointer control, or follows it at a fixed offset.
/// Sits on the camera's object.
/// </summary>
public sealed class CameraController : Component
{
    public Transform KinetraRoot = null!;
    public float distance = 10f;
    public float smoothness = 0.15f;
    public bool rotateCamera = true;
    public float rotateSpeed = 5f;
    public float minAngle = -45f;
    public float maxAngle = -10f;
    public Camera? cam;
    public float currentX;
    public float currentY;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 dir;
    public Vector3 offset;

    protected override void Start()
    {
        Scene.Input.PointerLocked = true;
        Scene.Input.PointerVisible = false;
        cam = Camera.Main(Scene);
        offset = cam?.Transform.Position ?? Vector3.Zero;
        // It moves in the physics step, like the body it follows, so it is drawn between steps like the body.
        if (cam != null) StepInterpolation.Of(Scene).Track(cam.Transform);
    }

    protected override void Update()
    {
        currentX += Scene.Input.GetAxis("Mouse X") * rotateSpeed;
        currentY += Scene.Input.GetAxis("Mouse Y") * rotateSpeed;
        currentY = Math.Clamp(currentY, minAngle, maxAngle);
    }

    protected override void FixedUpdate()
    {
        if (cam == null) return;
        Transform t = cam.Transform;
        Vector3 target = KinetraRoot.Position;
        if (rotateCamera)
        {
            dir = new Vector3(0f, 0f, -distance);
            rotation = Rotations.FromEuler(-currentY, currentX, 0f);
            t.Position = Vector3.Lerp(t.Position, target + Vector3.Transform(dir, rotation), smoothness);
            t.LookAt(target);
        }
        else
        {
            Quaternion q = Rotations.LookRotation(target - t.Position, Vector3.UnitY);
            t.Position = Vector3.Lerp(t.Position, target + offset, smoothness);
            t.Rotation = Quaternion.Slerp(t.Rotation, q, smoothness);
        }
    }
}
