using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// A piece's scenery drawn only where the camera sees it: what reaches into the view draws, what lies
/// wholly outside does not, a picture the season put away stays away, and a piece put back is whole again.
/// </summary>
public sealed class SceneryInViewTests
{
    [Fact]
    public void OnlyWhatReachesIntoTheViewIsOnAndNothingStaysHiddenOnceThePieceIsPutBack()
    {
        Camera cam = null!;
        GameObject piece = null!;
        var items = new Dictionary<string, GameObject>();
        using var host = new GameTestHost(() =>
        {
            // 16:9 at half-height 10: the view is x -17.8 .. 17.8.
            cam = SceneKit.MainCamera(10, Color.Black);
            piece = new GameObject("Piece");
            var scenery = new GameObject("Scenery", piece.Transform);
            var picture = new Sprite(new Texture2D(100, 100), 100); // 1 m square, centred
            foreach (var (name, x, scale) in new[] { ("Inside", 0f, 1f), ("Edge", 20f, 3f), ("Beyond", 25f, 1f), ("Behind", -30f, 1f), ("Near", 20.5f, 1f), ("Season", 2f, 1f) })
            {
                var go = new GameObject(name, scenery.Transform);
                go.Transform.LocalPosition = new Vector3(x, 0, 0);
                go.Transform.LocalScale = new Vector3(scale, scale, 1);
                go.AddComponent<SpriteRenderer>().Sprite = picture;
                items[name] = go;
            }
            // Put away by its season before the race starts.
            items["Season"].SetActive(false);
            scenery.AddComponent<SceneryInView>();
        });
        bool Draws(string name) => items[name].GetComponent<SpriteRenderer>()!.IsActiveAndEnabled;
        host.Step(1);
        // "Edge" stands 2.2 m outside the view but its 3 m picture reaches in; "Near" lies just outside the
        // view's margin, but a picture drawn is hidden only farther out.
        Assert.True(Draws("Inside"));
        Assert.True(Draws("Edge"));
        Assert.True(Draws("Near"));
        Assert.False(Draws("Beyond"));
        Assert.False(Draws("Behind"));
        Assert.False(Draws("Season"));

        cam.Transform.Position = new Vector3(-25, 0, -10);
        host.Step(1);
        // The view is x -42.8 .. -7.2 now.
        Assert.True(Draws("Behind"));
        Assert.False(Draws("Inside"));
        Assert.False(Draws("Edge"));
        Assert.False(items["Season"].ActiveSelf);

        piece.SetActive(false);
        host.Step(1);
        Assert.All(new[] { "Inside", "Edge", "Near", "Beyond", "Behind" }, n => Assert.True(items[n].GetComponent<SpriteRenderer>()!.Enabled, n));
        Assert.False(items["Season"].ActiveSelf);
    }
}
