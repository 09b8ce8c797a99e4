/*
 * Checks software-OpenGL detection by renderer name and by environment, then the format of the
 * gamepad mapping lines. The detection cases pass every input as an argument, with lambdas
 * standing in for the environment and file system, so the result does not depend on the machine
 * running them.
 */
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public class DetectionTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void SoftwareRendererByName(string? renderer, bool expected) => Assert.Equal(expected, GlInfo.IsSoftware(renderer));

    [Theory]
    [InlineData(null, null, true, true, false)]
    [InlineData("1", null, true, true, true)]
    [InlineData("true", null, false, false, true)]
    [InlineData("0", null, true, true, false)]
    [InlineData(null, "llvmpipe", true, true, true)]
    [InlineData(null, "iris", true, true, false)]
    [InlineData(null, null, false, true, true)]     // Linux with no GPU device node
    [InlineData(null, null, false, false, false)]   // other systems have no /dev/dri to look for
    public void SoftwareGuessBeforeTheWindow(string? alwaysSoftware, string? gallium, bool dri, bool linux, bool expected)
    {
        // A variable not listed here reads as unset, so a newly consulted one needs its own arm
        // and column.
        string? Env(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware,
            "GALLIUM_DRIVER" => gallium,
            _ => null,
        };
        // Only /dev/dri can exist, and only when dri is true; any other path probed reports
        // missing.
        Assert.Equal(expected, SoftwareGlGuess.Likely(Env, path => dri && path == "/dev/dri", linux));
    }

    [Fact]
    public void GamepadMappingLinesAreWellFormed()
    {
        string[] needed = ["a", "b", "x", "y", "start", "back", "leftshoulder", "rightshoulder",
            "dpup", "dpdown", "dpleft", "dpright", "leftx", "lefty", "lefttrigger", "righttrigger"];
        foreach (var line in GamepadMappings.All)
        {
            // The trailing comma goes first, or Split would yield an empty last field that fails
            // the two-part check below.
            var fields = line.TrimEnd(',').Split(',');
            Assert.Matches("^[0-9a-f]{32}$", fields[0]);
            Assert.False(string.IsNullOrWhiteSpace(fields[1]));
            // The platform field is checked as a binding too: "platform:Linux" splits into two
            // parts.
            var bindings = fields.Skip(2).Select(f => f.Split(':')).ToArray();
            Assert.All(bindings, b => Assert.Equal(2, b.Length));
            var names = bindings.Select(b => b[0]).ToArray();
            // A repeated name would bind one control twice.
            Assert.Equal(names.Length, names.Distinct().Count());
            Assert.All(needed, n => Assert.Contains(n, names));
            Assert.Contains("platform:Linux", fields);
        }
    }
}
