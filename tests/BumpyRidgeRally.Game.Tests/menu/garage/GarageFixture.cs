using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// A menu with the garage and the upgrade shop over a showcase, built as the home screen builds them; the
/// garage is shown at once. <paramref name="seed"/> writes the store before anything wakes.
/// </summary>
public sealed class GarageFixture : IDisposable
{
    public GameTestHost Host { get; }
    public ItemSelect Garage { get; private set; } = null!;
    public Upgrade Shop { get; private set; } = null!;
    public ShowcaseStage Stage { get; private set; } = null!;

    public GarageFixture(Action? seed = null, bool onDisk = false, bool show = true)
    {
        Host = new GameTestHost(() =>
        {
            var cam = SceneKit.MainCamera(12, Color.Black);
            var canvas = SceneKit.Canvas("MenuCanvas", "UIcanvas");
            Stage = ShowcaseStage.Build(new Vector2(0, 1), cam);
            Shop = UpgradePanel.Build(canvas.Transform, Stage);
            Garage = GaragePanel.Build(canvas.Transform, Stage, Shop);
            if (show) PanelMotion.Show(Garage.GameObject, true);
        }, onDisk: onDisk, beforeLoad: seed);
        Host.Step();
    }

    /// <summary>Shows the garage again after hiding it (a later showing).</summary>
    public void Reshow()
    {
        Garage.GameObject.SetActive(false);
        PanelMotion.Show(Garage.GameObject, true);
        Host.Step();
    }

    /// <summary>Opens the upgrade shop for <paramref name="vehicle"/>, as the garage's select does.</summary>
    public void OpenShop(int vehicle)
    {
        Saved.SelectedCar.Set(vehicle);
        PanelMotion.Show(Shop.GameObject, true);
        Shop.LoadUpgrade();
        Host.Step();
    }

    public Text Label(GameObject root, string path) => root.Transform.Find(path)!.GameObject.GetComponent<Text>()!;

    public void Dispose() => Host.Dispose();
}
