/*
 * Assembles a race scene from code. Build makes the camera first, because the sky and clouds are
 * its children, then the start marker, ground and wall. The HUD is built before the manager and
 * bound to it once the manager exists. The player comes last, with an Autopilot object added only
 * when Autopilot.On is set.
 */
using System.Numerics;
using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

/// <summary>
/// A race scene: the race manager and its screen, the start marker, the ground and the player's body.
/// </summary>
public static class RaceScene
{
    public static void Build(int world)
    {
        var cam = SceneKit.MainCamera(9, Color.Hex("#8fd3ff"));
        cam.GameObject.AddComponent<InterimFollowCamera>();
        SceneKit.SkyGradient(cam, Color.Hex("#4aa3ec"), Color.Hex("#d8f1ff"));
        Clouds(cam.Transform);

        var start = new GameObject("StartPoint") { Tag = "StartPoint" };
        start.Transform.Position = new Vector3(0, 1.2f, 0);

        FlatGround.Build(-80, 4200);

        // The wall is 1 wide and 60 high, and its collider starts disabled, so it blocks nothing
        // until that is enabled. The manager gets it through blockWall.
        var wall = new GameObject("BlockWall");
        var wallCol = wall.AddComponent<BoxCollider2D>();
        wallCol.Size = new Vector2(1, 60);
        wallCol.Enabled = false;

        var hud = RaceHud.Build();

        var gmObj = new GameObject("GameManager") { Tag = "GameManager" };
        var gm = gmObj.AddComponent<GameManager>();
        gm.blockWall = wall;
        hud.Bind(gm);

        InterimPlayer.Build(new Vector2(GameManager.StartX, 1.2f));
        if (Autopilot.On) new GameObject("Autopilot").AddComponent<Autopilot>();
    }

    private static void Clouds(Transform cam)
    {
        // Slow parallax clouds hung on the camera.
        var rnd = new Random(7);
        for (int i = 0; i < 5; i++)
        {
            var c = new GameObject("Cloud" + i, cam);
            // The fixed seed repeats the same layout on every build. Slots are 11 apart with under
            // 4 of jitter, so cloud 0 starts at x -24 to -20 and cloud 4 at 20 to 24. An extra
            // random draw here would shift every later value.
            c.Transform.LocalPosition = new Vector3(-24 + i * 11 + (float)rnd.NextDouble() * 4, 4 + (float)rnd.NextDouble() * 4, 0);
            float s = 0.7f + (float)rnd.NextDouble() * 0.6f;
            c.Transform.LocalScale = new Vector3(s, s, 1);
            var r = c.AddComponent<SpriteRenderer>();
            r.Sprite = HudArt.Cloud;
            r.SortingLayerName = "Background";
            r.Color = Color.White.WithAlpha(0.9f);
            c.AddComponent<CloudDrift>().speed = 0.2f + (float)rnd.NextDouble() * 0.3f;
        }
    }
}
