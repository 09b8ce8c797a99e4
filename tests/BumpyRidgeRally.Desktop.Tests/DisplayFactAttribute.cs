using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

/// <summary>A test that needs a display: skipped (and reported so) where there is none; CI runs it under Xvfb.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display (run under xvfb-run)";
    }
}
