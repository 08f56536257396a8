using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Players;
using DunkFellows.Scenes;

namespace DunkFellows.Character;

/// <summary>
/// The rag-doll character controller: thirteen jointed parts held up by joint springs. Every pose, step, turn, reach,
/// jump and throw comes from setting joint targets and drive strengths and from setting velocities of a few parts.
/// </summary>
/// <remarks>
/// Parts are named by <see cref="KinetraPart"/>, whose values are their indices in <see cref="Kinetra_Parts"/>.
/// Target rotations are often written as raw quaternion components; the joints normalise them. The fixed poses and
/// rates live in <see cref="CharacterTuning"/>. Each concern keeps its fields in its own file: balance and jumps,
/// walking and turning, arms, touch control, debug drawing.
/// </remarks>
public partial class KinetraController : Component
{
    public const int PartCount = 13;

    // Body parts, in index order.
    public SceneObject Root = null!;
    public SceneObject Body = null!;
    public SceneObject Head = null!;
    public SceneObject UpperRightArm = null!;
    public SceneObject LowerRightArm = null!;
    public SceneObject UpperLeftArm = null!;
    public SceneObject LowerLeftArm = null!;
    public SceneObject UpperRightLeg = null!;
    public SceneObject LowerRightLeg = null!;
    public SceneObject UpperLeftLeg = null!;
    public SceneObject LowerLeftLeg = null!;
    public SceneObject RightFoot = null!;
    public SceneObject LeftFoot = null!;

    public Rigidbody RightHand = null!;
    public Rigidbody LeftHand = null!;
    public Transform COMP = null!;

    /// <summary>Runs the keyboard and mouse handlers and lets the hands grab; touch control and the opponent need none.</summary>
    public bool useControls = true;

    /// <summary>True on the player's character, false on the opponent's.</summary>
    public bool player;

    public float balanceStrength = 5000f;

    /// <summary>Spring of the balance joint while walking backward and while the body settles after it.</summary>
    public float backwardBalanceStrength = 6000f;
    public float coreStrength = 1500f;
    public float limbStrength = 500f;
    public float armReachStiffness = 2000f;

    public bool balanced = true;
    public bool isRagdoll;
    public bool ResetPose;

    public List<SceneObject> Kinetra_Parts = new();
    public JointDrive BalanceOn;
    public JointDrive PoseOn;
    public JointDrive CoreStiffness;
    public JointDrive ReachStiffness;
    public JointDrive DriveOff;
    public Quaternion BodyTarget;
    public Quaternion HeadTarget;
    public Quaternion UpperRightArmTarget;
    public Quaternion LowerRightArmTarget;
    public Quaternion UpperLeftArmTarget;
    public Quaternion LowerLeftArmTarget;
    public Quaternion UpperRightLegTarget;
    public Quaternion LowerRightLegTarget;
    public Quaternion UpperLeftLegTarget;
    public Quaternion LowerLeftLegTarget;

    private static readonly KinetraPart[] LegParts =
    [
        KinetraPart.UpperRightLeg, KinetraPart.LowerRightLeg, KinetraPart.UpperLeftLeg, KinetraPart.LowerLeftLeg,
        KinetraPart.RightFoot, KinetraPart.LeftFoot,
    ];

    // Rigid bodies and joints of the parts, by index, looked up once at set-up.
    private readonly Rigidbody[] bodies = new Rigidbody[PartCount];
    private readonly ConfigurableJoint[] joints = new ConfigurableJoint[PartCount];
    private Player? wrapper;
    private PhysicsWorld physics = null!;

    /// <summary>The rigid body of a part.</summary>
    public Rigidbody PartBody(KinetraPart part) => bodies[(int)part];

    /// <summary>The joint of a part.</summary>
    public ConfigurableJoint PartJoint(KinetraPart part) => joints[(int)part];

    /// <summary>The index of the layer named by <see cref="thisPlayerLayer"/>, resolved at set-up.</summary>
    internal int OwnLayer { get; private set; }

    /// <summary>The index of the ground layer, resolved at set-up.</summary>
    internal int GroundLayer { get; private set; }

    protected override void Awake() => PlayerSetup();

    protected override void Update()
    {
        if (useControls)
        {
            if (!inAir)
            {
                PlayerMovement();
                if (canPunch) PlayerPunch();
            }
            PlayerReach();
        }
        if (balanced && useStepPrediction)
        {
            StepPrediction();
            CenterOfMass();
        }
        if (!useStepPrediction) ResetWalkCycle();
        GroundCheck();
        CenterOfMass();
        if (editorDebugMode) DrawDebug();
    }

    protected override void FixedUpdate()
    {
        BalanceSpringStep();
        Walking();
        if (useControls)
        {
            PlayerRotation();
            ResetPlayerPose();
            PlayerGetUpJumping();
        }
        // Whoever raised the command, and however often they take its edge, the launch advances once per step.
        JumpLaunchStep();
        PushLaunchStep();
    }

