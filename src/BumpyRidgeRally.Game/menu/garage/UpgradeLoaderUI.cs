namespace BumpyRidgeRally.Game.Menu.Garage;

/// <summary>
/// Sits on a showcase vehicle and dresses it with the wheel and paint variants stored for it, as the
/// race's live set-up would.
/// </summary>
public sealed class UpgradeLoaderUI : Component
{
    /// <summary>The vehicle index of this showcase vehicle.</summary>
    public int carID;
    public CarCustomizationLoader? carCustomizer;
    public IReadOnlyList<Sprite?> wheelUpgrade = VariantSprites.Wheels;
    public IReadOnlyList<Sprite?> bodyUpgrade = VariantSprites.Paints;

    private static readonly string[] Words = ["One", "Two", "Three", "Four", "Five", "Six"];

    public void LoadCarColorSettings()
    {
        if ((uint)carID >= (uint)Words.Length) return;
        CarColorSettings(Words[carID]);
        // Brago's car has a third wheel between the two.
        if (carID == 4 && carCustomizer?.ExtraWheel is { } extra && At(wheelUpgrade, KeyFor("Wheel", "Five")) is { } w) extra.Sprite = w;
    }

    public void CarColorSettings(string car)
    {
        if (carCustomizer is null) return;
        if (At(wheelUpgrade, KeyFor("Wheel", car)) is { } wheel)
        {
            if (carCustomizer.FrontWheel is not null) carCustomizer.FrontWheel.Sprite = wheel;
            if (carCustomizer.BackWheel is not null) carCustomizer.BackWheel.Sprite = wheel;
        }
        if (At(bodyUpgrade, KeyFor("CarColor", car)) is { } body && carCustomizer.Body is not null)
        {
            carCustomizer.Body.Sprite = body;
            carCustomizer.changableCarMat = body;
        }
    }

    // The number word names the vehicle in the key; an unknown word reads nothing.
    private static int KeyFor(string prefix, string car)
    {
        int v = Array.IndexOf(Words, car);
        if (v < 0) return -1;
        return (prefix == "Wheel" ? Saved.WheelOf(v) : Saved.CarColorOf(v))!.Get();
    }

    private static Sprite? At(IReadOnlyList<Sprite?> list, int index) => (uint)index < (uint)list.Count ? list[index] : null;
}
