using Raylib_cs;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// Controller mappings handed to raylib at start-up, in the SDL game controller line format
/// (guid,name,control:binding,...,platform:X,). They make sure the common wired pads report the standard
/// layout even where the built-in database is older than the driver.
/// </summary>
internal static class GamepadMappings
{
    /// <summary>Xbox 360 style pad through the Linux xpad driver: sticks on a0/a1 and a3/a4, triggers on
    /// a2 and a5 (full axes, -1 at rest), the d-pad on hat 0.</summary>
    public const string Xbox360Linux =
        "030000005e0400008e02000014010000,Xbox 360 Controller,"
        + "a:b0,b:b1,x:b2,y:b3,leftshoulder:b4,rightshoulder:b5,back:b6,start:b7,guide:b8,"
        + "leftstick:b9,rightstick:b10,dpup:h0.1,dpright:h0.2,dpdown:h0.4,dpleft:h0.8,"
        + "leftx:a0,lefty:a1,lefttrigger:a2,rightx:a3,righty:a4,righttrigger:a5,platform:Linux,";

    /// <summary>The same pad with the driver version other kernels report.</summary>
    public const string Xbox360LinuxAlt =
        "030000005e0400008e02000010010000,Xbox 360 Controller,"
        + "a:b0,b:b1,x:b2,y:b3,leftshoulder:b4,rightshoulder:b5,back:b6,start:b7,guide:b8,"
        + "leftstick:b9,rightstick:b10,dpup:h0.1,dpright:h0.2,dpdown:h0.4,dpleft:h0.8,"
        + "leftx:a0,lefty:a1,lefttrigger:a2,rightx:a3,righty:a4,righttrigger:a5,platform:Linux,";

    public static readonly string[] All = [Xbox360Linux, Xbox360LinuxAlt];

    private static bool s_installed;

    /// <summary>Registers the mappings once per process; needs the window (and so the input system) up.</summary>
    public static void InstallOnce()
    {
        if (s_installed) return;
        s_installed = true;
        if (Raylib.SetGamepadMappings(string.Join('\n', All)) == 0)
            Console.Error.WriteLine("input: gamepad mappings were not accepted");
    }
}
