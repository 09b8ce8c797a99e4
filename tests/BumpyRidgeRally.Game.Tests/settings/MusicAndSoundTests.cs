/*
 * Follows the music objects and the sound toggle across scene loads and restarts, using the small
 * menu and race scenes that SettingsHost registers. Its recording audio device tells which clips
 * play now and how often each was started. A restart is played by disposing one host and opening
 * another on the same folder, so only what was saved carries over.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>The race music and ambience live across race loads and give way to the menu music; the sound toggle is kept.</summary>
public sealed class MusicAndSoundTests
{
    private const string VillageMusic = "MusicVillage", TownMusic = "MusicTown", MenuMusic = "MusicMenu";
    /// <summary>
    /// Ambience clips are named by theme word, index 0 for the Village and 1 for the Town.
    /// </summary>
    private static readonly string VillageAir = "Ambience" + Saved.ThemeWords[0], TownAir = "Ambience" + Saved.ThemeWords[1];

    [Fact]
    public void ARetryKeepsTheMusicTheNextWorldKeepsTheFirstAmbienceAndTheMenuRemovesBoth()
    {
        using var folder = new SettingsHost.Folder();
        using var h = new SettingsHost(folder.Path);
        h.Start("Race0");
        var music = GameObject.Find("LevelMusic(Clone)");
        Assert.NotNull(music);
        Assert.NotNull(GameObject.Find("LevelFXMusic 0(Clone)"));
        // Playing returns sorted names with one entry per voice, so the ambience comes first and a
        // second copy of either clip would fail the comparison.
        Assert.Equal([VillageAir, VillageMusic], h.Audio.Playing());

        // A retry loads the same scene: the same objects play on, started once.
        h.Load("Race0");
        Assert.Same(music, GameObject.Find("LevelMusic(Clone)"));
        Assert.Equal([VillageAir, VillageMusic], h.Audio.Playing());
        // Being the same object is not enough, as it could have restarted its clip; one start
        // after two loads shows that the sound ran on.
        Assert.Equal(1, h.Audio.StartsOf(VillageMusic));
        Assert.Equal(1, h.Audio.StartsOf(VillageAir));

        // The next world keeps the objects made first (world 0's ambience by name) with the Town's sounds.
        h.Load("Race1");
        Assert.Same(music, GameObject.Find("LevelMusic(Clone)"));
        Assert.NotNull(GameObject.Find("LevelFXMusic 0(Clone)"));
        Assert.Null(GameObject.Find("LevelFXMusic 1(Clone)"));
        // The kept ambience object still carries world 0 in its name but now plays the Town's
        // clip, so its name does not tell which world is heard.
        Assert.Equal([TownAir, TownMusic], h.Audio.Playing());

        h.Load("Menu");
        Assert.Null(GameObject.Find("LevelMusic(Clone)"));
        Assert.Null(GameObject.Find("LevelFXMusic 0(Clone)"));
        Assert.NotNull(GameObject.Find("MenuMusic(Clone)"));
        // The full list is compared, so any race sound still running in the menu would show up
        // here.
        Assert.Equal([MenuMusic], h.Audio.Playing());

        // And back into a race: the menu music goes with its scene, the race music starts again.
        h.Load("Race0");
        Assert.Null(GameObject.Find("MenuMusic(Clone)"));
        Assert.Equal([VillageAir, VillageMusic], h.Audio.Playing());
    }

    [Fact]
    public void SoundTurnedOffInTheMenuStaysOffInTheRaceAndAfterARestart()
    {
        using var folder = new SettingsHost.Folder();
        // Each block disposes its host before the next one opens the folder.
        using (var h = new SettingsHost(folder.Path))
        {
            h.Start("Menu");
            Assert.Equal(1f, AudioListener.Volume);
            h.Panel.Open();
            Assert.True(h.Panel.SoundToggle.IsOn);
            h.Panel.SoundToggle.IsOn = false;
            // No frame is run between the toggle and this check: in the menu the change is saved
            // at once, unlike in the race below.
            Assert.Equal(0f, Saved.MainVol.Get());
            Assert.Equal(0f, AudioListener.Volume);
            h.Load("Race0");
            Assert.False(h.Panel.SoundToggle.IsOn);
            Assert.Equal(0f, AudioListener.Volume);
        }
        using (var h = new SettingsHost(folder.Path))
        {
            h.Start("Race0");
            Assert.False(h.Panel.SoundToggle.IsOn);
            Assert.Equal(0f, AudioListener.Volume);
            // The race's toggle saves one frame after it changes.
            h.Panel.SoundToggle.IsOn = true;
            // The old 0 is still stored until the next frame runs. A test that closed the host
            // here would lose the change.
            Assert.Equal(0f, Saved.MainVol.Get());
            h.Step();
            Assert.Equal(1f, Saved.MainVol.Get());
            Assert.Equal(1f, AudioListener.Volume);
        }
        using (var h = new SettingsHost(folder.Path))
        {
            h.Start("Menu");
            h.Panel.Open();
            Assert.True(h.Panel.SoundToggle.IsOn);
        }
    }

    /// <summary>
    /// Starts in a race with an empty save. Sound must default to on without that default being
    /// written, so MainVol stays absent until the player changes the toggle.
    /// </summary>
    [Fact]
    public void ARaceOnAStoreTheMenuNeverSeededStoresNothingYetKeepsASoundTurnedOff()
    {
        using var folder = new SettingsHost.Folder();
        using (var h = new SettingsHost(folder.Path))
        {
            h.Start("Race0");
            Assert.True(h.Panel.SoundToggle.IsOn);
            Assert.Equal(1f, AudioListener.Volume);
            Assert.False(Saved.MainVol.Exists);
            Assert.False(Saved.Loaded.Exists);
            h.Panel.SoundToggle.IsOn = false;
            // This frame is needed for the race's delayed save; without it the second host would
            // find no stored volume.
            h.Step();
            Assert.Equal(0f, AudioListener.Volume);
        }
        using (var h = new SettingsHost(folder.Path))
        {
            h.Start("Race0");
            Assert.False(h.Panel.SoundToggle.IsOn);
            Assert.Equal(0f, AudioListener.Volume);
            // Saving the volume from a race must not also mark the store as seeded.
            Assert.False(Saved.Loaded.Exists);
        }
    }
}
