using System.Numerics;
using DunkFellows.Platform.Audio;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Timing;
using DunkFellows.Players;

namespace DunkFellows.Character;

/// <summary>
/// The rag-doll character controller: thirteen jointed parts held up by joint springs. Every pose, step, turn, reach,
/// jump and throw comes from setting joint targets and drive strengths and from setting velocities of a few parts.
/// </summary>
/// <remarks>
/// Parts are addressed by their index in <see cref="Kinetra_Parts"/>: 0 pelvis (<see cref="Root"/>, whose joint is
/// the balance joint), 1 torso, 2 head, 3–4 right arm, 5–6 left arm, 7–8 right leg, 9–10 left leg, 11–12 feet.
/// Target rotations are often written as raw quaternion components; the joints normalise them.
/// </remarks>
public partial class KinetraController : Component
{
    public const int PartCount = 13;

    /// <summary>Where the pelvis sits in its character's object at the start of a rally.</summary>
    public static readonly Vector3 RootStartPosition = new(0f, 0.7211393f, 1.25f);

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

    public bool useControls = true;
    public string forwardBackward = "Vertical";
    public string leftRight = "Horizontal";
    public string reachLeft = "Fire1";
    public string reachRight = "Fire2";
    public string punchLeft = "q";
    public string punchRight = "e";
    public string thisPlayerLayer = "Player_1";
    public bool forwardIsCameraDirection = true;
    public float moveSpeed = 10f;
    public float turnSpeed = 6f;
    public float jumpForce = 18f;
    public float pushForce = 18f;
    public bool autoGetUpWhenPossible = true;
    public bool useStepPrediction = true;
    public float balanceHeight = 2.5f;
    public float balanceStrength = 5000f;
    public float coreStrength = 1500f;
    public float limbStrength = 500f;
    public float StepDuration = 0.2f;
    public float StepHeight = 1.7f;
    public float FeetMountForce = 25f;
    public float reachSensitivity = 25f;
    public float armReachStiffness = 2000f;
    public bool canBeKnockoutByImpact = true;
    public float requiredForceToBeKO = 20f;
    public bool canPunch = true;
    public float punchForce = 15f;
    public float ImpactForce = 10f;
    public List<AudioClip> Impacts = new();
    public List<AudioClip> Hits = new();
    public AudioSource? SoundSource;

    public float timer;
    public float pushTimer;
    public float Step_R_timer;
    public float Step_L_timer;
    public float MouseYAxisArms;
    public float MouseYAxisBody;
    public bool WalkForward;
    public bool WalkBackward;
    public bool StepRight;
    public bool StepLeft;
    public bool Alert_Leg_Right;
    public bool Alert_Leg_Left;
    public bool balanced = true;
    public bool ResetPose;
    public bool isRagdoll;
    public bool isKeyDown;
    public bool moveAxisUsed;
    public bool jumpAxisUsed;
    public bool reachLeftAxisUsed;
    public bool reachRightAxisUsed;
    public bool pushAxisUsed;
    public bool jumping;
    public bool isJumping;
    public bool inAir;
    public bool pushing;
    public bool isPushing;
    public bool punchingRight;
    public bool punchingLeft;
    public Camera? cam;
    public Vector3 CenterOfMassPoint;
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
    public bool editorDebugMode;
    public float stretchHeight = -0.5f;
    public float throwSpeed = 0.19f;
    public bool player;
    public float jumpOn;
    public float pushOn;
    public RoutineHandle? throwCor;
    public float throwDistance;
    public RoutineHandle? cor;
    public RoutineHandle? aiThrowCor;

    // Rigid bodies and joints of the parts, by index, looked up once at set-up.
    private readonly Rigidbody[] bodies = new Rigidbody[PartCount];
    private readonly ConfigurableJoint[] joints = new ConfigurableJoint[PartCount];
    private Player? wrapper;

    /// <summary>A pointer press is in progress (touch control).</summary>
    public bool pressed { get; private set; }

    /// <summary>Commands the right punch: going true winds up, going false strikes.</summary>
    public bool punched { get; set; }

    /// <summary>The rigid body of part <paramref name="index"/>.</summary>
    public Rigidbody PartBody(int index) => bodies[index];

    /// <summary>The joint of part <paramref name="index"/>.</summary>
    public ConfigurableJoint PartJoint(int index) => joints[index];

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
        Walking();
        if (useControls)
        {
            PlayerRotation();
            ResetPlayerPose();
            PlayerGetUpJumping();
        }
        // Whoever raised the command, and however often they call the edge, the launch advances once per step.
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
        DriveOff = new JointDrive(25f, 0f, float.PositiveInfinity);

