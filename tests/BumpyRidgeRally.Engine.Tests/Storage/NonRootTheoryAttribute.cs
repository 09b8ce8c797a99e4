using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

/// <summary>A theory about Unix file permissions; skipped where they do not bind (root, Windows).</summary>
public sealed class NonRootTheoryAttribute : TheoryAttribute
{
    public NonRootTheoryAttribute()
    {
        if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess)
            Skip = "file permissions do not stop this user";
    }
}
