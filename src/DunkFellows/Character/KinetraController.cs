using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Players;
using DunkFellows.Vocabulary;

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
    /// <summary>The number of body parts, and the length of <see cref="Kinetra_Parts"/>.</summary>
    internal const int PartCount = 13;

    /// <summary>
    /// The pelvis (part 0): it carries the heading, its joint is the balance joint and the ground ray starts at it. Set by
    /// the template before the first frame, like every part and hand below.
    /// </summary>
    public SceneObject Root = null!;
    /// <summary>The torso (part 1): it leans for reaches and punches. Set by the template.</summary>
    public SceneObject Body = null!;
    /// <summary>The head (part 2). Set by the template.</summary>
    public SceneObject Head = null!;
    /// <summary>The right upper arm (part 3): it holds and throws the ball and punches. Set by the template.</summary>
    public SceneObject UpperRightArm = null!;
    /// <summary>The right forearm (part 4). Set by the template.</summary>
    public SceneObject LowerRightArm = null!;
    /// <summary>The left upper arm (part 5). Set by the template.</summary>
    public SceneObject UpperLeftArm = null!;
    /// <summary>The left forearm (part 6). Set by the template.</summary>
    public SceneObject LowerLeftArm = null!;
    /// <summary>The right thigh (part 7). Set by the template.</summary>
    public SceneObject UpperRightLeg = null!;
    /// <summary>The right shin (part 8). Set by the template.</summary>
    public SceneObject LowerRightLeg = null!;
    /// <summary>The left thigh (part 9). Set by the template.</summary>
    public SceneObject UpperLeftLeg = null!;
    /// <summary>The left shin (part 10). Set by the template.</summary>
    public SceneObject LowerLeftLeg = null!;
    /// <summary>The right foot (part 11): pressed down while walking; its world z picks the first step. Set by the template.</summary>
    public SceneObject RightFoot = null!;
    /// <summary>The left foot (part 12). Set by the template.</summary>
    public SceneObject LeftFoot = null!;

    /// <summary>The right hand: the held ball hangs under it and the right punch pushes it. Set by the template.</summary>
    public Rigidbody RightHand = null!;
    /// <summary>The left hand: the left punch pushes it. Set by the template.</summary>
    public Rigidbody LeftHand = null!;
    /// <summary>The centre-of-mass marker, moved to <see cref="CenterOfMassPoint"/> every frame. Set by the template.</summary>
    public Transform COMP = null!;

    /// <summary>Runs the keyboard and mouse handlers and lets the hands grab; touch control and the opponent need none.</summary>
    public bool useControls = true;

    /// <summary>True on the player's character, false on the opponent's.</summary>
    public bool player;

    /// <summary>Spring of <see cref="BalanceOn"/>, the balance joint while standing. Read once at set-up.</summary>
    public float balanceStrength = 5000f;

    /// <summary>Spring of the balance joint while walking backward and while the body settles after it.</summary>
    public float backwardBalanceStrength = 6000f;
    /// <summary>Spring of <see cref="CoreStiffness"/>, the torso while an arm reaches. Read once at set-up.</summary>
    public float coreStrength = 1500f;
    /// <summary>Spring of <see cref="PoseOn"/>, head, arms, legs and feet while standing. Read once at set-up.</summary>
    public float limbStrength = 500f;
    /// <summary>Spring of <see cref="ReachStiffness"/>, a reaching arm. Read once at set-up.</summary>
    public float armReachStiffness = 2000f;

    /// <summary>Standing; false while limp. Only a knock-out clears it; the ground check restores it.</summary>
    public bool balanced = true;
    /// <summary>Limp: the driven parts are on <see cref="DriveOff"/>. Changed by <see cref="ActivateRagdoll"/> and <see cref="DeactivateRagdoll"/>.</summary>
    public bool isRagdoll;
    /// <summary>Asks for torso and arms back at rest; taken at the next physics step under direct control without a jump launching.</summary>
    public bool ResetPose;

    /// <summary>The thirteen parts in <see cref="KinetraPart"/> order, filled at set-up.</summary>
    public List<SceneObject> Kinetra_Parts = new();
    /// <summary>The balance joint's standing drive, built at set-up.</summary>
    public JointDrive BalanceOn;
    /// <summary>The standing drive of head, arms, legs and feet, built at set-up.</summary>
    public JointDrive PoseOn;
    /// <summary>The torso's drive while an arm reaches, built at set-up.</summary>
    public JointDrive CoreStiffness;
    /// <summary>A reaching arm's drive, built at set-up.</summary>
    public JointDrive ReachStiffness;
    /// <summary>The limp drive, spring <see cref="CharacterTuning.LimpSpring"/>, built at set-up.</summary>
    public JointDrive DriveOff;
    /// <summary>
    /// Rest target of the torso (part 1). The rest targets are raw joint components captured from the template at set-up:
    /// what torso, arms and legs return to. The head's is captured but never written back.
    /// </summary>
    public Quaternion BodyTarget;
    /// <summary>Rest target of the head (part 2).</summary>
    public Quaternion HeadTarget;
    /// <summary>Rest target of the right upper arm (part 3).</summary>
    public Quaternion UpperRightArmTarget;
    /// <summary>Rest target of the right forearm (part 4).</summary>
    public Quaternion LowerRightArmTarget;
    /// <summary>Rest target of the left upper arm (part 5).</summary>
    public Quaternion UpperLeftArmTarget;
    /// <summary>Rest target of the left forearm (part 6).</summary>
    public Quaternion LowerLeftArmTarget;
    /// <summary>Rest target of the right thigh (part 7).</summary>
    public Quaternion UpperRightLegTarget;
    /// <summary>Rest target of the right shin (part 8).</summary>
    public Quaternion LowerRightLegTarget;
    /// <summary>Rest target of the left thigh (part 9).</summary>
    public Quaternion UpperLeftLegTarget;
    /// <summary>Rest target of the left shin (part 10).</summary>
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
    internal Rigidbody PartBody(KinetraPart part) => bodies[(int)part];

    /// <summary>The joint of a part.</summary>
    internal ConfigurableJoint PartJoint(KinetraPart part) => joints[(int)part];

    /// <summary>The index of the layer named by <see cref="thisPlayerLayer"/>, resolved at set-up.</summary>
    internal int OwnLayer { get; private set; }

    /// <summary>The index of the ground layer, resolved at set-up.</summary>
    internal int GroundLayer { get; private set; }

    /// <summary>At creation, before any frame: the drive presets, the part list and the rest targets.</summary>
    protected override void Awake() => PlayerSetup();

    /// <summary>Every frame: the direct handlers, step prediction, the ground check and the centre of mass, in that order.</summary>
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

    /// <summary>Every physics step: the walk, the balance spring, the stepping legs, turning and the jump and push launches.</summary>
    protected override void FixedUpdate()
    {
        WalkVelocityStep();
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

    /// <summary>Goes limp: every driven part on the loose drive, except the torso and a reaching arm. Safe to repeat.</summary>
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

    /// <summary>
    /// Stands up: balance and pose drives back on (a reaching arm and the torso keep theirs), rest pose requested. Safe
    /// to repeat.
    /// </summary>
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

    /// <summary>
    /// Places the character for a new rally: its own object at its side's spot, the pelvis at its local start.
    /// Velocities, drives and state are left as they are.
    /// </summary>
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
