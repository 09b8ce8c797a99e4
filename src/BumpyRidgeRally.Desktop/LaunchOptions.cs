/*
 * Turns the command line into a LaunchOptions object. Parse walks the arguments once from left to
 * right, sends values with limits through the private checkers, and lets the first mistake escape
 * as a FormatException, so a caller gets either a fully checked object or none. Repeating a
 * single-valued option keeps the last value, while key steps and stored-key requests pile up in
 * their lists. The setters are private, so scalar options change only in here, but the two lists
 * stay open to callers.
 */
using System.Globalization;

namespace BumpyRidgeRally.Desktop;

/// <summary>The command line of the game.</summary>
public sealed class LaunchOptions
{
    public string? Scene { get; private set; }
    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>Seconds of the unscaled game clock after which the game quits.</summary>
    public float? QuitAfter { get; private set; }
    public bool Autopilot { get; private set; }
    public string? Screenshot { get; private set; }
    public bool PrefsDump { get; private set; }
    /// <summary>
    /// Kept in command-line order, duplicates included. Value is still the text as typed: CheckPref
    /// has shown that it parses as Type, but whoever stores it must convert it, again with the
    /// invariant culture.
    /// </summary>
    public List<(string Key, string Type, string Value)> PrefsSet { get; } = [];
    public bool Dev { get; private set; }
    public bool ShowHelp { get; private set; }
    /// <summary>
    /// Null means the option was not given, which differs from an explicit off and leaves the
    /// default to the reader.
    /// </summary>
    public bool? Msaa { get; private set; }
    /// <summary>Keys pressed by script: (seconds of the unscaled clock, key).</summary>
    public List<(float At, KeyCode Key)> Keys { get; } = [];
    /// <summary>Window size for this run only (the remembered size is left alone).</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>
    /// Longest --quit-after: the game clock is a float, and past 2^15 s a 1 ms frame no longer moves
    /// it, so a later time might never come.
    /// </summary>
    public const float MaxQuitAfter = 32768f;

    /// <summary>
    /// The limits are plain text here, so a change to MaxQuitAfter or to the range in WindowSizeOf
    /// must be repeated by hand. The indentation of the closing quotes is stripped from each line.
    /// </summary>
    public const string Usage = """
        Bumpy Ridge Rally
          --scene NAME                 start in that scene (Splash, MainMenu, Level0 ...)
          --data-dir DIR               keep all saved state and files in DIR
          --headless                   no window; run as fast as possible
          --quit-after S               quit after S seconds of the game clock (0 to 32768)
          --autopilot                  the player's vehicle drives itself
          --screenshot PATH            write a PNG of the last frame at quit (window only)
          --prefs-dump                 print every stored key (key, type, value) and exit; only reads
          --prefs-set KEY TYPE VALUE   store a key before the game starts (TYPE int, float or string)
          --keys "T:KEY ..."           press KEY (Return, Escape, RightArrow ...) for 0.1 s at T seconds
                                       of the unscaled clock (window only; for trying menus by script)
          --dev                        developer mode
          --msaa on|off                antialiasing (default: on unless the GPU is software)
          --window WIDTHxHEIGHT        window size for this run (e.g. 1920x1080; 320x200 to 7680x4320)
          --help                       this text
        """;

    /// <summary>
    /// A lazy iterator: nothing is checked until AddRange in Parse enumerates it, which is where a
    /// bad step throws. "1.5:Return, 3:Escape" gives (1.5, Return) and (3, Escape). Steps come out
    /// in the order written, not sorted by time, and a space after the colon would cut a step in
    /// two.
    /// </summary>
    private static IEnumerable<(float, KeyCode)> KeyScript(string script)
    {
        foreach (string step in script.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = step.IndexOf(':');
            // The colon test comes first because the slices rely on it; 0 would mean an empty
            // time. Enum.TryParse also accepts any number that fits the enum, so IsDefined is
            // needed to refuse one that names no key.
            if (colon <= 0 || !float.TryParse(step[..colon], NumberStyles.Float, CultureInfo.InvariantCulture, out float at) || !float.IsFinite(at) || at < 0
                || !Enum.TryParse(step[(colon + 1)..], ignoreCase: true, out KeyCode key) || key == KeyCode.None || !Enum.IsDefined(key))
                throw new FormatException($"--keys wants steps like 1.5:Return, not '{step}'");
            yield return (at, key);
        }
    }

