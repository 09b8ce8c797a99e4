/*
 * Pins the rules for distance and milestones in a race: metres driven, the 500 m step they fall
 * in, the countdown on the record label and the pay at a milestone. Each table calls one function
 * of Milestones with plain numbers, so no game host is needed. The last test chains the calls as a
 * race does, feeding every new record back in as the best for the next milestone.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class MilestonesTests
{
    /// <summary>
    /// The start lies at x 15 and the distance is rounded down, not towards zero: 14.9 is 0.1 m
    /// short of the start and gives -1, while 515.99 gives 500.
    /// </summary>
    [Theory]
    [InlineData(15f, 0)]
    [InlineData(14.9f, -1)]
    [InlineData(515.99f, 500)]
    [InlineData(1525f, 1510)]
    public void DistanceIsWholeMetresPastTheStart(float x, int expected) =>
        Assert.Equal(expected, Milestones.Distance(x, GameManager.StartX));

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(499f, 0)]
    [InlineData(500f, 1)]
    [InlineData(999f, 1)]
    [InlineData(2500f, 5)]
    public void IndexCountsFiveHundredMetreSteps(float metres, int expected) =>
        Assert.Equal(expected, Milestones.Index(metres));

    /// <summary>
    /// The target is the best while the vehicle is short of it, even if a milestone comes sooner:
    /// at 100 m with a best of 2000 the label shows 1900, not 400. Standing exactly on the best
    /// already switches to the next milestone, 2500 - 2000 = 500.
    /// </summary>
    [Theory]
    [InlineData(100f, 500f, 2000f, 1900f)]
    [InlineData(1999f, 2000f, 2000f, 1f)]
    [InlineData(2000f, 2500f, 2000f, 500f)]
    [InlineData(2100f, 2500f, 2000f, 400f)]
    [InlineData(100f, 500f, 500f, 400f)]
    public void TheRecordLabelCountsDownToTheBestThenTheNextMilestone(float d, float next, float best, float expected) =>
        Assert.Equal(expected, Milestones.ToGo(d, next, best));

    public static TheoryData<float, float, bool, MilestoneOutcome> Reached => new()
    {
        // First race in a world on a fresh store: 500 m is the record and marks the world played.
        { 500f, 500f, false, new MilestoneOutcome(1, true, 99, "NEW RECORD!", true) },
        // First race with a stored best further on: nothing until that best, which is then a record.
        { 500f, 2000f, false, new MilestoneOutcome(1, false, 0, null, false) },
        { 2000f, 2000f, false, new MilestoneOutcome(4, true, 99, "NEW RECORD!", true) },
        // Raced before: up to the best "Great going!", past it a record.
        { 500f, 2000f, true, new MilestoneOutcome(1, false, 50, "Great going!", false) },
        { 2000f, 2000f, true, new MilestoneOutcome(4, false, 50, "Great going!", false) },
        { 2500f, 2000f, true, new MilestoneOutcome(5, true, 99, "NEW RECORD!", false) },
    };

    [Theory]
    [MemberData(nameof(Reached))]
    public void WhatAMilestonePays(float milestone, float best, bool played, MilestoneOutcome expected) =>
        Assert.Equal(expected, Milestones.Reach(milestone, best, played));

    [Fact]
    public void AWorldWithABestOfTwoThousandPaysFourGreatGoingsThenARecord()
    {
        float best = 2000;
        var awards = new List<int>();
        for (float m = 500; m <= 2500; m += Milestones.Spacing)
        {
            // A world raced before needs a distance past its best, so 2000 against 2000 still pays
            // 50 and only 2500 pays 99.
            var o = Milestones.Reach(m, best, playedBefore: true);
            awards.Add(o.Award);
            if (o.Record) best = m;
        }
        Assert.Equal([50, 50, 50, 50, 99], awards);
        Assert.Equal(2500, best);
    }
}