        Kinetra_Parts.Clear();
        Kinetra_Parts.AddRange([Root, Body, Head, UpperRightArm, LowerRightArm, UpperLeftArm, LowerLeftArm,
            UpperRightLeg, LowerRightLeg, UpperLeftLeg, LowerLeftLeg, RightFoot, LeftFoot]);
        for (int i = 0; i < PartCount; i++)
        {
            bodies[i] = Kinetra_Parts[i].GetComponent<Rigidbody>()
                ?? throw new InvalidOperationException($"Part {i} ('{Kinetra_Parts[i].Name}') has no rigid body.");
            joints[i] = Kinetra_Parts[i].GetComponent<ConfigurableJoint>()
                ?? throw new InvalidOperationException($"Part {i} ('{Kinetra_Parts[i].Name}') has no joint.");
        }

        BodyTarget = joints[1].TargetRotation;
        HeadTarget = joints[2].TargetRotation;
        UpperRightArmTarget = joints[3].TargetRotation;
        LowerRightArmTarget = joints[4].TargetRotation;
        UpperLeftArmTarget = joints[5].TargetRotation;
        LowerLeftArmTarget = joints[6].TargetRotation;
        UpperRightLegTarget = joints[7].TargetRotation;
        LowerRightLegTarget = joints[8].TargetRotation;
        UpperLeftLegTarget = joints[9].TargetRotation;
        LowerLeftLegTarget = joints[10].TargetRotation;
        wrapper = GetComponent<Player>();
        groundMask = 1 << Layers.NameToLayer("Ground");
        physics = PhysicsWorld.Of(Scene);
    }

    /// <summary>Goes limp: every driven part on the loose drive, except the torso and a reaching arm.</summary>
    public void ActivateRagdoll()
    {
        isRagdoll = true;
        balanced = false;
        SetDrive(0, DriveOff);
        SetDrive(2, DriveOff);
        if (!reachRightAxisUsed) { SetDrive(3, DriveOff); SetDrive(4, DriveOff); }
        if (!reachLeftAxisUsed) { SetDrive(5, DriveOff); SetDrive(6, DriveOff); }
        for (int i = 7; i <= 12; i++) SetDrive(i, DriveOff);
    }

    /// <summary>Stands up: balance and pose drives back on (a reaching arm and the torso keep theirs), rest pose requested.</summary>
    public void DeactivateRagdoll()
    {
        isRagdoll = false;
        balanced = true;
        SetDrive(0, BalanceOn);
        SetDrive(2, PoseOn);
        if (!reachRightAxisUsed) { SetDrive(3, PoseOn); SetDrive(4, PoseOn); }
        if (!reachLeftAxisUsed) { SetDrive(5, PoseOn); SetDrive(6, PoseOn); }
        for (int i = 7; i <= 12; i++) SetDrive(i, PoseOn);
        ResetPose = true;
    }

    /// <summary>Places the character for a new rally: its own object at its side's spot, the pelvis at its local start.</summary>
    public void ResetPlayer()
    {
        Transform.Position = player ? new Vector3(-6f, 0.36f, 0f) : new Vector3(6f, 0.36f, 0f);
        Root.Transform.LocalPosition = RootStartPosition;
    }

    /// <summary>Starts the touch control (stopping one that runs).</summary>
    public void StartControl()
    {
        StopControl();
        cor = StartRoutine(HandleControl());
    }

    /// <summary>Stops the touch control, if it runs, and ends a walk in progress.</summary>
    public void StopControl()
    {
        if (cor == null) return;
        cor.Stop();
        cor = null;
        pressed = false;
        MoveWithMouse(0f);
    }

    private void ResetPlayerPose()
    {
        if (!ResetPose || jumping) return;
        joints[1].TargetRotation = BodyTarget;
        joints[3].TargetRotation = UpperRightArmTarget;
        joints[4].TargetRotation = LowerRightArmTarget;
        joints[5].TargetRotation = UpperLeftArmTarget;
        joints[6].TargetRotation = LowerLeftArmTarget;
        MouseYAxisArms = 0f;
        ResetPose = false;
    }

    /// <summary>Sets both angular drives of part <paramref name="index"/>'s joint.</summary>
    private void SetDrive(int index, JointDrive drive)
    {
        joints[index].AngularXDrive = drive;
        joints[index].AngularYZDrive = drive;
    }

    private void AddToTargetX(int index, float offset)
    {
        Quaternion t = joints[index].TargetRotation;
        joints[index].TargetRotation = new Quaternion(t.X + offset, t.Y, t.Z, t.W);
    }

    private float PhysicsStep => Scene.Clock.FixedDeltaTime;

    private bool HoldingBall => wrapper?.holdingBall ?? false;
}
