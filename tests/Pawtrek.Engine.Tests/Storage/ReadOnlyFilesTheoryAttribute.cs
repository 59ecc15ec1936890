using Xunit;

namespace Pawtrek.Engine.Tests.Storage;

/// <summary>A theory that makes files read-only: skipped (and reported skipped) where this machine cannot.</summary>
public sealed class ReadOnlyFilesTheoryAttribute : TheoryAttribute
{
    public ReadOnlyFilesTheoryAttribute()
    {
        if (!ReadOnlyPaths.Supported) Skip = "Files cannot be made read-only for this process here (no mode bits, no chattr).";
    }
}
