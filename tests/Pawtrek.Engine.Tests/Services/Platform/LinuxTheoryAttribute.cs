using Xunit;

namespace Pawtrek.Engine.Tests.Services.Platform;

/// <summary>A theory about Linux file types (FIFOs, device files): reported skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Needs Linux: FIFOs and /dev files.";
    }
}
