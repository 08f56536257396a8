using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Prototypes.Ragdoll;
using DunkFellows.Templates;
using DunkFellows.Tests.Support;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Prototypes.Ragdoll;

/// <summary>A floor and one rag-doll character with every module and the default behaviour, facing +z.</summary>
internal sealed class RagdollFixture
{
    public RagdollFixture()
    {
        Test.Scene.Build(s =>
        {
            GameLayers.ConfigurePhysics(PhysicsWorld.Of(s));
            GroundSlab.Create(s, "Floor", 200f, 200f);
            var setup = new CharacterSetup("Rag-doll", true, GameLayers.Player1Name, GameTags.Player, false, CharacterLook.Blue) { ForwardIsCameraDirection = false };
            SceneObject o = s.Instantiate(CharacterTemplate.Create(setup), new Vector3(0f, 0.36f, 0f), Quaternion.Identity);
            Ragdoll = o.AddComponent<ActiveRagdoll>();
            Input = o.AddComponent<InputModule>();
            Physics = o.AddComponent<PhysicsModule>();
            Animation = o.AddComponent<AnimationModule>();
            o.AddComponent<GripModule>();
            Behaviour = o.AddComponent<DefaultBehaviour>();
        });
        Test.Frames(1);
    }

    public TestHost Test { get; } = new();
    public ActiveRagdoll Ragdoll { get; private set; } = null!;
    public InputModule Input { get; private set; } = null!;
    public PhysicsModule Physics { get; private set; } = null!;
    public AnimationModule Animation { get; private set; } = null!;
    public DefaultBehaviour Behaviour { get; private set; } = null!;
    public KinetraController Controller => Ragdoll.controller;

    public bool Moving => Animation.Animator.GetBool("moving");

    public float Spring(KinetraPart part) => Controller.PartJoint(part).AngularXDrive.Spring;
}
