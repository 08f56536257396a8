/*
 * Turns a CharacterSetup and the rig table into one detached, ready-wired character. A first pass
 * over the table makes an object, collider and rigidbody for each entry, and a second links the
 * bodies with spring-driven joints. The hands, marker, controller and contact components are then
 * attached, and the looks go on last. The rig table, the object array and the body array share one
 * index, the KinetraPart value, so the order of the table and of that enum must stay in step.
 */
using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Platform.Audio;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Players;
using DunkFellows.Vocabulary;

namespace DunkFellows.Templates;

/// <summary>Builds character templates: the thirteen jointed parts, hands, centre-of-mass marker and controller.</summary>
public static class CharacterTemplate
{
    /// <summary>A detached template facing +z; copies are placed and turned when they are made.</summary>
    public static SceneObject Create(CharacterSetup setup)
    {
        int layer = Layers.Require(setup.Layer);

        SceneObject top = SceneObject.CreateTemplate(setup.Name);
        top.Tag = setup.Tag;
        top.Layer = layer;

        IReadOnlyList<CharacterPart> rig = CharacterRig.Parts;
        var parts = new SceneObject[rig.Count];
        var bodies = new Rigidbody[rig.Count];
        for (int i = 0; i < rig.Count; i++)
        {
            CharacterPart p = rig[i];
            // A parent must stand earlier in the table than its children, because its slot in the
            // array is read here while later slots are still empty.
            SceneObject parent = p.Parent is { } up ? parts[(int)up] : top;
            SceneObject o = SceneObject.CreateTemplate(p.Name, parent);
            o.Layer = layer;
            o.Tag = setup.Tag;
            // Table centres are all measured from the pelvis, so subtracting the parent's centre
            // gives the offset within the parent: the torso gets 1.41 − 1.08 = 0.33 up. This holds
            // because parts are built unrotated.
            o.Transform.LocalPosition = p.Parent is { } of ? p.Centre - CharacterRig.Part(of).Centre : CharacterTuning.RootStartPosition;
            AddCollider(o, p);
            bodies[i] = o.AddComponent<Rigidbody>(b =>
            {
                b.Mass = p.Mass;
                b.Drag = p.Drag;
                b.AngularDrag = p.AngularDrag;
                b.MaxAngularVelocity = 50f;
                b.SolverIterations = 6;
                // The rig turns this on for the forearms and feet, the limb ends that move fastest
                // and could otherwise pass through things between steps.
                b.ContinuousCollision = p.ContinuousCollision;
            });
            parts[i] = o;
        }

        for (int i = 0; i < rig.Count; i++) AddJoint(parts[i], rig[i], rig[i].Parent is { } up ? bodies[(int)up] : null, setup);
        SceneObject Of(KinetraPart part) => parts[(int)part];

        SceneObject rightHand = AddHand(Of(KinetraPart.LowerRightArm), "RightHand", CharacterRig.HandOffset, layer, setup.Tag);
        // Negating the whole offset mirrors it in x only because its y and z are zero.
        SceneObject leftHand = AddHand(Of(KinetraPart.LowerLeftArm), "LeftHand", -CharacterRig.HandOffset, layer, setup.Tag);
        SceneObject comp = SceneObject.CreateTemplate("COMP", top);
        AudioSource voice = top.AddComponent<AudioSource>();

        KinetraController controller = top.AddComponent<KinetraController>(c =>
        {
            c.Root = Of(KinetraPart.Root);
            c.Body = Of(KinetraPart.Body);
            c.Head = Of(KinetraPart.Head);
            c.UpperRightArm = Of(KinetraPart.UpperRightArm);
            c.LowerRightArm = Of(KinetraPart.LowerRightArm);
            c.UpperLeftArm = Of(KinetraPart.UpperLeftArm);
            c.LowerLeftArm = Of(KinetraPart.LowerLeftArm);
            c.UpperRightLeg = Of(KinetraPart.UpperRightLeg);
            c.LowerRightLeg = Of(KinetraPart.LowerRightLeg);
            c.UpperLeftLeg = Of(KinetraPart.UpperLeftLeg);
            c.LowerLeftLeg = Of(KinetraPart.LowerLeftLeg);
            c.RightFoot = Of(KinetraPart.RightFoot);
            c.LeftFoot = Of(KinetraPart.LeftFoot);
            // The hands are the forearms' bodies; their hand spheres are children of the forearms.
            c.RightHand = bodies[(int)KinetraPart.LowerRightArm];
            c.LeftHand = bodies[(int)KinetraPart.LowerLeftArm];
            c.COMP = comp.Transform;
            c.player = setup.Player;
            c.useControls = setup.UseControls;
            c.thisPlayerLayer = setup.Layer;
            c.moveSpeed = setup.MoveSpeed;
            c.jumpForce = setup.JumpForce;
            c.requiredForceToBeKO = setup.RequiredForceToBeKO;
            c.turnSpeed = setup.TurnSpeed;
            c.balanceStrength = setup.BalanceStrength;
            c.backwardBalanceStrength = setup.BackwardBalanceStrength;
            c.limbStrength = setup.LimbStrength;
            c.StepHeight = setup.StepHeight;
            c.FeetMountForce = setup.FeetMountForce;
            c.forwardIsCameraDirection = setup.ForwardIsCameraDirection;
            c.SoundSource = voice;
            // Each call returns a new list over the same shared clips, so changing one character's
            // list leaves the others' alone.
            c.Impacts = CharacterSounds.Impacts();
            c.Hits = CharacterSounds.Hits();
        });
        if (setup.DecisionLoop) top.AddComponent<AI>();
        else top.AddComponent<Player>();

        // Every part but the feet feels knock-outs; the feet feel landings.
        for (KinetraPart part = KinetraPart.Root; part < KinetraPart.RightFoot; part++) Of(part).AddComponent<ImpactContact>(c => c.Kinetra_Player = controller);
        // The feet hold the last two indices, which lets the loop above stop at RightFoot; a part
        // added after them would get no contact component from it.
        Of(KinetraPart.RightFoot).AddComponent<FeetContact>(c => c.Kinetra_Player = controller);
        Of(KinetraPart.LeftFoot).AddComponent<FeetContact>(c => c.Kinetra_Player = controller);
        rightHand.AddComponent<HandContact>(c => { c.Kinetra_Player = controller; c.Left = false; });
        leftHand.AddComponent<HandContact>(c => { c.Kinetra_Player = controller; c.Left = true; });

        CharacterLooks.Dress(top, parts, rightHand, leftHand, setup.Look);
        return top;
    }

