/*
 * Checks the 500 m spacing of checkpoints and the revive position.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class CheckpointsTests
{
    /// <summary>
    /// Checkpoint 0 gives 15; later ones add 25: 3 × 500 + 25 = 1525.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 15f)]
    [InlineData(1, 500f, 525f)]
    [InlineData(3, 1500f, 1525f)]
    [InlineData(6, 3000f, 3025f)]
    public void ARevivePlacesTheVehiclePastTheLastCheckpoint(int checkpoint, float distance, float x)
    {
        Assert.Equal(distance, Checkpoints.Distance(checkpoint));
        Assert.Equal(x, Checkpoints.SpawnX(checkpoint, GameManager.StartX));
    }
}