    /// <summary>Parses the arguments; a mistake throws <see cref="FormatException"/> with the reason.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index, so the value is not read again as an option. Whatever
            // follows is taken, even if it starts with dashes: "--scene --dev" asks for a scene
            // called "--dev".
            string Next()
            {
                if (i + 1 >= args.Count) throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            // Matching is exact and case-sensitive, so "--window=800x600" ends in the default
            // case.
            switch (a)
            {
                case "--scene": o.Scene = NonEmpty(a, Next()); break;
                case "--data-dir": o.DataDir = FolderPath(a, Next()); break;
                case "--headless": o.Headless = true; break;
                case "--quit-after":
                    var s = Next();
                    // NaN passes both range comparisons, so only IsFinite stops it.
                    if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float q) || !float.IsFinite(q) || q < 0 || q > MaxQuitAfter)
                        throw new FormatException($"--quit-after wants a number of seconds from 0 to {MaxQuitAfter:0}, not '{s}'");
                    o.QuitAfter = q;
                    break;
                case "--autopilot": o.Autopilot = true; break;
                case "--screenshot": o.Screenshot = ScreenshotPath(Next()); break;
                case "--prefs-dump": o.PrefsDump = true; break;
                case "--prefs-set":
                    // Declarators run left to right, which is what ties the three arguments to
                    // key, type and value.
                    string key = Next(), type = Next(), value = Next();
                    CheckPref(key, type, value);
                    o.PrefsSet.Add((key, type, value));
                    break;
                case "--dev": o.Dev = true; break;
                case "--keys": o.Keys.AddRange(KeyScript(Next())); break;
                case "--msaa":
                    o.Msaa = Next() switch
                    {
                        "on" => true,
                        "off" => false,
                        var v => throw new FormatException($"--msaa wants on or off, not '{v}'"),
                    };
                    break;
                case "--window": o.WindowSize = WindowSizeOf(Next()); break;
                // Parsing goes on after this, so a later mistake still throws even when help was
                // asked for.
                case "--help" or "-h": o.ShowHelp = true; break;
                default: throw new FormatException($"unknown option '{a}'");
            }
        }
        // The listing only reads; writing first would make it a different command.
        if (o.PrefsDump && o.PrefsSet.Count > 0)
            throw new FormatException("--prefs-set cannot be combined with --prefs-dump (the dump only reads); run them one after the other");
        return o;
    }

    private static (int, int) WindowSizeOf(string value)
    {
        // "1920x1080" gives two parts, while "1920x1080x2" gives three and is refused.
        // NumberStyles.None admits digits only, so signs and spaces fail too.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 320 and <= 7680 && h is >= 200 and <= 4320)
            return (w, h);
        throw new FormatException($"--window wants WIDTHxHEIGHT from 320x200 to 7680x4320, not '{value}'");
    }

    /// <summary>
    /// Hands the value back untrimmed so that it can sit inside an assignment; blanks alone count
    /// as empty.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException($"{option} needs a value, not an empty one") : value;

    private static string FolderPath(string option, string value)
    {
        NonEmpty(option, value);
        try
        {
            // Called only for the exceptions it throws on a malformed path. The folder need not
            // exist, and the result is dropped, so a relative path stays relative.
            Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"{option}: '{value}' is not a usable path ({e.Message})");
        }
        return value;
    }

    private static string ScreenshotPath(string value)
    {
        FolderPath("--screenshot", value);
        // Tested before the extension so that "shots/" is reported as a folder, and an existing
        // folder named "shots.png" is caught as well.
        if (value.EndsWith('/') || value.EndsWith(Path.DirectorySeparatorChar) || Directory.Exists(value))
            throw new FormatException($"--screenshot wants a file name, and '{value}' is a folder");
        if (!string.Equals(Path.GetExtension(value), ".png", StringComparison.OrdinalIgnoreCase))
            throw new FormatException($"--screenshot writes a PNG: give a name ending in .png, not '{value}'");
        return value;
    }

    private static void CheckPref(string key, string type, string value)
    {
        if (key.Length == 0) throw new FormatException("--prefs-set needs a key, not an empty one");
        // Parses only to validate. An int of 3000000000 overflows and gives false, and a float of
        // 1e39 parses to infinity, which IsFinite refuses. An unknown type throws from inside the
        // switch, before ok is looked at.
        bool ok = type switch
        {
            "int" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
            "float" => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f),
            "string" => true,
            _ => throw new FormatException($"--prefs-set type must be int, float or string, not '{type}'"),
        };
        if (!ok) throw new FormatException($"--prefs-set {key}: '{value}' is not a valid {type}");
    }
}
