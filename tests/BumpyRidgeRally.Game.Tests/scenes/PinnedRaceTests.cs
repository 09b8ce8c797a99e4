
namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// The headless Village race on the autopilot is deterministic: on a fresh store a 400 s run finishes the
/// world and leaves exactly this save behind. Any refactoring that changes a stored value shows up here.
/// The rivals never touch the player, but their bodies share the physics world and change the order the
/// solver meets contacts in, so the best distance and the air time move by rounding whenever the rival
/// pool changes (which vehicles, which drivers, when they are made) or a body or sensor joins the track;
/// the rest must not. It is raced in summer (the winter season's special cars would add their keys).
/// </summary>
public sealed class PinnedRaceTests
{
    private static readonly string[] s_expected =
    [
        "BestScore\tfloat\t2996",
        "CarBackFlips\tint\t0",
        "Coins\tint\t1890",
        "CurrentLevel\tint\t5",
        "FirstTimePlayed0\tint\t1",
        "First_Homescreen\tint\t1",
        "First_Race\tint\t1",
        "First_Race_End\tint\t1",
        "First_Run\tint\t1",
        "First_run_end_and_revive\tint\t1",
        "Firstlaunch_Splash_Screen_Open\tint\t1",
        "Firstlaunch_User\tint\t1",
        "FuelRevive\tint\t5",
        "IsWinter\tint\t0",
        "NextRoad\tint\t15",
        "NextRoadCar\tint\t5",
        "SelectedLevel\tint\t1",
        "ThemeUnlocked\tstring\tTOWN THEME",
        "TotalAirTime\tfloat\t632.43976",
        "Town\tint\t1",
        "TownUnlock\tint\t1",
        "TutorialOn\tint\t1",
        "VillageTheme_BestScore\tfloat\t3000",
        "milesBest0\tint\t2500",
        "reviveNumber\tint\t0",
    ];

    [Fact]
    public void AFourHundredSecondAutopilotRaceStoresExactlyThePinnedSave()
    {
        string dir = Path.Join(Path.GetTempPath(), "brr-pin-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // A summer race whatever the date: the winter season gives special cars on the way.
        File.WriteAllText(Path.Join(dir, "settings.json"), "{\"IsWinter\": false}");
        try
        {
            using (var host = new GameHost(new NullRenderBackend(), new NullAudioBackend(), new ScriptedInput(), dir))
            {
                Autopilot.On = true;
                GameScenes.Register(host.Scenes);
                host.DrawEnabled = false;
                host.LoadFirstScene("Level0");
                HeadlessRunner.Run(host, 1f / 60f, 400f);
            }
            var stored = PrefsStore.DumpFolder(dir).Select(e => $"{e.Key}\t{e.Type}\t{e.Value}").ToArray();
            Assert.Equal(s_expected, stored);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
