/*
 * Pins when the rating prompt shows: RateUsCounter.Next takes the stored count and the scene's
 * build index and returns the new count and whether to show.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class RateUsCounterTests
{
    /// <summary>
    /// The count still grows in scenes below index 3, so 9 carried into scene 7 shows at once and
    /// restarts from 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1, false)]
    [InlineData(4, 3, 5, false)]
    [InlineData(5, 3, 0, true)]
    [InlineData(5, 2, 6, false)]
    [InlineData(40, 0, 41, false)]
    [InlineData(9, 7, 0, true)]
    public void OneDriverDown(int count, int buildIndex, int next, bool show) =>
        Assert.Equal((next, show), RateUsCounter.Next(count, buildIndex));

    [Theory]
    [InlineData(3, new[] { 6, 12 })]
    [InlineData(2, new int[0])]
    public void EverySixthDriverDownInTheLaterScenes(int buildIndex, int[] shownAt)
    {
        var shows = new List<int>();
        int count = 0;
        for (int down = 1; down <= 13; down++)
        {
            (count, bool show) = RateUsCounter.Next(count, buildIndex);
            if (show) shows.Add(down);
        }
        Assert.Equal(shownAt, shows);
    }
}
