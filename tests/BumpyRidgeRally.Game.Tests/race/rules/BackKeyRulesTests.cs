/*
 * Checks, as tables of flags with no scene behind them, what the back key does and when an app
 * pause also pauses the race.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class BackKeyRulesTests
{
    /// <summary>
    /// A completed world overrides the other flags. After a loss the paused flag makes no
    /// difference; it chooses between Pause and Resume only while the race is still on.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, BackKeyAction.Pause)]
    [InlineData(false, false, false, true, BackKeyAction.Resume)]
    [InlineData(false, true, false, false, BackKeyAction.LeaveHome)]
    [InlineData(false, true, false, true, BackKeyAction.LeaveHome)]
    [InlineData(false, true, true, false, BackKeyAction.ShowLostMenu)]
    // A stray forced-video flag counts only after a loss.
    [InlineData(false, false, true, false, BackKeyAction.Pause)]
    [InlineData(true, false, false, false, BackKeyAction.None)]
    [InlineData(true, true, true, true, BackKeyAction.None)]
    public void WhatTheBackKeyDoes(bool completed, bool lost, bool forcedVideo, bool paused, BackKeyAction expected) =>
        Assert.Equal(expected, BackKeyRules.Decide(completed, lost, forcedVideo, paused));

    /// <summary>
    /// The first row is the one case that pauses; each other row changes a single flag from it.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, true)]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, true, true, false, false)]
    [InlineData(false, false, true, true, false)]
    public void TheAppPausePausesOnlyADrivenRace(bool dead, bool dry, bool started, bool completed, bool expected) =>
        Assert.Equal(expected, BackKeyRules.AppPausePauses(dead, dry, started, completed));
}
