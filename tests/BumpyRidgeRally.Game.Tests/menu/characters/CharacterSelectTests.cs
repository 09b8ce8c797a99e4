/*
 * Runs the driver selection panel inside a test host and compares what it shows with what it
 * stores. Panel seeds the saved store before the scene loads and builds a canvas holding the
 * switched-off panel; Open finds it, slides it in and steps two frames. From there a test calls
 * the panel's own methods, or taps keys, and reads its fields, the static Saved keys and the music
 * source. AssertOwnedLook is the shared check that the controls and the figure agree on whether
 * the shown driver is owned.
 */
using BumpyRidgeRally.Game.Driver.Art;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// Drivers are addressed by index: 0 Lumo, 1 Stiko, 2 Brago, 3 Marlo. The same index picks the
/// saved keys, prices, heads, figures and swatch rings.
/// </summary>
public sealed class CharacterSelectTests
{
    /// <summary>A menu canvas with the driver panel (not yet shown) and, unless told not to, the menu music.</summary>
    private static GameTestHost Panel(Action? seed = null, bool music = true, bool onDisk = false) => new(() =>
    {
        // Open looks this canvas up by name, so the two strings must stay equal.
        var canvas = SceneKit.Canvas("MenuCanvas", "UIcanvas");
        CharacterPanel.Build(canvas.Transform);
        if (music)
        {
            // The object carries the name MusicVolume searches for, and starts at the normal level
            // so that a drop under the voice can be measured.
            var m = new GameObject(CharacterSelect.MenuMusicName).AddComponent<AudioSource>();
            m.Volume = CharacterSelect.MusicNormal;
        }
    }, onDisk: onDisk, beforeLoad: seed);

    private static CharacterSelect Open(GameTestHost h)
    {
        // Built switched off: found through the canvas.
        var cs = GameObject.Find("MenuCanvas")!.Transform.Find("CharacterPanel")!.GameObject.GetComponent<CharacterSelect>()!;
        cs.Come(true);
        // Two frames open the panel but don't finish its slide. Tests that send keys or read Shown
        // must run for CharacterPanel.SlideSeconds more.
        h.Step(2);
        return cs;
    }

    /// <summary>
    /// Looks the source up afresh on each call and throws in a scene built with music: false.
    /// </summary>
    private static float MusicVolume() => GameObject.Find(CharacterSelect.MenuMusicName)!.GetComponent<AudioSource>()!.Volume;

    /// <summary>
    /// Checks the panel's whole locked or owned state for the driver in front. The locked case
    /// expects the price icon, which holds only while no rewarded video is ready, because the gift
    /// button then takes its place.
    /// </summary>
    private static void AssertOwnedLook(CharacterSelect cs, bool owned)
    {
        Assert.Equal(!owned, cs.locked);
        Assert.Equal(!owned, cs.lockIcon!.ActiveSelf);
        Assert.Equal(owned, cs.upgradeCharacter!.ActiveSelf);
        Assert.Equal(!owned, cs.priceIcon!.ActiveSelf);
        Assert.Equal(owned, cs.gameStart!.Interactable);
        Assert.Equal(owned, cs.carSelectionButton!.Interactable);
        Assert.Equal(owned, cs.characterUpgradeButton!.ActiveSelf);
        // Index 0 is the tint of a locked driver, index 1 that of an owned one.
        var look = owned ? cs.characterMat[1] : cs.characterMat[0];
        // Every part but the cloth (which wears the outfit) shows the look.
        var fig = cs.Figure(cs.id)!;
        foreach (var img in fig.images.Except(fig.shirts).Except(fig.pants)) Assert.Equal(look, img.Color);
    }

