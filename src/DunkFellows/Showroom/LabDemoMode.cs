
namespace DunkFellows.Showroom;

/// <summary>What a lab demo shows without anyone at the keys.</summary>
public enum LabDemoMode
{
    Walk,
    Jump,
    Limp,
    Reach,
}
