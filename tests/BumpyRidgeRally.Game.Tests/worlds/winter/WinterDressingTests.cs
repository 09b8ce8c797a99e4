using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// The seasonal switches (a picture's summer or winter look, chosen once as it starts), the snowed-on
/// variants they show, and a race dressed for winter by the flag, or not.
/// </summary>
public sealed class WinterDressingTests
{
    private static readonly Sprite s_summer = new(new Texture2D(2, 2, name: "summer"), name: "summer");
    private static readonly Sprite s_winter = new(new Texture2D(2, 2, name: "winter"), name: "winter");

    /// <summary>Every combination of the two flags and the two sprites, in each season.</summary>
    public static TheoryData<bool, bool, bool, bool, bool> Switches()
    {
        var data = new TheoryData<bool, bool, bool, bool, bool>();
        foreach (bool winter in new[] { false, true })
            foreach (bool offInSummer in new[] { false, true })
                foreach (bool offInWinter in new[] { false, true })
                    foreach (bool sprites in new[] { false, true })
                        data.Add(winter, offInSummer, offInWinter, sprites, sprites);
        data.Add(true, false, false, true, false);
        data.Add(false, false, false, false, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void APictureShowsItsSeasonsSpriteOrIsSwitchedOffInTheSeasonItIsDisabledFor(bool winter, bool offInSummer, bool offInWinter, bool summerSprite, bool winterSprite)
    {
        SpriteRenderer? renderer = null;
        Image? image = null;
        using var host = new GameTestHost(() =>
        {
            var scene = new GameObject("Scene");
            var s = scene.AddComponent<WinterSpriteRendererOnOff>();
            renderer = s.spriteRenderer = scene.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(new Texture2D(1, 1), name: "before");
            (s.summerSprite, s.winterSprite, s.disableInSummer, s.disableInWinter) = (summerSprite ? s_summer : null, winterSprite ? s_winter : null, offInSummer, offInWinter);
            var ui = new GameObject("Ui");
            var i = ui.AddComponent<WinterImageOnOff>();
            image = i.image = ui.AddComponent<Image>();
            (i.summerSprite, i.winterSprite, i.disableInSummer, i.disableInWinter) = (summerSprite ? s_summer : null, winterSprite ? s_winter : null, offInSummer, offInWinter);
        }, beforeLoad: () => SN_Persistent.IsWinter = winter);
        SN_Persistent.IsWinter = winter;
        host.Step(1);

        bool off = winter ? offInWinter : offInSummer;
        Sprite? shown = winter ? (winterSprite ? s_winter : null) : (summerSprite ? s_summer : null);
        foreach (var (go, sprite) in new[] { (renderer!.GameObject, renderer.Sprite), (image!.GameObject, image.Sprite) })
        {
            Assert.Equal(!off, go.ActiveSelf);
            // An object switched off keeps whatever it had; one that stays shows its season's sprite or nothing.
            if (!off) Assert.Same(shown, sprite);
        }
    }

    [Fact]
    public void TheChoiceIsMadeOnceAsEachObjectStartsSoALateFlagChangesOnlyLaterObjects()
    {
        var made = new List<SpriteRenderer>();
        using var host = new GameTestHost(() => { });
        SpriteRenderer Make()
        {
            var go = new GameObject("Picture");
            var s = go.AddComponent<WinterSpriteRendererOnOff>();
            s.spriteRenderer = go.AddComponent<SpriteRenderer>();
            (s.summerSprite, s.winterSprite) = (s_summer, s_winter);
            return s.spriteRenderer;
        }
        SN_Persistent.IsWinter = false;
        var early = Make();
        host.Step(1);
        SN_Persistent.IsWinter = true;
        var late = Make();
        host.Step(2);
        Assert.Same(s_summer, early.Sprite);
        Assert.Same(s_winter, late.Sprite);
    }

    [Fact]
    public void WithoutARendererTheSwitchOnlyTurnsItsObjectOnOrOff()
    {
        using var host = new GameTestHost(() => { });
        SN_Persistent.IsWinter = true;
        var go = new GameObject("Snowfall");
        var s = go.AddComponent<WinterSpriteRendererOnOff>();
        s.disableInSummer = true;
        s.paintWinter = () => throw new InvalidOperationException("nothing to paint without a renderer");
        host.Step(1);
        Assert.True(go.ActiveSelf);
        s.Apply(winter: false);
        Assert.False(go.ActiveSelf);
    }

    /// <summary>A column of pixels: 'c' clear, 'r' red; read back as 's' snow (the rim included), 't' tinted, 'c' clear.</summary>
    [Theory]
    // Snow on the top of a block, the rest tinted.
    [InlineData("ccrrrrrr", 4f, "ccsssstt")]
    // A block starting at the top row is snowed from there (a ground strip's surface).
    [InlineData("rrrrrr", 2f, "sstttt")]
    // A second edge under a gap gets its own snow; a block thinner than the snow is all snow.
    [InlineData("crrcrrrr", 3f, "csscssst")]
    [InlineData("cccccc", 3f, "cccccc")]
    public void SnowLiesOnEveryEdgeFacingTheSkyToItsDepth(string column, float depth, string expected)
    {
        int h = column.Length;
        var px = new byte[h * 4];
        for (int y = 0; y < h; y++)
            if (column[y] == 'r') { px[y * 4] = 200; px[y * 4 + 1] = 40; px[y * 4 + 2] = 30; px[y * 4 + 3] = 255; }
        // One column wide: the wavering depth is the sine's at x = 0.
        var got = new byte[px.Length];
        SnowCover.Covered(px, got, 1, h, depth / (0.8f + 0.12f * MathF.Sin(1.3f)));
        for (int y = 0; y < h; y++)
        {
            byte r = got[y * 4], g = got[y * 4 + 1], b = got[y * 4 + 2], a = got[y * 4 + 3];
            Assert.Equal(px[y * 4 + 3], a);
            char kind = a == 0 ? 'c' : b > 150 || (r < 120 && g > 100 && b > 130) ? 's' : 't';
            Assert.True(expected[y] == kind, $"row {y}: {kind} ({r},{g},{b}) for {expected[y]}");
            // Tinted pixels stay near their own colour, a little colder.
            if (kind == 't') Assert.True(r is > 150 and < 200 && b > 30, $"row {y} tinted to ({r},{g},{b})");
        }
    }

    [Fact]
    public void AVariantIsPaintedOnceAndKeepsThePicturesSizePivotAndPixelsPerMetre()
    {
        var c = new PaintCanvas(40, 30);
        c.FillRect(new RectF(5, 10, 30, 20), Color.Hex("#3a8a3a"));
        var summer = new Sprite(c.ToTexture("box"), 48, new Vector2(0.5f, 0), name: "box");
        var winter = SnowCover.Of(summer);
        Assert.Same(winter, SnowCover.Of(summer));
        Assert.NotSame(winter, SnowCover.Of(summer, 0.1f));
        Assert.NotSame(summer.Texture, winter.Texture);
        Assert.Equal(summer.Size, winter.Size);
        Assert.Equal(summer.Pivot, winter.Pivot);
        Assert.Equal(summer.PixelsPerUnit, winter.PixelsPerUnit);
        // The box's top row is snow (past the rim), its bottom row only tinted; the summer picture is untouched.
        int top = ((10 + 5) * 40 + 20) * 4, bottom = (29 * 40 + 20) * 4;
        Assert.True(winter.Texture.Pixels[top + 2] > 230 && winter.Texture.Pixels[top] > 230, "snow on top");
        Assert.True(winter.Texture.Pixels[bottom + 1] > winter.Texture.Pixels[bottom] + 40, "green below");
        Assert.True(summer.Texture.Pixels[top + 2] < 100);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AWinterStartPaintsTheVariantsThenPacksAwayTheSummerArtTheyCameFrom(bool winter)
    {
        var summer = new Texture2D(4, 4, [.. Enumerable.Range(0, 64).Select(i => (byte)i)], "summer");
        int painted = 0;
        Task packed;
        using (var host = new GameTestHost(() =>
        {
            new GameObject("Camera").AddComponent<WinterPrewarm>().Add(summer, () => Interlocked.Increment(ref painted));
        }, beforeLoad: () => SN_Persistent.IsWinter = winter))
        {
            SN_Persistent.IsWinter = winter;
            Assert.Equal(0, painted);
            host.Step(1);
            packed = GameObject.Find("/Camera")!.GetComponent<WinterPrewarm>()!.Packed;
        }
        await packed;

        Assert.Equal(winter ? 1 : 0, painted);
        Assert.Equal(winter, summer.IsParked);
        // Packed away, not lost: a summer race or another depth of snow gets the pixels back.
        Assert.Equal(Enumerable.Range(0, 64).Select(i => (byte)i), summer.Pixels.ToArray());
        Assert.False(summer.IsParked);
    }

    private static GameTestHost Race(WorldRecord world, bool winter) =>
        new(() => RaceScene.Build(world), onDisk: true, beforeLoad: () =>
        {
            File.WriteAllText(Path.Join(ReplayFiles.DataFolder!, RemoteSettings.FileName), winter ? "{\"IsWinter\": true}" : "{\"IsWinter\": false}");
            PlayerPrefs.SetInt("SelectedLevel", world.Index);
        });

    /// <summary>The pictures of the laid pieces' scenery, the backdrop layers and the road strips of a race under way.</summary>
    private static (List<SpriteRenderer> Scenery, List<Terrain2DEndlessBG> Layers, List<Terrain2D> Laid) Look()
    {
        var laid = GameObject.Find("/RoadSpawner")!.GetComponentsInChildren<Terrain2D>();
        var scenery = laid.SelectMany(t => t.Transform.Find("Scenery")?.GameObject.GetComponentsInChildren<SpriteRenderer>() ?? []).ToList();
        return (scenery, [.. GameObject.FindGameObjectsWithTag("BGSpawner").Select(g => g.GetComponent<Terrain2DEndlessBG>()!)], laid);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void AWorldIsDressedInSnowWhenTheFlagIsSetAndLeftAsItIsOtherwise(int index, bool winter)
    {
        var world = WorldCatalog.Find(index)!;
        using var host = Race(world, winter);
        host.Step(3);
        Assert.Equal(winter, SN_Persistent.IsWinter);
        var (scenery, layers, laid) = Look();
        Assert.NotEmpty(scenery);
        Assert.True(layers.Count >= 3);
        foreach (var r in scenery)
        {
            var sw = r.GameObject.GetComponent<WinterSpriteRendererOnOff>()!;
            Assert.Same(winter ? SnowCover.Of(sw.summerSprite!, WinterDressing.ScenerySnow) : sw.summerSprite, r.Sprite);
        }
        int snowy = 0;
        foreach (var layer in layers)
        {
            var sw = layer.GameObject.GetComponent<WinterBackdropOnOff>()!;
            // The three laid pieces, a side piece out of view switched off.
            var bodies = layer.GetComponentsInChildren<BackdropBody>(includeInactive: true);
            Assert.Equal(3, bodies.Count);
            // The laid pieces' snow along the crest shows in winter only; their pictures wear snow in winter.
            foreach (var body in bodies)
            {
                if (body.Transform.Find(BackdropKit.SnowName) is { } snow)
                {
                    Assert.Equal(winter, snow.GameObject.ActiveSelf);
                    snowy++;
                }
                foreach (var pic in body.GetComponentsInChildren<SpriteRenderer>())
                {
                    var ps = pic.GameObject.GetComponent<WinterSpriteRendererOnOff>()!;
                    Assert.Same(winter ? SnowCover.Of(ps.summerSprite!, WinterDressing.ScenerySnow) : ps.summerSprite, pic.Sprite);
                }
            }
            // The bodies take the cold light in winter and keep their own colours in summer.
            var now = bodies.Select(b => b.bodyColor).ToList();
            sw.Apply(winter: false);
            var summer = bodies.Select(b => b.bodyColor).ToList();
            sw.Apply(winter);
            Assert.Equal(winter ? summer.Select(SnowCover.Cold) : summer, now);
        }
        Assert.True(snowy > 0, "no layer has snow to lay");
        foreach (var t in laid)
        {
            var sw = t.EdgeRenderer!.GameObject.GetComponent<WinterEdgeOnOff>()!;
            Assert.Same(winter ? SnowCover.OfStrip(sw.summerTexture!) : sw.summerTexture, t.EdgeRenderer.Texture);
        }
        Assert.Equal(winter, Camera.Main!.Transform.Find("WinterSnowfall")!.GameObject.ActiveSelf);
        // The world's own heavy snowfall is the Winter world's alone.
        Assert.False(Camera.Main!.GetComponent<SmoothFollow2D>()!.christMassEffect!.ActiveSelf);
    }

    [Fact]
    public async Task AWinterRaceKeepsThePicturesFurtherDownTheRoadPackedUntilThePiecesBeforeThemAreLaid()
    {
        using var host = Race(WorldCatalog.Find(WorldIndex.Village)!, winter: true);
        host.Step(3);
        var warm = Camera.Main!.GetComponent<WinterPrewarm>()!;
        await warm.Packed;
        var road = warm.road;
        var finish = SnowCover.Of(VillageArt.FinishArch, WinterDressing.ScenerySnow).Texture;
        Assert.True(finish.IsParked);
        // Laying the piece the finish stands on, or the one before it, unpacks it; no other piece does.
        int at = road.FindIndex(p => p.snowy.Any(s => s.Summer == VillageArt.FinishArch));
        Assert.True(at >= ArtAhead.NearPieces);
        Assert.Equal([at - 1, at], road.Select((p, i) => p.Unpacks.Contains(finish) ? i : -1).Where(i => i >= 0));
        // What the first pieces show, and the pickups, are drawn from the start: whole.
        foreach (var piece in road.Take(ArtAhead.NearPieces))
            foreach (var r in piece.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                Assert.False(r.Sprite?.Texture.IsParked ?? false, r.GameObject.Name);
        Assert.False(TrackArt.Samosa(5).Texture.IsParked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWinterWorldIsSnowyOfItsOwnAndNeverDressedAgain(bool winter)
    {
        using var host = Race(WinterWorld.Record, winter);
        host.Step(3);
        Assert.Null(Camera.Main!.Transform.Find("WinterSnowfall"));
        var (scenery, layers, _) = Look();
        Assert.All(scenery, r => Assert.Null(r.GameObject.GetComponent<WinterSpriteRendererOnOff>()));
        Assert.True(layers.Count >= 3);
        Assert.All(layers, l => Assert.Null(l.GameObject.GetComponent<WinterBackdropOnOff>()));
        Assert.True(Camera.Main.GetComponent<SmoothFollow2D>()!.christMassEffect!.ActiveSelf);
    }
}
