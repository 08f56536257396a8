namespace DunkFellows.Prototypes.Ragdoll;

/// <summary>How the rag-doll keeps its pelvis upright.</summary>
public enum BalanceMode
{
    /// <summary>The balance joint holds the pelvis upright and turns it to the target direction.</summary>
    STABILIZER_JOINT,
    /// <summary>The balance joint lets go; only the manual torque input tilts the pelvis.</summary>
    MANUAL_TORQUE,
}
