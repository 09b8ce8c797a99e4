/*
 * Pins the names and kinds of the saved keys and that the rest of the game shares them.
 * Saved.KindOf recognises a name, the families build names from a word and an index, and
 * SavedCatalog lists them all. The later classes check that world and vehicle records hold the
 * same key objects, and that a dump is remarked on when a name or type does not fit.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class SavedKeysTests
{
    [Theory]
    [InlineData("SelectedLevel", SavedKind.Int)]
    [InlineData("Engine3", SavedKind.Int)]
    [InlineData("Engine12", SavedKind.Int)]
    [InlineData("EngineFullUpgrade0", SavedKind.Int)]
    [InlineData("WheelSixID", SavedKind.Int)]
    [InlineData("CarColorOneID", SavedKind.Int)]
    [InlineData("CarID", SavedKind.Int)]
    [InlineData("Car0", SavedKind.Int)]
    [InlineData("LevelRecorded", SavedKind.Int)]
    [InlineData("UnlockCharacter2", SavedKind.Int)]
    [InlineData("Unlock2", SavedKind.Int)]
    [InlineData("MarloDress", SavedKind.Int)]
    [InlineData("HillsTheme_BestScore", SavedKind.Float)]
    [InlineData("TotalAirTime", SavedKind.Float)]
    [InlineData("ThemeUnlocked", SavedKind.String)]
    [InlineData("Rated", SavedKind.Bool)]
    [InlineData("oldList", SavedKind.IntArray)]
    public void KnownNamesAndTheirKinds(string name, SavedKind kind) => Assert.Equal(kind, Saved.KindOf(name));

    /// <summary>
    /// A family name needs its exact case and a plain index: "Engine03" and "Engine-1" are refused,
    /// so one key cannot be spelt in two ways.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Engine")]
    [InlineData("Engine03")]
    [InlineData("Engine-1")]
    [InlineData("EngineX")]
    [InlineData("engine3")]
    [InlineData("WheelSevenID")]
    [InlineData("SomethingElse")]
    public void NamesTheGameNeverWritesAreUnknown(string name) => Assert.Null(Saved.KindOf(name));

    [Fact]
    public void FamiliesComposeWordAndIndexAndMakeKnownKeysOnce()
    {
        Assert.Equal("Engine3", Saved.Engine[3].Name);
        // Sameness matters, not just equal names: an index inside the family must return the one
        // cached object.
        Assert.Same(Saved.Engine[3], Saved.Engine[3]);
        // A stored selection can be anything: its key still composes, it just isn't cached.
        Assert.Equal("Speed10", Saved.Speed[10].Name);
        Assert.Equal("Speed-1", Saved.Speed[-1].Name);
        Assert.Equal(500, Saved.milesBest[4].Default);
        Assert.Equal(3, Saved.RentAmount[0].Default);
        // Lookups by world or vehicle return null past their range, unlike the families, which
        // compose a name for any index.
        Assert.Null(Saved.BestScoreOf(5));
        Assert.Equal("WinterTheme_BestScore", Saved.BestScoreOf(4)!.Name);
        Assert.Null(Saved.WheelOf(6));
    }

    [Fact]
    public void EveryNameIsListedOnceWithOneKind()
    {
        // Listing and recognition are separate paths, so a key added to one but not the other, or
        // with another kind, fails here.
        var all = SavedCatalog.All().ToList();
        Assert.Equal(all.Count, all.Select(k => k.Name).Distinct().Count());
        Assert.All(all, k => Assert.Equal(k.Kind, Saved.KindOf(k.Name)));
    }
}

public sealed class SavedKeysAgreeWithRecordsTests
{
    [Fact]
    public void EachWorldAndVehicleRecordNamesTheKeysOfTheCatalogue()
    {
        // Assert.Same compares references, so a record with its own copy of a key fails even if
        // the name matches. Where the lookup gives null, the record must hold null too.
        foreach (var w in WorldCatalog.All)
            Assert.Same(Saved.BestScoreOf(w.Index), w.BestScoreKey);
        foreach (var v in VehicleCatalog.All)
        {
            Assert.Same(Saved.WheelOf(v.Index), v.WheelKey);
            Assert.Same(Saved.CarColorOf(v.Index), v.PaintKey);
        }
    }
}

public sealed class DumpRemarkTests
{
    /// <summary>
    /// The type is the stored one, not the kind: Rated is a Bool but is stored as an int, so int
    /// earns no remark. An unknown name is reported as such whatever its type.
    /// </summary>
    [Theory]
    [InlineData("Coins", "int", null)]
    [InlineData("Engine4", "int", null)]
    [InlineData("VillageTheme_BestScore", "float", null)]
    [InlineData("Rated", "int", null)]
    [InlineData("indexList", "string", null)]
    [InlineData("Coins", "float", "the game reads it as int")]
    [InlineData("TotalAirTime", "int", "the game reads it as float")]
    [InlineData("Coinz", "int", "unknown key")]
    [InlineData("tab\tkey", "string", "unknown key")]
    public void TheDumpRemarksOnWhatTheGameWouldNotRead(string key, string type, string? remark) =>
        Assert.Equal(remark, Saved.DumpRemark(key, type));
}
