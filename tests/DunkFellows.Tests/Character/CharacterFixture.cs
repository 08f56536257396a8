using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Physics;
using DunkFellows.Templates;
using DunkFellows.Vocabulary;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Character;

/// <summary>
/// A floor and one character, stepped at 60 frames per second (or <see cref="FrameTime"/>). It faces +x, as the
/// player's character does in a match, with its pelvis above the origin; on the opponent's side it is the opponent's
/// character and faces −x.
/// </summary>
internal sealed class CharacterFixture
{
    public static readonly Quaternion FacingPlusX = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
    public static readonly Quaternion FacingMinusX = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    private readonly TestHost host;

    public CharacterFixture(bool useControls = true, int seed = 1, Quaternion? heading = null, bool opponentSide = false)
    {
        host = new TestHost("character test", seed);
        Scene.Build(s =>
        {
            GameLayers.ConfigurePhysics(PhysicsWorld.Of(s));
            // Wide enough that three minutes of walking in one direction stay on it.
            GroundSlab.Create(s, "Floor", 2000f, 2000f);
            Quaternion q = heading ?? (opponentSide ? FacingMinusX : FacingPlusX);
            CharacterSetup setup = opponentSide
                ? new CharacterSetup("Rival", false, GameLayers.Player2Name, GameTags.AI, useControls, CharacterLook.Blue)
                : new CharacterSetup("Hero", true, GameLayers.Player1Name, GameTags.Player, useControls, CharacterLook.Blue);
            SceneObject o = s.Instantiate(
                CharacterTemplate.Create(setup with { ForwardIsCameraDirection = false, TurnSpeed = 0.15f }),
                Vector3.Transform(new Vector3(0f, 0.36f, -1.25f), q), q);
            Controller = o.GetComponent<KinetraController>()!;
        });
    }

    public Scene Scene => host.Scene;
    public ScriptedInput Input => host.Input;
    public KinetraController Controller { get; private set; } = null!;

    /// <summary>The length of the frames <see cref="Seconds"/> runs; physics steps stay 0.02 s whatever it is.</summary>
    public float FrameTime { get; set; } = TestHost.Frame;

    public Vector3 Pelvis => Controller.Root.Transform.Position;

    public float Tilt => MathF.Acos(Math.Clamp(Controller.Root.Transform.Up.Y, -1f, 1f)) * 180f / MathF.PI;

    public void Seconds(float seconds, Action? eachFrame = null)
    {
        int n = (int)MathF.Round(seconds / FrameTime);
        for (int i = 0; i < n; i++)
        {
            eachFrame?.Invoke();
            Scene.RunFrame(FrameTime);
        }
    }

    public bool AllFinite()
    {
        foreach (SceneObject p in Controller.Kinetra_Parts)
        {
            Vector3 v = p.Transform.Position;
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) return false;
        }
        return true;
    }
}
