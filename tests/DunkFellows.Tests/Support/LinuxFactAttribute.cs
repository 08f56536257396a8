namespace DunkFellows.Tests.Support;

/// <summary>A fact that only means something on Linux, reported as skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "checks how Linux displays are found and opened";
    }
}
