/*
 * Checks how the stored driver number and the vehicle's control type decide who is seated, and
 * which clothes, helmet, face and sorting layer the figure gets. CharacterSelectionInGame works
 * out the player's driver and the rivals, CharacterSpawner seats a figure on the car, and
 * CharacterConnection dresses it. Choices are read from the static Saved values, so a test stores
 * them before the step that reads them. The rival tests switch the fixture's car to AI and seat
 * its driver again.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>Which driver sits where, and what the driver wears.</summary>
public sealed class DriverChoiceTests
{
    /// <summary>
    /// Lumo takes the seat of whichever rival the player has chosen: for player 2 Brago drops out
    /// and Lumo fills the middle place. With player 0 the three others keep their seats, and a
    /// number outside 0 to 3 gives no rivals.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "stiko", "brago", "marlo" })]
    [InlineData(1, new[] { "lumo", "brago", "marlo" })]
    [InlineData(2, new[] { "stiko", "lumo", "marlo" })]
    [InlineData(3, new[] { "stiko", "brago", "lumo" })]
    [InlineData(4, new string[0])]
    [InlineData(-1, new string[0])]
    public void TheRivalsAreTheDriversThePlayerIsNot(int player, string[] rivals) =>
        Assert.Equal(rivals, CharacterSelectionInGame.Rivals(player));

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void ARivalNeverDrawsThePlayersDriverAndThePlayerGetsTheStoredOne(int player)
    {
        using var f = new DrivingFixture(extra: () =>
        {
            // Stored inside the fixture's setup because the driver is already seated when the
            // constructor returns.
            Saved.CharacterID.Set(player);
            new GameObject("GameController") { Tag = "GameController" }.AddComponent<CharacterSelectionInGame>();
        });
        var spawner = f.Car.GetComponent<CharacterSpawner>()!;
        Assert.Equal(player, spawner.DriverIndex);
        Assert.Equal(DriverFigure.For(player).Name + "(Clone)", spawner.charac!.Name);
        f.Car.controlType = ControlType.AI;
        var drawn = new HashSet<int>();
        // The draw is random, so 200 tries make it practically certain that each possible driver
        // turns up. Three different results without the player's number mean that all the others
        // can be drawn.
        for (int i = 0; i < 200; i++) drawn.Add(spawner.ChooseDriver());
        Assert.DoesNotContain(player, drawn);
        Assert.Equal(3, drawn.Count);
    }

    [Fact]
    public void ASelectionNeverBuiltSeatsLumo()
    {
        using var host = new GameTestHost(() => { });
        var sel = new GameObject("GameController").AddComponent<CharacterSelectionInGame>();
        // With no flag set there is no chosen driver to find, and PlayerDriver has to fall back to
        // Lumo.
        sel.characters = [false, false, false, false];
        Assert.Equal(Drivers.Lumo, sel.PlayerDriver());
    }

    /// <summary>
    /// Outfits 0 to 2 exist, so 3 is the first number past the end. It goes back to 0 and is not
    /// held at 2, as do -1 and 99.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    [InlineData(99, 0)]
    public void TheStoredDressIsWornAndOneOutOfRangeFallsBackToTheFirst(int stored, int worn)
    {
        using var host = new GameTestHost(() => { });
        Saved.CharacterID.Set(Drivers.Stiko);
        Saved.Dress[Drivers.Stiko].Set(stored);
        var conn = DriverFigure.Stiko.Instantiate().GetComponent<CharacterConnection>()!;
        conn.LoadCharacterDress();
        Assert.Equal(worn, conn.dressID);
        Assert.All(conn.characterShirts, r => Assert.Equal(DriverLook.Stiko.Shirts[worn], r.Color));
        Assert.All(conn.characterPants, r => Assert.Equal(DriverLook.Stiko.Pants[worn], r.Color));
    }

    [Fact]
    public void EveryDriverHasThreeOutfitsAndThreeFacesOfItsOwn()
    {
        using var host = new GameTestHost(() => { });
        var helmets = new HashSet<Color>();
        for (int d = 0; d < Drivers.Count; d++)
        {
            var look = DriverLook.For(d);
            Assert.True(look.Shirts.Count >= 3 && look.Pants.Count >= 3);
            helmets.Add(look.Helmet);
            var conn = DriverFigure.For(d).Instantiate().GetComponent<CharacterConnection>()!;
            Assert.Equal(3, conn.Expressions.Distinct().Count());
            Assert.Equal(8, conn.GetComponent<SN_CharacterBody>()!.Bones.Count(b => b is not null));
        }
        // The set merges equal colours, so two drivers sharing a helmet colour would make it
        // smaller than the driver count.
        Assert.Equal(Drivers.Count, helmets.Count);
    }
}

/// <summary>A rival's driver is drawn with its vehicle, also after a fresh one is seated.</summary>
public sealed class RivalDriverTests
{
    [Fact]
    public void ARivalsDriverTakesItsVehiclesLayerAndKeepsItWhenReseated()
    {
        using var f = new DrivingFixture();
        var spawner = f.Car.GetComponent<CharacterSpawner>()!;
        f.Car.controlType = ControlType.AI;
        // This reaches only the sprites now on the car; the figure seated by the next call must
        // pick up the layer by itself.
        foreach (var r in f.Car.GetComponentsInChildren<SpriteRenderer>()) r.SortingLayerName = "Front";
        spawner.ResetCharacter();
        var figure = spawner.hingeConnection!;
        Assert.NotEqual("PlayerCharacter", spawner.charac!.Tag);
        Assert.All(figure.fullBodyparts, r => Assert.Equal("Front", r.SortingLayerName));
        spawner.ResetCharacter();
        // hingeConnection is read again, as the reset has put a new figure in place and the local
        // variable still holds the old one.
        Assert.All(spawner.hingeConnection!.fullBodyparts, r => Assert.Equal("Front", r.SortingLayerName));
        // The figures it replaced are gone by the end of the frame.
        f.Host.Step();
        Assert.Single(f.Car.GetComponentsInChildren<CharacterConnection>());
    }

    [Fact]
    public void AReplayedRunsDriverIsThatRunsDriverDrawnGrey()
    {
        using var f = new DrivingFixture();
        var spawner = f.Car.GetComponent<CharacterSpawner>()!;
        f.Car.controlType = ControlType.AI;
        spawner.rivalKind = RivalDriverKind.PreviousPlay;
        spawner.previousPlayDriver = Drivers.Brago;
        spawner.ResetCharacter();
        // The reset alone still seats Lumo; the replayed run's driver arrives only with
        // SpawnCharacter.
        Assert.Equal(Drivers.Lumo, spawner.DriverIndex);
        f.Host.Step();
        spawner.StartCoroutine(spawner.SpawnCharacter());
        // No frame is stepped after StartCoroutine, so the change of driver must happen before the
        // coroutine's first wait.
        Assert.Equal(Drivers.Brago, spawner.DriverIndex);
        Assert.All(spawner.hingeConnection!.fullBodyparts, r => Assert.Equal(spawner.bwMat, r.Color));
        Assert.All(spawner.hingeConnection.fullBodyparts, r => Assert.Equal("GhostVehicle", r.SortingLayerName));
    }
}
