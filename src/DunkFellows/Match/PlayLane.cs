using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Match;

/// <summary>
/// Keeps a body near the court's play line (z = 0): every physics step its speed across the court is set to bring
/// it back within <see cref="returnTime"/>. The duel plays along the court and the characters only ever steer along
/// it, so a ball or a body that a bounce or a push carried off to the side would otherwise stay out of reach.
/// </summary>
/// <remarks>It sets the sideways speed rather than adding to it, so a walk command that sets the whole velocity
/// every frame cannot cancel it out; it runs after the body's own controller on the same object.</remarks>
public class PlayLane : Component
{
    /// <summary>The body to keep on the line (a character's pelvis, or the ball).</summary>
    public Rigidbody? body;

    /// <summary>Seconds to come back to the line (the sideways speed is the distance divided by this).</summary>
    public float returnTime = 0.6f;

    /// <summary>Closer to the line than this, a body is left alone.</summary>
    public float tolerance = 0.03f;

    protected override void FixedUpdate()
    {
        if (body == null || body.IsKinematic) return;
        float z = body.Position.Z;
        var v = body.Velocity;
        // On the line and not moving across it (a thrown ball flies exactly so): nothing to do.
        if (MathF.Abs(z) <= tolerance && MathF.Abs(v.Z) < 1e-3f) return;
        v.Z = MathF.Abs(z) <= tolerance ? 0f : -z / returnTime;
        body.Velocity = v;
    }
}