    private void PlayerSetup()
    {
        cam = Camera.Main(Scene);
        BalanceOn = new JointDrive(balanceStrength, 0f, float.PositiveInfinity);
        PoseOn = new JointDrive(limbStrength, 0f, float.PositiveInfinity);
        CoreStiffness = new JointDrive(coreStrength, 0f, float.PositiveInfinity);
        ReachStiffness = new JointDrive(armReachStiffness, 0f, float.PositiveInfinity);
        DriveOff = new JointDrive(CharacterTuning.LimpSpring, 0f, float.PositiveInfinity);
        balanceSpring = balanceStrength;

        Kinetra_Parts.Clear();
        Kinetra_Parts.AddRange([Root, Body, Head, UpperRightArm, LowerRightArm, UpperLeftArm, LowerLeftArm,
            UpperRightLeg, LowerRightLeg, UpperLeftLeg, LowerLeftLeg, RightFoot, LeftFoot]);
        for (int i = 0; i < PartCount; i++)
        {
            bodies[i] = Kinetra_Parts[i].GetComponent<Rigidbody>()
                ?? throw new InvalidOperationException($"Part {(KinetraPart)i} ('{Kinetra_Parts[i].Name}') has no rigid body.");
            joints[i] = Kinetra_Parts[i].GetComponent<ConfigurableJoint>()
                ?? throw new InvalidOperationException($"Part {(KinetraPart)i} ('{Kinetra_Parts[i].Name}') has no joint.");
        }

        BodyTarget = Target(KinetraPart.Body);
        HeadTarget = Target(KinetraPart.Head);
        UpperRightArmTarget = Target(KinetraPart.UpperRightArm);
        LowerRightArmTarget = Target(KinetraPart.LowerRightArm);
        UpperLeftArmTarget = Target(KinetraPart.UpperLeftArm);
        LowerLeftArmTarget = Target(KinetraPart.LowerLeftArm);
        UpperRightLegTarget = Target(KinetraPart.UpperRightLeg);
        LowerRightLegTarget = Target(KinetraPart.LowerRightLeg);
        UpperLeftLegTarget = Target(KinetraPart.UpperLeftLeg);
        LowerLeftLegTarget = Target(KinetraPart.LowerLeftLeg);

        wrapper = GetComponent<Player>();
        physics = PhysicsWorld.Of(Scene);
        OwnLayer = Layers.Require(thisPlayerLayer);
        GroundLayer = Layers.Require(GameLayers.GroundName);
        groundMask = 1 << GroundLayer;
    }

    /// <summary>Goes limp: every driven part on the loose drive, except the torso and a reaching arm.</summary>
    public void ActivateRagdoll()
    {
        isRagdoll = true;
        balanced = false;
        SetDrive(KinetraPart.Root, DriveOff);
        OnBalanceDriveLoosened();
        SetDrive(KinetraPart.Head, DriveOff);
        SetFreeArmDrives(DriveOff);
        SetLegDrives(DriveOff);
    }

    /// <summary>Stands up: balance and pose drives back on (a reaching arm and the torso keep theirs), rest pose requested.</summary>
    public void DeactivateRagdoll()
    {
        isRagdoll = false;
        balanced = true;
        SetDrive(KinetraPart.Root, BalanceOn);
        balanceSpring = balanceStrength;
        SetDrive(KinetraPart.Head, PoseOn);
        SetFreeArmDrives(PoseOn);
        SetLegDrives(PoseOn);
        ResetPose = true;
    }

    /// <summary>Places the character for a new rally: its own object at its side's spot, the pelvis at its local start.</summary>
    public void ResetPlayer()
    {
        Transform.Position = player ? CharacterTuning.PlayerSpot : CharacterTuning.OpponentSpot;
        Root.Transform.LocalPosition = CharacterTuning.RootStartPosition;
    }

    // Entering standing asks for this; it waits for a physics step with the direct controls on and no jump launching.
    private void ResetPlayerPose()
    {
        if (!ResetPose || jumping) return;
        SetTarget(KinetraPart.Body, BodyTarget);
        SetTarget(KinetraPart.UpperRightArm, UpperRightArmTarget);
        SetTarget(KinetraPart.LowerRightArm, LowerRightArmTarget);
        SetTarget(KinetraPart.UpperLeftArm, UpperLeftArmTarget);
        SetTarget(KinetraPart.LowerLeftArm, LowerLeftArmTarget);
        MouseYAxisArms = 0f;
        ResetPose = false;
    }

    /// <summary>Sets both angular drives of a part's joint.</summary>
    private void SetDrive(KinetraPart part, JointDrive drive)
    {
        ConfigurableJoint j = joints[(int)part];
        j.AngularXDrive = drive;
        j.AngularYZDrive = drive;
    }

    private void SetArmDrive(Side side, JointDrive drive)
    {
        SetDrive(UpperArm(side), drive);
        SetDrive(LowerArm(side), drive);
    }

    // A reaching arm keeps its reach drive through a change of drive state.
    private void SetFreeArmDrives(JointDrive drive)
    {
        foreach (Side side in BothSides)
        {
            if (!ReachAxisUsed(side)) SetArmDrive(side, drive);
        }
    }

    private void SetLegDrives(JointDrive drive)
    {
        foreach (KinetraPart part in LegParts) SetDrive(part, drive);
    }

    private Quaternion Target(KinetraPart part) => joints[(int)part].TargetRotation;

    private void SetTarget(KinetraPart part, Quaternion target) => joints[(int)part].TargetRotation = target;

    private void AddToTargetX(KinetraPart part, float offset)
    {
        Quaternion t = Target(part);
        SetTarget(part, new Quaternion(t.X + offset, t.Y, t.Z, t.W));
    }

    private float PhysicsStep => Scene.Clock.FixedDeltaTime;

    private bool HoldingBall => wrapper?.holdingBall ?? false;
}
