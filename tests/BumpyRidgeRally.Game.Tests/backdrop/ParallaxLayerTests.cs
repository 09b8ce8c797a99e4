using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class ParallaxLayerTests
{
    [Theory]
    [InlineData(0f, 12f)]
    [InlineData(1234.5f, 22f)]
    [InlineData(-80f, 16f)]
    public void TilesCoverTheViewAndSlideAtTheFactor(float camX, float half)
    {
        Camera cam = null!;
        ParallaxLayer layer = null!;
        using var host = new GameTestHost(() =>
        {
            cam = SceneKit.MainCamera(half, Color.Black);
            layer = new GameObject("Layer", cam.Transform).AddComponent<ParallaxLayer>();
            layer.sprite = new Sprite(new Texture2D(200, 50), 10, Vector2.Zero);
            layer.factor = 0.8f;
            layer.horizon = 0.3f;
            layer.skirt = Color.White;
        });
        cam.Transform.Position = new Vector3(camX, 7, -10);
        host.Step();

        var view = cam.WorldRect;
        var tiles = layer.GetComponentsInChildren<SpriteRenderer>().Where(t => t.Enabled).OrderBy(t => t.Transform.Position.X).ToList();
        float width = 20 * half / layer.referenceHalfHeight;
        Assert.True(tiles[0].Transform.Position.X <= view.X);
        Assert.True(tiles[^1].Transform.Position.X + width >= view.XMax);
        for (int i = 0; i < tiles.Count; i++)
        {
            var p = tiles[i].Transform.Position;
            Assert.Equal(width, tiles[i].Size!.Value.X, 3);
            // Tiles sit on a grid that has moved 0.8 of the way with the camera.
            float cell = (p.X - camX * 0.8f) / width;
            Assert.Equal(MathF.Round(cell), cell, 2);
            if (i > 0) Assert.Equal(width, p.X - tiles[i - 1].Transform.Position.X, 3);
            Assert.Equal(view.Y + 0.3f * view.Height - 7 * (1 - layer.verticalFactor), p.Y, 3);
        }
    }
}
