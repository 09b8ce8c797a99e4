/*
 * Checks that the bindings table is what drives the vehicle, by changing a binding and then
 * reading HoriTemp after a frame of scripted input. Further tests cover the refusals, the reading
 * of stored names and the reset to defaults. Each test makes its own DrivingFixture before it
 * touches InputBindings.Current or the save.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>The pedals and the back key read the bindings table: a new binding drives at once, a key drives one action only.</summary>
public sealed class BindingsTests
{
    /// <summary>
    /// Clears the input first so that the given key is the only one down, then runs one frame for
    /// the vehicle to read it.
    /// </summary>
    private static void Hold(DrivingFixture f, KeyCode key)
    {
        f.Host.Input.State.Clear();
        f.Host.Input.Press(key);
        f.Host.Step();
    }

    /// <summary>
    /// Gas has two key slots and only slot 0 moves to W. The right arrow it held therefore does
    /// nothing, while D in slot 1 still drives.
    /// </summary>
    public static TheoryData<KeyCode, float> AfterGasMovesToW => new()
    {
        // Key held, and which way the vehicle is driven (1 gas, -1 brake, 0 nothing).
        { KeyCode.W, 1 },
        { KeyCode.RightArrow, 0 },
        { KeyCode.D, 1 },
        { KeyCode.LeftArrow, -1 },
    };

    [Theory]
    [MemberData(nameof(AfterGasMovesToW))]
    public void ARebindingDrivesTheVehicleAtOnce(KeyCode held, float drive)
    {
        using var f = new DrivingFixture();
        Assert.Equal(BindResult.Bound, InputBindings.Current.BindKey(BoundAction.Gas, 0, KeyCode.W));
        Hold(f, held);
        Assert.Equal(drive, f.Car.HoriTemp);
        // Letting go releases the pedal.
        f.Host.Input.State.Clear();
        f.Host.Step();
        Assert.Equal(0, f.Car.HoriTemp);
    }

    [Fact]
    public void APadRebindingDrivesTooAndTheOldTriggerNoLonger()
    {
        using var f = new DrivingFixture();
        Assert.Equal(BindResult.Bound, InputBindings.Current.BindPad(BoundAction.Gas, new PadControl(PadButton.RightShoulder)));
        // An action has a single pad control, so binding the shoulder button replaces the trigger,
        // and even a full pull gives 0.
        f.Host.Input.State.PadRightTrigger = 1;
        f.Host.Step();
        Assert.Equal(0, f.Car.HoriTemp);
        f.Host.Input.State.PadRightTrigger = 0;
        f.Host.Input.State.PadButtons[(int)PadButton.RightShoulder] = true;
        f.Host.Step();
        Assert.Equal(1, f.Car.HoriTemp);
    }

    [Fact]
    public void AKeyOrPadControlOfAnotherActionIsRefusedAndNothingIsStored()
    {
        using var f = new DrivingFixture();
        var b = InputBindings.Current;
        // Each control asked for here belongs to another action by default: D is the second gas
        // key, the left arrow the first brake key, the right trigger is gas and Start is back.
        Assert.Equal(BindResult.TakenByOther, b.BindKey(BoundAction.Brake, 0, KeyCode.D));
        Assert.Equal(BindResult.TakenByOther, b.BindKey(BoundAction.Gas, 1, KeyCode.LeftArrow));
        Assert.Equal(BindResult.TakenByOther, b.BindPad(BoundAction.Brake, PadControl.RightTriggerAxis));
        Assert.Equal(BindResult.TakenByOther, b.BindPad(BoundAction.Gas, new PadControl(PadButton.Start)));
        // Escape always backs out and F11 switches fullscreen; back's first key is fixed.
        Assert.Equal(BindResult.Reserved, b.BindKey(BoundAction.Gas, 0, KeyCode.Escape));
        Assert.Equal(BindResult.Reserved, b.BindKey(BoundAction.Brake, 1, KeyCode.F11));
        Assert.Equal(BindResult.Reserved, b.BindKey(BoundAction.Back, 0, KeyCode.Q));
        Assert.Equal(KeyCode.LeftArrow, b.Key(BoundAction.Brake, 0));
        Assert.Equal(KeyCode.D, b.Key(BoundAction.Gas, 1));
        Assert.Equal(PadControl.LeftTriggerAxis, b.Pad(BoundAction.Brake));
        // A refusal must not write even the unchanged default, so none of these keys may exist in
        // the save.
        foreach (var key in new[] { Saved.BindBrakeKey, Saved.BindGasKey2, Saved.BindBrakePad, Saved.BindGasPad, Saved.BindGasKey, Saved.BindBackKey })
            Assert.False(key.Exists, key.Name);
        // Its own key again, or a swap within one action, is no clash.
        Assert.Equal(BindResult.Bound, b.BindKey(BoundAction.Gas, 1, KeyCode.D));
        // The refused left arrow still brakes, so the table in use was not disturbed either.
        Hold(f, KeyCode.LeftArrow);
        Assert.Equal(-1, f.Car.HoriTemp);
    }

    /// <summary>
    /// Columns are the stored name, then the key and the pad control expected. Banana names
    /// nothing, so both defaults stay. None is a valid name and leaves the slot empty.
    /// </summary>
    [Theory]
    [InlineData("Banana", "RightArrow", "RightTrigger")]
    [InlineData("None", "None", "None")]
    [InlineData("Space", "Space", "South")]
    public void StoredNamesAreReadAndUnknownOnesKeepTheDefault(string stored, string key, string pad)
    {
        using var f = new DrivingFixture();
        Saved.BindGasKey.Set(stored);
        // Space is a key but not a pad control, so that row stores South for the pad instead.
        Saved.BindGasPad.Set(stored == "Space" ? "South" : stored);
        var b = InputBindings.Current;
        // The names were written straight to the save, past BindKey and BindPad, so the table has
        // to be loaded again to take them in.
        b.Load();
        Assert.Equal(Enum.Parse<KeyCode>(key), b.Key(BoundAction.Gas, 0));
        Assert.Equal(pad, b.Pad(BoundAction.Gas).StoredName);
    }

    [Fact]
    public void ResetPutsTheDefaultsBackAndForgetsTheStoredKeys()
    {
        using var f = new DrivingFixture();
        var b = InputBindings.Current;
        b.BindKey(BoundAction.Gas, 0, KeyCode.W);
        b.BindPad(BoundAction.Brake, new PadControl(PadButton.West));
        // One key and one pad control are changed first, so the reset is seen to restore both
        // kinds. The stored gas key must be gone, not overwritten with the default name.
        b.ResetDefaults();
        Assert.Equal(KeyCode.RightArrow, b.Key(BoundAction.Gas, 0));
        Assert.Equal(PadControl.LeftTriggerAxis, b.Pad(BoundAction.Brake));
        Assert.False(Saved.BindGasKey.Exists);
    }
}
