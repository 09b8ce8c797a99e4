/*
 * Checks the race camera on a driving fixture: the zoom steps with a collected item scaled
 * alongside, where the vehicle sits in the view before and after release, and whether the snow
 * object is active for the chosen world.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class SmoothFollow2DTests
{
    [Fact]
    public void ZoomOutFromTwentyTwoSettlesNearTwelveAfter305Steps()
    {
        using var f = new DrivingFixture();
        var cam = Camera.Main!;
        var item = new GameObject("Item").Transform;
        f.Follow.collectedTransforms.Add(item);
        for (int i = 0; i < 400; i++) f.Follow.ZoomIn();
        Assert.Equal(22, cam.OrthographicSize, 2);
        // The item's scale follows the camera's size over 30: 22/30 here, and 12/30 = 0.4 once
        // zoomed out.
        Assert.Equal(22f / 30f, item.LocalScale.X, 3);
        // After 304 steps the size is still more than 0.1 above 12, and the next one brings it
        // within.
        for (int i = 0; i < 304; i++) f.Follow.ZoomOut();
        Assert.True(cam.OrthographicSize - 12 > 0.1f);
        f.Follow.ZoomOut();
        Assert.True(cam.OrthographicSize - 12 <= 0.1f);
        for (int i = 0; i < 400; i++) f.Follow.ZoomOut();
        Assert.Equal(0.4f, item.LocalScale.X, 2);
    }

    [Fact]
    public void KeepsTheVehicleAtThirtyPercentAndStopsAfterRelease()
    {
        using var f = new DrivingFixture();
        f.Input.autoGas = true;
        f.Host.RunSeconds(3);
        var cam = Camera.Main!;
        var vp = cam.WorldToViewportPoint(f.Car.Transform.Position2);
        Assert.Equal(0.3f, vp.X, 2);
        Assert.Equal(0.5f, vp.Y, 2);
        f.Follow.ReleaseCam();
        var at = cam.Transform.Position;
        f.Host.RunSeconds(2);
        Assert.Equal(at.X, cam.Transform.Position.X);
        // The camera stands still while the car drives on, so it slides from 0.3 across the view
        // past 0.6.
        Assert.True(cam.WorldToViewportPoint(f.Car.Transform.Position2).X > 0.6f);
    }
}

public sealed class SnowEffectTests
{
    [Theory]
    [InlineData(4, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    public void TheSnowShowsInTheWinterWorldOnly(int world, bool shown)
    {
        GameObject? snow = null;
        using var f = new DrivingFixture(extra: () =>
        {
            PlayerPrefs.SetInt("SelectedLevel", world);
            snow = new GameObject("Snow");
            Camera.Main!.GetComponent<SmoothFollow2D>()!.christMassEffect = snow;
        });
        Assert.Equal(shown, snow!.ActiveSelf);
    }
}
