using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

/// <summary>A fact that looks at the process's open files in /proc; skipped where there is none.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "reads /proc/self/fd";
    }
}