    [Fact]
    public void FreshStoreStartsOnLumoMarksHimOwnedAndChoosesNothingElse()
    {
        using var h = Panel();
        var cs = Open(h);
        Assert.Same(cs, CharacterSelect.instance);
        Assert.Equal(0, cs.id);
        Assert.Equal(Saved.Owned, Saved.Character[0].Get());
        // The garage writes the same key: 0 for a locked vehicle in front, 1 for an owned one.
        Assert.Equal(1, Saved.CharacterMat.Get());
        // Opening writes no race driver and sells nothing.
        Assert.False(PlayerPrefs.HasKey(Saved.CharacterID.Name));
        // Starts at 1 because opening the panel has just marked driver 0 as owned.
        for (int d = 1; d < Drivers.Count; d++) Assert.False(cs.Owned(d));
        AssertOwnedLook(cs, owned: true);
        Assert.Equal("LUMO", cs.CharacterName!.Value);
        Assert.True(cs.CurrentItems[0]!.ActiveSelf);
        Assert.All(cs.CurrentItems.Skip(1), f => Assert.False(f!.ActiveSelf));
        // Only the right-hand neighbour exists.
        Assert.True(cs.NextItems[1]!.ActiveSelf);
        Assert.All(cs.PrevItems, p => Assert.False(p!.ActiveSelf));
        // No voice on opening.
        Assert.False(cs.characterAudio!.IsPlaying);
    }

    [Fact]
    public void BrowsingOntoAnOwnedDriverChoosesItAtOnceAndALockedOneDoesNot()
    {
        // Driver 2 is the only seeded owner, so the row reads owned, locked, owned, locked and
        // each step shows whether ownership decides the write.
        using var h = Panel(() => Saved.Character[2].Set(Saved.Owned));
        var cs = Open(h);
        cs.NextCharacter();
        Assert.Equal(1, cs.id);
        // The key must be absent, not merely 0: a default read would also give 0 and hide a wrong
        // write.
        Assert.False(PlayerPrefs.HasKey(Saved.CharacterID.Name));
        AssertOwnedLook(cs, owned: false);
        Assert.Equal("STIKO", cs.CharacterName!.Value);
        Assert.Equal(cs.itemsPrice[1].ToString(System.Globalization.CultureInfo.InvariantCulture), cs.CurentValue!.Value);

        cs.NextCharacter();
        Assert.Equal(2, cs.id);
        Assert.Equal(2, Saved.CharacterID.Get());
        AssertOwnedLook(cs, owned: true);
        Assert.True(cs.characterAudio!.IsPlaying);
        Assert.True(cs.characterUpgradeLoader[2]!.ActiveSelf);
        Assert.All(cs.characterUpgradeLoader.Where((_, i) => i != 2), p => Assert.False(p!.ActiveSelf));

        // The row ends at Marlo; pressing on stays there.
        cs.NextCharacter();
        cs.NextCharacter();
        Assert.Equal(3, cs.id);
        // Driver 3 is locked, so the last owned driver passed, 2, stays the stored choice.
        Assert.Equal(2, Saved.CharacterID.Get());
        // Four steps back from 3 pass 2, 1 and 0, and the fourth stops at the left end. Driver 1
        // is locked and stores nothing; driver 0 is owned and stores 0.
        cs.PrevCharacter();
        cs.PrevCharacter();
        cs.PrevCharacter();
        cs.PrevCharacter();
        Assert.Equal(0, cs.id);
        Assert.Equal(0, Saved.CharacterID.Get());
    }

