using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DunkFellows.Platform.Physics;

/// <summary>
/// Holds this body rigidly to <see cref="Joint.ConnectedBody"/> (or to the world) in the relative pose they have
/// when the joint is built. Add one at run time to grab something; give it a <see cref="Joint.BreakForce"/> of 0 to
/// let go at the next step.
/// </summary>
public sealed class FixedJoint : Joint
{
    private WeldJoint? weld;

    internal override void Build(World w, JBody parent, JBody child, Vector3 anchorWorld, PhysicsWorld physics) =>
        weld = new WeldJoint(w, parent, child, anchorWorld);

    internal override void Teardown(World w)
    {
        weld?.Remove();
        weld = null;
    }

    internal override (float Force, float Torque) Load(float substepLength) => weld == null
        ? (0f, 0f)
        : (weld.BallSocket.Impulse.Length() / substepLength, weld.FixedAngle.Impulse.Length() / substepLength);

    /// <summary>The copy holds none of the original's library constraints; it builds its own when enabled.</summary>
    protected internal override void OnCopied()
    {
        base.OnCopied();
        weld = null;
    }
}
