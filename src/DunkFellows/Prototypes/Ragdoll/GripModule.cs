using DunkFellows.Platform.Core;

namespace DunkFellows.Prototypes.Ragdoll;

/// <summary>
/// The rag-doll's hands: while a grip input is held, the hand holds on to a "CanBeGrabbed" body it touches; letting
/// go of the input lets go of the body.
/// </summary>
public sealed class GripModule : Component
{
    private ActiveRagdoll ragdoll = null!;
    private GripHand left = null!;
    private GripHand right = null!;

    protected override void Awake()
    {
        ragdoll = GetComponent<ActiveRagdoll>() ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no rag-doll.");
        left = ragdoll.controller.LeftHand.SceneObject.AddComponent<GripHand>();
        right = ragdoll.controller.RightHand.SceneObject.AddComponent<GripHand>();
    }

    public void UseLeftGrip(float value) => left.Grip(value > 0f);

    public void UseRightGrip(float value) => right.Grip(value > 0f);

    /// <summary>True while the hand holds a body.</summary>
    public bool Holding(bool leftHand) => (leftHand ? left : right).Holding;}
