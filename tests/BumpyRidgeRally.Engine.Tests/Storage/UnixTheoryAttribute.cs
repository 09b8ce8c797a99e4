using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

/// <summary>A theory about Unix file permissions; skipped on Windows, where they do not exist.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Unix file permissions only";
    }
}
