/*
 * Checks which software driver path is chosen for a given LIBGL_DRIVERS_PATH and set of existing
 * files, without touching the real disk or environment.
 */
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public sealed class GlDriverPreloadTests
{
    [Theory]
    // LIBGL_DRIVERS_PATH, files that exist, path preloaded
    [InlineData(null, "/usr/lib64/dri/swrast_dri.so", "/usr/lib64/dri/swrast_dri.so")]
    [InlineData("/opt/mesa/dri:/x", "/opt/mesa/dri/swrast_dri.so|/usr/lib/dri/swrast_dri.so", "/opt/mesa/dri/swrast_dri.so")] // the told folder first
    [InlineData("/opt/empty", "/usr/lib/dri/swrast_dri.so", "/usr/lib/dri/swrast_dri.so")]
    [InlineData("::", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so")]
    [InlineData(null, "/usr/lib/dri/radeonsi_dri.so", null)] // no software driver: nothing to load
    public void TheSoftwareDriverIsLookedForWhereMesaLooks(string? told, string files, string? expected)
    {
        // The set's Contains acts as the file-exists check, so in the second row both files exist
        // and search order alone decides the result.
        var present = files.Split('|').ToHashSet();
        string? Env(string name) => name == "LIBGL_DRIVERS_PATH" ? told : null;
        Assert.Equal(expected, GlDriverPreload.DriverPath(Env, present.Contains));
    }
}
