/*
 * NativeHandoff lets the game, started through the runtime, carry on as a native program found
 * beside it. The first tests feed its helpers raw bytes: NUL-separated environment blocks, a
 * process stat line and files read through the C library. Then Target's choice of program is tried
 * in a temporary folder, and the last test runs the built game as a child process and checks its
 * output, its screenshot and its saved preferences. That last one is governed by
 * NativeBuildFactAttribute, which skips it when the program or a display is missing.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;
using BumpyRidgeRally.Testing;
using Raylib_cs;
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public sealed class NativeHandoffTests
{
    [Theory]
    [InlineData("A=1\0B=2\0", "A=1|B=2")]
    [InlineData("A=1\0B=2", "A=1|B=2")] // no closing NUL
    [InlineData("A=\0=hidden\0noequals\0\0C=x=y\0", "A=|C=x=y")] // empty value kept; no name, no '=' and empty entries left out
    [InlineData("PATH=/usr/bin:/bin\0LANG=de_DE.UTF-8\0", "PATH=/usr/bin:/bin|LANG=de_DE.UTF-8")]
    public void AnEnvironmentBlockKeepsItsNameValueEntries(string block, string expected)
    {
        byte[]? kept = NativeHandoff.EnvironBlock(Encoding.UTF8.GetBytes(block));
        Assert.NotNull(kept);
        // The result ends in a NUL even when the input did not; it is cut off below so that it
        // does not show up as a trailing bar.
        Assert.Equal(0, kept[^1]);
        Assert.Equal(expected, Encoding.UTF8.GetString(kept[..^1]).Replace('\0', '|'));
    }

    /// <summary>
    /// With no usable entry the answer is null, not an empty block.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\0\0")]
    [InlineData("noequals\0=x\0")]
    public void AnEnvironmentBlockWithoutEntriesIsNone(string block) =>
        Assert.Null(NativeHandoff.EnvironBlock(Encoding.UTF8.GetBytes(block)));

    // The native program's one-arena setting goes in unless the player's environment already chose.
    [Theory]
    [InlineData("A=1\0", "A=1|MALLOC_ARENA_MAX=1|")]
    [InlineData("", "MALLOC_ARENA_MAX=1|")]
    [InlineData("A=1\0MALLOC_ARENA_MAX=4\0", "A=1|MALLOC_ARENA_MAX=4|")] // the player's own count stands
    [InlineData("XMALLOC_ARENA_MAX=4\0MALLOC_ARENA_MAX\0", "XMALLOC_ARENA_MAX=4|MALLOC_ARENA_MAX|MALLOC_ARENA_MAX=1|")] // other names are not it
    public void TheNativeProgramStartsWithOneHeapArena(string block, string expected) =>
        Assert.Equal(expected, Encoding.UTF8.GetString(NativeHandoff.WithEntry(Encoding.UTF8.GetBytes(block), NativeHandoff.OneArena)).Replace('\0', '|'));

    // Fields after the command: state, then ppid … field 22 is the start time.
    private const string Stat = "4321 (game) S 1 4321 4321 0 -1 4194560 500 0 0 0 10 2 0 0 20 0 7 0 987654 123456789 3000 18446744073709551615";

    /// <summary>
    /// The command may itself hold spaces and parentheses, so fields count from the last closing
    /// one: in "(a (b) c) 1 2) S" the state is S. A line too short or a field that is not a number
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData(Stat, 987654L)]
    [InlineData(Stat + "\n", 987654L)]
    [InlineData("4321 (a (b) c) 1 2) S 1 4321 4321 0 -1 4194560 500 0 0 0 10 2 0 0 20 0 7 0 55 1\n", 55L)] // a command with spaces and parentheses
    [InlineData("4321 (game) S 1 4321 4321 0 -1 4194560 500 0 0 0 10 2 0 0 20 0 7 0\n", null)] // cut short before it
    [InlineData("4321 (game) S 1 4321 4321 0 -1 4194560 500 0 0 0 10 2 0 0 20 0 7 0 9x9 1", null)] // not a number
    [InlineData("no command here", null)]
    public void TheProcessStartTimeIsField22OfItsStatLine(string stat, long? expected) =>
        Assert.Equal(expected, NativeHandoff.StartTime(Encoding.ASCII.GetBytes(stat)));

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(8192)] // exactly the first buffer
    [InlineData(20000)] // grown twice
    public void AFileIsReadWholeWithTheCLibrarysCalls(int size)
    {
        // Elsewhere the test returns at once and counts as passed, not skipped.
        if (!OperatingSystem.IsLinux()) return;
        string path = Path.Join(Path.GetTempPath(), "brr-read-" + Guid.NewGuid().ToString("N"));
        var bytes = new byte[size];
        // Seeded with the size, so a failing case sees the same bytes on each run.
        new Random(size).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);
        try { Assert.Equal(bytes, NativeHandoff.ReadProcFile(path)); }
        finally { File.Delete(path); }
        // The file is gone by now, and a path that cannot be opened reads as null, unlike the
        // empty array of the size 0 case.
        Assert.Null(NativeHandoff.ReadProcFile(path));
    }

    [Fact]
    public void TheManagedGameHandsOverOnlyToANativeBuildBesideIt()
    {
        string dir = Path.Join(Path.GetTempPath(), "brr-handoff-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // No native folder exists yet, so there is nothing to hand over to.
            Assert.Null(NativeHandoff.Target(dir, _ => null));
            string program = Path.Join(dir, NativeHandoff.FolderName, NativeHandoff.ProgramName);
            Directory.CreateDirectory(Path.GetDirectoryName(program)!);
            // An empty file is enough, since Target only picks the path and nothing here runs it.
            File.WriteAllBytes(program, []);
            Assert.Equal(OperatingSystem.IsLinux() ? program : null, NativeHandoff.Target(dir, _ => null));
            // The variable set to "1" keeps the game managed, while "0" below counts the same as
            // not set.
            Assert.Null(NativeHandoff.Target(dir, name => name == NativeHandoff.StayManagedVariable ? "1" : null));
            Assert.Equal(OperatingSystem.IsLinux() ? program : null, NativeHandoff.Target(dir, name => name == NativeHandoff.StayManagedVariable ? "0" : null));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The shipped build: started the usual way, through the runtime, the game becomes its native program
    /// (the same process), races and saves. Skipped where the build made no native program (Debug builds,
    /// other platforms).
    /// </summary>
    [NativeBuildFact]
    public void TheNativeBuildRacesWhenTheGameIsStartedThroughTheRuntime()
    {
        // A new name for each run keeps saves and screenshots of other runs out of this one.
        string dir = Path.Join(Path.GetTempPath(), "brr-native-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Join(dir, "shot.png"), data = Path.Join(dir, "data");
            // The dotnet command line sets DOTNET_HOST_PATH for the processes it starts, so the
            // game runs on the same host as the tests; otherwise dotnet is looked up on the PATH.
            var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                ArgumentList = { Path.Join(NativeBuildFactAttribute.GameOutput, "BumpyRidgeRally.dll"), "--scene", "Level0", "--autopilot", "--quit-after", "3", "--screenshot", shot, "--data-dir", data, "--dev" },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            // The child inherits this process's environment, where the variable could keep the
            // game managed and fail the "(native build)" check below.
            psi.Environment.Remove(NativeHandoff.StayManagedVariable);
            // The game quits by itself after 3 seconds of play, so the 90 leave room for a slow
            // start and only end a run that hangs.
            var run = ChildProcess.Run(psi, TimeSpan.FromSeconds(90));
            Assert.False(run.TimedOut, $"the game did not quit by itself; it printed:\n{run.Printed}");
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}; the game printed:\n{run.Printed}");
            Assert.Contains("(native build)", run.Printed);

            var img = Raylib.LoadImage(shot);
            try
            {
                // One pixel a fifth of the way down and one at 95 % of the height, both in the
                // middle column. The sky must be bluer than it is red and differ from the ground
                // by more than 40 in blue, which a blank or one-coloured picture cannot do.
                var sky = Raylib.GetImageColor(img, img.Width / 2, img.Height / 5);
                var ground = Raylib.GetImageColor(img, img.Width / 2, img.Height * 19 / 20);
                Assert.True(sky.B > sky.R && Math.Abs(sky.B - ground.B) > 40, $"sky {sky.R},{sky.G},{sky.B}, ground {ground.R},{ground.G},{ground.B}");
            }
            finally { Raylib.UnloadImage(img); }

            // What the race saved reads back through the native program's own store.
            var dump = new ProcessStartInfo(NativeBuildFactAttribute.Program) { ArgumentList = { "--prefs-dump", "--data-dir", data }, RedirectStandardOutput = true, RedirectStandardError = true };
            var read = ChildProcess.Run(dump, TimeSpan.FromSeconds(30));
            Assert.True(read.ExitCode == 0, read.Printed);
            // The dump prints name, type and value separated by tabs.
            Assert.Contains("First_Race\tint\t1", read.Printed);
        }
        finally { Directory.Delete(dir, true); }
    }
}

/// <summary>A test of the native program the Release build makes on Linux, with a display: skipped where there is none.</summary>
public sealed class NativeBuildFactAttribute : FactAttribute
{
    /// <summary>
    /// The build writes the game's output folder into this assembly's metadata under the key
    /// GameOutput; without that entry First throws.
    /// </summary>
    internal static string GameOutput => typeof(NativeBuildFactAttribute).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "GameOutput").Value!;

    internal static string Program => Path.Join(GameOutput, NativeHandoff.FolderName, NativeHandoff.ProgramName);

    /// <summary>
    /// xUnit reports a test as skipped when Skip is set. The program is looked for first, so a
    /// build without one gives that reason even where there is no display either.
    /// </summary>
    public NativeBuildFactAttribute()
    {
        if (!File.Exists(Program)) Skip = "this build made no native program (Release builds on Linux do)";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "no display (run under xvfb-run)";
    }
}