    /// <summary>
    /// The rows sit on and around the price of 2500: the exact balance buys and leaves 0, one coin
    /// less is refused, and 9000 leaves 6500.
    /// </summary>
    [Theory]
    // coins, bought, coins after
    [InlineData(2500, true, 0)]
    [InlineData(2499, false, 2499)]
    [InlineData(0, false, 0)]
    [InlineData(9000, true, 6500)]
    public void BuyingSpendsTheExactPriceOrChangesNothing(int coins, bool bought, int coinsAfter)
    {
        using var h = Panel(() =>
        {
            Saved.Coins.Set(coins);
            Saved.TotalSamosaSpent.Set(100);
        });
        var cs = Open(h);
        // Fixes the price before browsing to driver 1, so the rows hold whatever price the scene
        // data carries.
        cs.itemsPrice[1] = 2500;
        cs.NextCharacter();
        h.Step();
        cs.Buy();
        Assert.Equal(coinsAfter, Saved.Coins.Get());
        Assert.Equal(bought, cs.Owned(1));
        // UnlockCharacter records a purchase. A gift sets Unlock but leaves this key at 0, which
        // is how the two can be told apart later.
        Assert.Equal(bought ? 1 : 0, Saved.UnlockCharacter[1].Get());
        Assert.Equal(bought ? 1 : 0, Saved.Unlock[1].Get());
        Assert.Equal(bought ? 1 : 0, Saved.CharacterID.Get());
        // The total starts at 100, so a purchase gives 100 + 2500 = 2600; a total that was
        // overwritten instead of added to would show 2500.
        Assert.Equal(bought ? 2600 : 100, Saved.TotalSamosaSpent.Get());
        Assert.Equal(coinsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), cs.coinsTXT!.Value);
        AssertOwnedLook(cs, owned: bought);
        // The notice pops only when refused.
        h.Step();
        Assert.Equal(!bought, cs.noSamosaAnim!.GetMotionValue("Notification") > 0);
        // Buying an owned driver again takes nothing.
        cs.Buy();
        Assert.Equal(coinsAfter, Saved.Coins.Get());
    }

    /// <summary>
    /// A price below zero acts as free: the driver becomes owned, while the balance stays at 100
    /// and the spent total at 0. Subtracting -500 unchecked would have raised the balance to 600.
    /// </summary>
    [Fact]
    public void ANegativePriceInTheSceneDataNeverPaysThePlayer()
    {
        using var h = Panel(() => Saved.Coins.Set(100));
        var cs = Open(h);
        cs.itemsPrice[1] = -500;
        cs.NextCharacter();
        cs.Buy();
        Assert.True(cs.Owned(1));
        Assert.Equal(100, Saved.Coins.Get());
        Assert.Equal(0, Saved.TotalSamosaSpent.Get());
    }

    /// <summary>
    /// One value lies past the last driver, 3, and one below the first, so both ends of the range
    /// check are covered.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AStoredDriverThePanelDoesNotKnowFallsBackToLumo(int stored)
    {
        using var h = Panel(() => Saved.CharacterID.Set(stored));
        var cs = Open(h);
        Assert.Equal(0, cs.id);
        Assert.Equal("LUMO", cs.CharacterName!.Value);
        // The fallback is written back, so the bad index is gone from the store and not just
        // hidden on screen.
        Assert.Equal(0, Saved.CharacterID.Get());
        Assert.Equal(Saved.Owned, Saved.Character[0].Get());
        // A bad stored index is expected to be reported as a warning and to raise no error.
        Assert.Contains(h.Lines, l => l.Level == Log.Level.Warning && l.Message.Contains("unknown", StringComparison.Ordinal));
        Assert.DoesNotContain(h.Lines, l => l.Level == Log.Level.Error);
    }

    /// <summary>
    /// No frame is stepped between Buy and the read, so the purchase has to reach the disk within
    /// the Buy call itself. The host needs onDisk: true to have a folder to read.
    /// </summary>
    [Fact]
    public void APurchaseIsOnDiskBeforeTheFrameEnds()
    {
        using var h = Panel(() => Saved.Coins.Set(5000), onDisk: true);
        var cs = Open(h);
        cs.NextCharacter();
        cs.Buy();
        // Read the file without the running game (as after a kill right after the click).
        var stored = PrefsStore.DumpFolder(h.DataDir!).ToDictionary(e => e.Key, e => e.Value);
        // The dump holds values as text; 5 is the stored form of Saved.Owned.
        Assert.Equal("5", stored["Character1"]);
        Assert.Equal("1", stored["UnlockCharacter1"]);
        Assert.Equal((5000 - cs.itemsPrice[1]).ToString(System.Globalization.CultureInfo.InvariantCulture), stored["Coins"]);
    }

    [Fact]
    public void AGiftOwnsTheDriverForThisVisitWithVoiceAndGrin()
    {
        using var h = Panel(() => Saved.Coins.Set(300));
        var cs = Open(h);
        cs.NextCharacter();
        cs.NextCharacter();
        cs.NextCharacter();
        Assert.Equal(3, cs.id);
        // The gift leads to the same owned look as a purchase, but takes no coins and leaves
        // UnlockCharacter at 0.
        cs.SN_AdGiftCharacter();
        Assert.Equal(Saved.Owned, Saved.Character[3].Get());
        Assert.Equal(1, Saved.Unlock[3].Get());
        Assert.Equal(0, Saved.UnlockCharacter[3].Get());
        Assert.Equal(3, Saved.CharacterID.Get());
        Assert.Equal(300, Saved.Coins.Get());
        AssertOwnedLook(cs, owned: true);
        Assert.False(cs.adButton!.ActiveSelf);
        Assert.True(cs.characterAudio!.IsPlaying);
        Assert.Same(cs.marloExpressions[1], cs.characterHeads[3]!.Sprite);
        // The grin is timed: expression 1 shows at once, and by 3.2 seconds the head must be back
        // on expression 0.
        h.RunSeconds(3.2f);
        Assert.Same(cs.marloExpressions[0], cs.characterHeads[3]!.Sprite);

        cs.RemoveGiftCharacter();
        Assert.Equal(0, Saved.Character[3].Get());
        // The removed gift was also the chosen driver, so the choice has to move to driver 0, who
        // stays owned.
        Assert.Equal(0, Saved.CharacterID.Get());
        AssertOwnedLook(cs, owned: false);
    }

    /// <summary>
    /// Removal acts on the driver in front and must spare two cases: driver 0, for whom the test
    /// seeds no purchase mark, and driver 1, whose UnlockCharacter of 1 marks him as bought.
    /// </summary>
    [Fact]
    public void RemovingAGiftLeavesLumoAndBoughtDriversAlone()
    {
        using var h = Panel(() =>
        {
            Saved.Character[1].Set(Saved.Owned);
            Saved.UnlockCharacter[1].Set(1);
        });
        var cs = Open(h);
        cs.RemoveGiftCharacter();
        Assert.Equal(Saved.Owned, Saved.Character[0].Get());
        cs.NextCharacter();
        cs.RemoveGiftCharacter();
        Assert.Equal(Saved.Owned, Saved.Character[1].Get());
        AssertOwnedLook(cs, owned: true);
    }

    [Fact]
    public void BrowsingAwayFromALockedDriverStillTalkingStopsTheVoiceAndRestoresTheMusic()
    {
        using var h = Panel();
        var cs = Open(h);
        cs.NextCharacter();
        cs.SN_AdGiftCharacter();
        // The gift starts the voice; the music volume is read a frame later.
        h.Step();
        Assert.Equal(CharacterSelect.MusicUnderVoice, MusicVolume());
        // Taking the gift back leaves the voice running, which gives the state under test: a
        // locked driver who is still talking.
        cs.RemoveGiftCharacter();
        Assert.True(cs.characterAudio!.IsPlaying);
        // Driver 2 is locked too, so no new voice starts and a silent source proves that the old
        // one was stopped.
        cs.NextCharacter();
        Assert.False(cs.characterAudio.IsPlaying);
        Assert.Equal(CharacterSelect.MusicNormal, MusicVolume());
        // The grin was stopped with the browse: the gifted driver's face is back at rest.
        Assert.Same(cs.stikoExpressions[0], cs.characterHeads[1]!.Sprite);
    }

    [Fact]
    public void TheVoiceDucksTheMusicForItsLengthAndWithoutMusicNothingBreaks()
    {
        using (var h = Panel(() => Saved.Character[1].Set(Saved.Owned)))
        {
            var cs = Open(h);
            Assert.Equal(CharacterSelect.MusicNormal, MusicVolume());
            cs.NextCharacter();
            h.Step();
            Assert.Equal(CharacterSelect.MusicUnderVoice, MusicVolume());
            // Runs a little past the clip's end so that the frame which restores the volume is
            // included.
            h.RunSeconds(cs.characterAudio!.Clip!.Length + 0.1f);
            Assert.Equal(CharacterSelect.MusicNormal, MusicVolume());
        }
        // Without a music source MusicVolume would throw, so this half checks only that the voice
        // logs no error.
        using (var h = Panel(() => Saved.Character[1].Set(Saved.Owned), music: false))
        {
            var cs = Open(h);
            cs.NextCharacter();
            h.RunSeconds(2);
            Assert.DoesNotContain(h.Lines, l => l.Level == Log.Level.Error);
        }
    }

    /// <summary>
    /// In each row the new swatch differs from the stored one, so a press that did nothing would
    /// fail. The third row goes back to swatch 0, which a missing key would also read as.
    /// </summary>
    [Theory]
    // driver, swatch, stored before
    [InlineData(0, 2, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(3, 2, 1)]
    public void ASwatchDressesTheFigureAtOnceAndIsStored(int driver, int dress, int before)
    {
        using var h = Panel(() =>
        {
            // All drivers are owned so that the panel can open directly on the one named by
            // CharacterID.
            for (int d = 0; d < Drivers.Count; d++) Saved.Character[d].Set(Saved.Owned);
            Saved.CharacterID.Set(driver);
            Saved.Dress[driver].Set(before);
        });
        var cs = Open(h);
        var fig = cs.Figure(driver)!;
        var look = DriverLook.For(driver);
        Assert.All(fig.shirts, s => Assert.Equal(look.Shirts[before], s.Color));
        // The array order is the driver index, so a new driver's method must go in at its own
        // index.
        Action<int>[] change = [cs.ChangeLumoDress, cs.ChangeStikoDress, cs.ChangeBragoDress, cs.ChangeMarloDress];
        change[driver](dress);
        Assert.Equal(dress, Saved.Dress[driver].Get());
        Assert.All(fig.shirts, s => Assert.Equal(look.Shirts[dress], s.Color));
        Assert.All(fig.pants, p => Assert.Equal(look.Pants[dress], p.Color));
        Assert.True(cs.swatchRings[driver][dress].ActiveSelf);
        Assert.Single(cs.swatchRings[driver], r => r.ActiveSelf);
        // Another driver's dress is not touched.
        Assert.Equal(0, Saved.Dress[(driver + 1) % Drivers.Count].Get());
    }

    /// <summary>
    /// The fallback here is for display only: outfit 0 is drawn but the stored 9 stays, unlike an
    /// unknown driver index, which is overwritten.
    /// </summary>
    [Fact]
    public void AStoredDressTheDriverLacksShowsTheFirstOutfit()
    {
        using var h = Panel(() => Saved.Dress[0].Set(9));
        var cs = Open(h);
        Assert.All(cs.Figure(0)!.shirts, s => Assert.Equal(DriverLook.Lumo.Shirts[0], s.Color));
        Assert.Equal(9, Saved.Dress[0].Get());
    }

    [Fact]
    public void TheLargeFigureIsTheRaceFigurePartForPart()
    {
        using var h = Panel();
        var cs = Open(h);
        for (int d = 0; d < Drivers.Count; d++)
        {
            var layout = CharacterFigureView.Layout(d);
            // A real race figure is made for comparison and destroyed at the end of each pass, so
            // that figures don't pile up in the menu scene.
            var race = DriverFigure.For(d).Instantiate();
            var conn = race.GetComponent<CharacterConnection>()!;
            var fig = cs.Figure(d)!;
            Assert.Equal(conn.fullBodyparts.Count, fig.images.Count);
            Assert.Equal(conn.characterShirts.Count, fig.shirts.Count);
            Assert.Equal(conn.characterPants.Count, fig.pants.Count);
            // Drawn in the race's order, the face in front; every part painted finer than the race's.
            Assert.Equal(conn.fullBodyparts.Select(r => r.SortingOrder).Order(), layout.Parts.Select(p => p.Order));
            Assert.Same(fig.face, fig.images[^1]);
            Assert.All(layout.Parts, p => Assert.True(p.Sprite.PixelsPerUnit > DriverPainter.PixelsPerMetre));
            // Same size in metres as the race's parts.
            foreach (var sr in conn.fullBodyparts)
            {
                var part = layout.Parts.First(p => p.Name == sr.GameObject.Name);
                // Sizes are compared in world units. With more pixels per unit and the same size,
                // the menu part has to be a larger picture, not a larger figure.
                Assert.Equal(sr.Sprite!.Size.X, part.Sprite.Size.X, 0.02f);
                Assert.Equal(sr.Sprite.Size.Y, part.Sprite.Size.Y, 0.02f);
            }
            EngineObject.DestroyImmediate(race);
        }
        // Reading the figures woke nothing in the menu's physics.
        Assert.DoesNotContain(h.Lines, l => l.Level == Log.Level.Error);
    }

    [Fact]
    public void KeysBrowseAndBackLeavesThroughTheVehiclesCallback()
    {
        using var h = Panel(() => Saved.Character[1].Set(Saved.Owned));
        var cs = Open(h);
        int back = 0;
        cs.onVehicles = () => back++;
        // Press and release each get a frame of their own, so that two taps of the same key count
        // as two presses.
        void Tap(KeyCode k)
        {
            h.Input.Press(k);
            h.Step();
            h.Input.Release(k);
            h.Step();
        }
        // The first key shows the focus on the next arrow; Enter presses it.
        // Keys reach the panel once it has slid into view.
        h.RunSeconds(CharacterPanel.SlideSeconds);
        Tap(KeyCode.Return);
        Assert.Same(cs.nextButton, UiNavigation.Focused);
        Assert.True(UiNavigation.FocusRingVisible);
        Tap(KeyCode.Return);
        Assert.Equal(1, cs.id);
        Assert.Equal(1, Saved.CharacterID.Get());
        // Left reaches the previous arrow.
        Tap(KeyCode.LeftArrow);
        Assert.Same(cs.prevButton, UiNavigation.Focused);
        Tap(KeyCode.Return);
        Assert.Equal(0, cs.id);
        // A pad's right shoulder browses from wherever the focus is.
        h.Input.State.PadButtons[(int)PadButton.RightShoulder] = true;
        h.Step();
        h.Input.State.PadButtons[(int)PadButton.RightShoulder] = false;
        h.Step();
        Assert.Equal(1, cs.id);
        // Cancel returns true when something handled it; the counter then shows that the vehicles
        // callback ran exactly once.
        Assert.True(UiNavigation.Cancel());
        Assert.Equal(1, back);
    }

    [Fact]
    public void SlidingOutSwitchesThePanelOffAndConfirmWritesNoWorld()
    {
        // A level of 2 is seeded because a confirm that wrote the default 0 would otherwise go
        // unnoticed.
        using var h = Panel(() => Saved.SelectedLevel.Set(2));
        var cs = Open(h);
        h.RunSeconds(CharacterPanel.SlideSeconds + 0.1f);
        Assert.True(cs.Shown);
        cs.SelectCurrent();
        h.RunSeconds(CharacterPanel.SlideSeconds + 0.1f);
        Assert.False(cs.GameObject.ActiveSelf);
        Assert.Equal(2, Saved.SelectedLevel.Get());
    }

    /// <summary>
    /// The balance changes while the panel is off, so the label is right only if showing the panel
    /// reads the store again.
    /// </summary>
    [Fact]
    public void SwitchingThePanelOnSlidesItInWithTheBalanceOfNow()
    {
        using var h = Panel();
        var cs = Open(h);
        cs.Come(false);
        h.RunSeconds(CharacterPanel.SlideSeconds + 0.1f);
        Assert.False(cs.GameObject.ActiveSelf);
        Saved.Coins.Set(4321);
        // Switches the object on directly instead of calling Come, to show that activation alone
        // starts the slide.
        cs.GameObject.SetActive(true);
        h.RunSeconds(CharacterPanel.SlideSeconds + 0.1f);
        Assert.True(cs.Shown);
        Assert.Equal(1f, cs.GetComponent<Animator>()!.GetMotionValue("COME"));
        Assert.Equal("4321", cs.coinsTXT!.Value);
    }

    [Fact]
    public void TheGiftButtonFollowsTheVideoSeam()
    {
        using var h = Panel();
        var cs = Open(h);
        cs.NextCharacter();
        Assert.False(cs.adButton!.ActiveSelf);
        Assert.True(cs.priceIcon!.ActiveSelf);
        // Makes a rewarded video available. The next driver is locked as well, so only this answer
        // can swap the price icon for the gift button.
        RewardedVideo.Current.Check = () => true;
        cs.NextCharacter();
        Assert.True(cs.adButton.ActiveSelf);
        Assert.False(cs.priceIcon.ActiveSelf);
    }
}
