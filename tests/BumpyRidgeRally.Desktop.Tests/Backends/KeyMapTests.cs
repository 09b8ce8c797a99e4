using Raylib_cs;
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

/// <summary>
/// What the player presses against what the game hears. The input backend lights engine key k when
/// raylib reports <c>KeyMap.Keys[k]</c> down, so "pressing" a raylib key here means finding every k
/// whose entry is that key: exactly what a poll would set.
/// </summary>
public class KeyMapTests
{
    private static readonly KeyCode[] EngineKeys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();

    [Fact]
    public void EveryEngineKeyHasARaylibKeyOfItsOwn()
    {
        var mapped = EngineKeys.Select(KeyMap.ToRaylib).ToArray();
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        Assert.All(mapped, r => Assert.True(Enum.IsDefined(r), $"{(int)r} is not a raylib key"));
        var shared = EngineKeys.GroupBy(KeyMap.ToRaylib).Where(g => g.Count() > 1).Select(g => $"{g.Key}: {string.Join(", ", g)}");
        Assert.Empty(shared);
    }

    [Fact]
    public void ThePollTablesCoverEveryEngineValueAndAgreeWithTheMapping()
    {
        // The backend walks the snapshot's arrays and indexes the tables with the same number.
        var snapshot = new InputSnapshot();
        Assert.Equal(snapshot.Keys.Length, KeyMap.Keys.Length);
        Assert.Equal(snapshot.PadButtons.Length, KeyMap.PadButtons.Length);
        Assert.All(Enum.GetValues<KeyCode>(), k => Assert.Equal(KeyMap.ToRaylib(k), KeyMap.Keys[(int)k]));
        Assert.All(Enum.GetValues<PadButton>(), b => Assert.Equal(KeyMap.ToRaylib(b), KeyMap.PadButtons[(int)b]));
        Assert.Equal(KeyboardKey.Null, KeyMap.Keys[(int)KeyCode.None]); // None is never "held"
    }

    [Fact]
    public void PressingAnEngineKeySRaylibKeyLightsThatKeyAlone()
    {
        foreach (KeyCode k in EngineKeys)
            Assert.Equal<KeyCode>([k], Press(KeyMap.ToRaylib(k)));
    }

    [Fact]
    public void LettersDigitsAndSpaceMapToTheKeyThatTypesThem()
    {
        // raylib's printable keys carry the US-layout character code, an oracle independent of both enums.
        foreach (char c in "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789 ")
        {
            string name = c switch { ' ' => "Space", >= '0' and <= '9' => $"Alpha{c}", _ => c.ToString() };
            Assert.Equal((KeyboardKey)c, KeyMap.ToRaylib(Enum.Parse<KeyCode>(name)));
        }
    }

    [Fact]
    public void KeysNamedAlikeInBothEnumsMapByName()
    {
        int checkedKeys = 0;
        foreach (KeyCode k in EngineKeys)
        {
            if (!Enum.TryParse<KeyboardKey>(k.ToString(), out var same)) continue;
            Assert.Equal(same, KeyMap.ToRaylib(k));
            checkedKeys++;
        }
        Assert.True(checkedKeys > 40, $"only {checkedKeys} keys share a name; did an enum get renamed?");
    }

    /// <summary>The keys the README and the menus promise, against the engine keys the game code listens for.</summary>
    [Theory]
    [InlineData(KeyboardKey.Right, KeyCode.RightArrow)] // gas
    [InlineData(KeyboardKey.D, KeyCode.D)]
    [InlineData(KeyboardKey.Left, KeyCode.LeftArrow)] // brake
    [InlineData(KeyboardKey.A, KeyCode.A)]
    [InlineData(KeyboardKey.Up, KeyCode.UpArrow)] // menu navigation
    [InlineData(KeyboardKey.Down, KeyCode.DownArrow)]
    [InlineData(KeyboardKey.Escape, KeyCode.Escape)] // the back key
    [InlineData(KeyboardKey.Enter, KeyCode.Return)] // confirms in menus
    public void AReadmeKeyReachesTheGameAsExactlyThatKey(KeyboardKey pressed, KeyCode heard) =>
        Assert.Equal<KeyCode>([heard], Press(pressed));

    [Fact]
    public void F11IsTheWindowSOwnAndF12IsUnbound()
    {
        // The window loop reads F11 itself to toggle fullscreen; the game sees it only as F11, never as
        // a driving or back key. F12 is left to nothing.
        Assert.Equal<KeyCode>([KeyCode.F11], Press(KeyboardKey.F11));
        Assert.Empty(Press(KeyboardKey.F12));
    }

    [Fact]
    public void EveryPadButtonHasARaylibButtonOfItsOwn()
    {
        var buttons = Enum.GetValues<PadButton>();
        var mapped = buttons.Select(KeyMap.ToRaylib).ToArray();
        Assert.DoesNotContain(GamepadButton.Unknown, mapped);
        Assert.Equal(buttons.Length, mapped.Distinct().Count());
    }

    [Fact]
    public void PadButtonsMapByPositionOnThePad()
    {
        // Compass names are the face cluster on the right, the d-pad the cluster on the left; raylib names
        // both by side and direction. Start and Select sit right and left of the middle.
        var direction = new Dictionary<string, string> { ["South"] = "Down", ["North"] = "Up", ["East"] = "Right", ["West"] = "Left" };
        foreach (PadButton b in Enum.GetValues<PadButton>())
        {
            string name = b.ToString();
            string expected = name switch
            {
                _ when direction.TryGetValue(name, out string? d) => "RightFace" + d,
                _ when name.StartsWith("Dpad", StringComparison.Ordinal) => "LeftFace" + name["Dpad".Length..],
                "Start" => "MiddleRight",
                "Select" => "MiddleLeft",
                _ when name.EndsWith("Shoulder", StringComparison.Ordinal) => name[..^"Shoulder".Length] + "Trigger1", // the bumpers
                _ => throw new Xunit.Sdk.XunitException($"no position known for {b}"),
            };
            Assert.Equal(expected, KeyMap.ToRaylib(b).ToString());
        }
    }

    private static List<KeyCode> Press(KeyboardKey pressed) =>
        Enum.GetValues<KeyCode>().Where(k => KeyMap.Keys[(int)k] == pressed).ToList();
}
