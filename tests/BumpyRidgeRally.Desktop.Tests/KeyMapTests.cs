/*
 * KeyMap turns the engine's keys and pad buttons into raylib's through tables indexed by the
 * enum's numeric value. The tests check each table as a whole, that no entry is missing or used
 * twice, and then check single entries by name or by position, since a table with two entries
 * swapped would still pass the first kind.
 */
using BumpyRidgeRally.Engine;
using Raylib_cs;
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void EveryKeyMapsToItsOwnRaylibKey()
    {
        // None is left out because it is the one key meant to map to Null, as the last assertion
        // checks.
        var keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
        var mapped = keys.Select(KeyMap.ToRaylib).ToArray();
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        Assert.Equal(keys.Length, mapped.Distinct().Count());
        // An enum can hold a number that has no named member, which the two checks above would let
        // through.
        Assert.All(keys, k => Assert.True(Enum.IsDefined(KeyMap.ToRaylib(k)), $"{k} maps outside raylib's keys"));
        Assert.Equal(KeyboardKey.Null, KeyMap.Keys[(int)KeyCode.None]);
    }

    [Fact]
    public void KeysWithTheSameNameMapByName()
    {
        foreach (var k in Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None))
        {
            // Names raylib lacks, such as Alpha0 or Return, fail to parse and are passed over
            // here; RenamedKeys lists such pairs by hand.
            if (Enum.TryParse<KeyboardKey>(k.ToString(), out var same))
                Assert.Equal(same, KeyMap.Keys[(int)k]);
        }
    }

    [Theory]
    [InlineData(KeyCode.Alpha0, KeyboardKey.Zero)]
    [InlineData(KeyCode.Alpha5, KeyboardKey.Five)]
    [InlineData(KeyCode.Alpha9, KeyboardKey.Nine)]
    [InlineData(KeyCode.Return, KeyboardKey.Enter)]
    [InlineData(KeyCode.LeftArrow, KeyboardKey.Left)]
    [InlineData(KeyCode.RightArrow, KeyboardKey.Right)]
    [InlineData(KeyCode.UpArrow, KeyboardKey.Up)]
    [InlineData(KeyCode.DownArrow, KeyboardKey.Down)]
    public void RenamedKeys(KeyCode key, KeyboardKey expected) => Assert.Equal(expected, KeyMap.Keys[(int)key]);

    [Fact]
    public void EveryPadButtonMapsToItsOwnRaylibButton()
    {
        // The enum value is the index, so a button added or moved in PadButton needs the same
        // change in the table.
        var buttons = Enum.GetValues<PadButton>();
        var mapped = buttons.Select(b => KeyMap.PadButtons[(int)b]).ToArray();
        Assert.DoesNotContain(GamepadButton.Unknown, mapped);
        Assert.Equal(buttons.Length, mapped.Distinct().Count());
    }

    [Theory]
    [InlineData(PadButton.South, GamepadButton.RightFaceDown)]
    [InlineData(PadButton.North, GamepadButton.RightFaceUp)]
    [InlineData(PadButton.Start, GamepadButton.MiddleRight)]
    [InlineData(PadButton.DpadLeft, GamepadButton.LeftFaceLeft)]
    [InlineData(PadButton.RightShoulder, GamepadButton.RightTrigger1)]
    public void PadButtonsByPosition(PadButton button, GamepadButton expected) => Assert.Equal(expected, KeyMap.PadButtons[(int)button]);
}
