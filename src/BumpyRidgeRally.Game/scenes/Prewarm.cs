
namespace BumpyRidgeRally.Game.Scenes;

/// <summary>
/// Paints the art and builds the sounds a race needs on worker threads while the window opens, so the
/// first frame comes sooner. Scene builders that get there first simply build what they need themselves.
/// </summary>
public static class Prewarm
{
    public static Task Start(int world) => Task.WhenAll(
        Task.Run(WorldCatalog.Find(world)?.Ground?.Prewarm ?? (() => { })),
        Task.Run(() => { _ = VehicleArt.TruckBody(0); _ = VehicleArt.TruckWheel(0); _ = VehicleArt.Shadow; }),
        Task.Run(() => { _ = UiArt.GasPedal; _ = UiArt.BrakePedal; _ = UiArt.PanelParchment; _ = UiArt.ButtonGreen; _ = WidgetArt.RoundButton; }),
        Task.Run(() => { _ = HudArt.Samosa; _ = HudArt.Panel; _ = HudArt.SpeedDial; _ = HudArt.FuelDial; _ = HudArt.BoostDial; }),
        Task.Run(() => { foreach (int song in WorldCatalog.Find(world)?.Music ?? []) _ = GameSounds.MusicLoop(song); }),
        Task.Run(() => { _ = GameSounds.MenuMusic; _ = MusicTemplates.AmbienceClip(world); }),
        Task.Run(GameSounds.Effects),
        Task.Run(DriverSounds.PrewarmHorns),
        Task.WhenAll(Enumerable.Range(0, Drivers.Count).Select(d => Task.Run(() => Drivers.Prewarm(d)))));
}
