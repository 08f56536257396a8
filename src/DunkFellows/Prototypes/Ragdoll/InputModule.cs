using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Events;
using DunkFellows.Platform.Physics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Prototypes.Ragdoll;

/// <summary>
/// Reads the keys for the rag-doll and tells the other modules: the movement axes every frame, each arm key's level
/// every frame, and whether the pelvis is over the floor whenever that changes.
/// </summary>
public sealed class InputModule : Component
{
    public string horizontalAxis = "Horizontal";
    public string verticalAxis = "Vertical";
    public string leftArmKey = "q";
    public string rightArmKey = "e";

    /// <summary>
    /// How far below the pelvis the floor may be for the rag-doll to count as on it, in metres. Standing, the pelvis
    /// is about 1.05 m up and the jog bounces it to 1.25 m; a jump or a fall off a ledge takes it beyond 1.5 m.
    /// </summary>
    public float floorDistance = 1.5f;

    public GameEvent<Vector2> OnMoveDelegates = new();
    public GameEvent<float> OnLeftArmDelegates = new();
    public GameEvent<float> OnRightArmDelegates = new();
    public GameEvent<bool> OnFloorChangedDelegates = new();

    private ActiveRagdoll ragdoll = null!;
    private int floorMask;

    /// <summary>Whether the pelvis was over the floor at the last look; a character starts standing.</summary>
    public bool IsOnFloor { get; private set; } = true;

    protected override void Awake()
    {
        ragdoll = GetComponent<ActiveRagdoll>() ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no rag-doll.");
        floorMask = 1 << GameLayers.Ground;
    }

    protected override void Update()
    {
        var input = Scene.Input;
        OnMoveDelegates.Invoke(new Vector2(input.GetAxisRaw(horizontalAxis), input.GetAxisRaw(verticalAxis)));
        OnLeftArmDelegates.Invoke(input.GetKey(leftArmKey) ? 1f : 0f);
        OnRightArmDelegates.Invoke(input.GetKey(rightArmKey) ? 1f : 0f);

        Vector3 pelvis = ragdoll.controller.Root.Transform.Position;
        bool onFloor = PhysicsWorld.Of(Scene).Raycast(pelvis, -Vector3.UnitY, out _, floorDistance, floorMask);
        if (onFloor == IsOnFloor) return;
        IsOnFloor = onFloor;
        OnFloorChangedDelegates.Invoke(onFloor);
    }
}
