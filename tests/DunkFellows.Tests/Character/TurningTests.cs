using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Templates;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Character;

public class TurningTests
{
    [Fact]
    public void Under_direct_control_the_heading_follows_a_camera_made_after_the_character()
    {
        var scene = new Scene("turning");
        KinetraController c = null!;
        scene.Build(s =>
        {
            GameLayers.ConfigurePhysics(PhysicsWorld.Of(s));
            GroundSlab.Create(s, "Floor", 50f, 50f);
            var setup = new CharacterSetup("Hero", true, GameLayers.Player1Name, GameTags.Player, true, CharacterLook.Blue);
            c = s.Instantiate(CharacterTemplate.Create(setup), new Vector3(0f, 0.36f, -1.25f), Quaternion.Identity).GetComponent<KinetraController>()!;
            SceneObject cam = s.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.Transform.EulerAngles = new Vector3(20f, 90f, 0f); // looks down and along +x
            cam.AddComponent<Camera>();
        });
        for (int i = 0; i < 240; i++) scene.RunFrame(1f / 60f);

        Vector3 f = c.Root.Transform.Forward;
        Vector3 flat = Vector3.Normalize(new Vector3(f.X, 0f, f.Z));
        Assert.True(flat.X > 0.98f, $"pelvis faces {f}");
        Assert.True(c.balanced);
    }
}