    /// <summary>
    /// Size is read differently for each shape: a box uses all three numbers, a sphere takes its
    /// radius from X, and a capsule takes its radius from X and its length from Y, even when it
    /// lies along x.
    /// </summary>
    private static void AddCollider(SceneObject o, CharacterPart p)
    {
        switch (p.Shape)
        {
            case PartShape.Box:
                o.AddComponent<BoxCollider>(c => { c.Size = p.Size; c.Friction = 0.6f; });
                break;
            case PartShape.Sphere:
                o.AddComponent<SphereCollider>(c => { c.Radius = p.Size.X; c.Friction = 0.6f; });
                break;
            case PartShape.CapsuleX:
            case PartShape.CapsuleY:
                o.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = p.Size.X;
                    c.Height = p.Size.Y;
                    // The direction is an axis index: 0 lays the arms along x, 1 stands the legs
                    // along y.
                    c.Direction = p.Shape == PartShape.CapsuleX ? 0 : 1;
                    c.Friction = 0.6f;
                });
                break;
        }
    }

    /// <summary>
    /// Joins a part to its parent's body and sets the spring that holds its pose. A null parent
    /// marks the pelvis, which is free to travel and uses the balance strength where the others use
    /// the limb strength. A part without twist or swing limits, such as an upper arm, keeps the
    /// joint's default angular motion.
    /// </summary>
    private static void AddJoint(SceneObject o, CharacterPart p, Rigidbody? parent, CharacterSetup setup)
    {
        o.AddComponent<ConfigurableJoint>(j =>
        {
            j.ConnectedBody = parent;
            // The anchor is relative to the part's own centre: for the right forearm 0.52 − 0.69 =
            // −0.17, putting the elbow 17 cm back towards the body.
            j.Anchor = p.Anchor - p.Centre;
            j.Axis = p.Axis;
            j.SecondaryAxis = p.SecondaryAxis;
            if (parent == null) j.LinearMotion = ConfigurableJointMotion.Free;
            if (p.TwistLimit is { } twist)
            {
                j.AngularXMotion = ConfigurableJointMotion.Limited;
                // Twist has separate low and high ends, so the sides can mirror each other: −20 to
                // 160 for the right forearm, −160 to 20 for the left. Swing below has one value
                // per axis.
                j.LowAngularXLimit = twist.X;
                j.HighAngularXLimit = twist.Y;
            }
            if (p.SwingLimit is { } swing)
            {
                j.AngularYMotion = ConfigurableJointMotion.Limited;
                j.AngularZMotion = ConfigurableJointMotion.Limited;
                j.AngularYLimit = swing.X;
                j.AngularZLimit = swing.Y;
            }
            // The parts are placed in the T-pose; this target makes the springs swing the upper
            // arms down to rest.
            j.TargetRotation = p.RestTarget;
            // The template's own drives, kept until the first change of drive state.
            float spring = parent == null ? setup.BalanceStrength : setup.LimbStrength;
            // The damper is zero, so the angular drag set on each body is what settles the
            // swinging.
            j.AngularXDrive = j.AngularYZDrive = new JointDrive(spring, 0f, float.PositiveInfinity);
        });
    }

    /// <summary>
    /// The hand gets a collider but no rigidbody, so it moves as part of the forearm. Its centre
    /// lies 0.18 from the forearm's, so the sphere spans 0.115 to 0.245 along the arm.
    /// </summary>
    private static SceneObject AddHand(SceneObject forearm, string name, Vector3 offset, int layer, string tag)
    {
        SceneObject hand = SceneObject.CreateTemplate(name, forearm);
        hand.Layer = layer;
        hand.Tag = tag;
        hand.Transform.LocalPosition = offset;
        hand.AddComponent<SphereCollider>(c => { c.Radius = CharacterRig.HandRadius; c.Friction = 0.8f; });
        return hand;
    }
}
