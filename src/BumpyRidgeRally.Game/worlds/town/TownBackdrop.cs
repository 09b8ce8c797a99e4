/*
 * Builds three layers of far scenery for a camera, from the slow skyline (XSpeed 0.96) through the
 * office blocks (0.88) to the rooftops (0.75). Each layer method first makes several strips from a
 * random generator with its own fixed seed, keeping the building data in one list and the crest
 * outline in another. The layer's Dress callback later uses d.Index to fetch the row belonging to
 * the strip being dressed, so both lists must be filled in the same order. Dress then colours the
 * crest point by point and adds windows, roofs and trees from the same numbers the outline was
 * made of, which keeps the details on their buildings.
 */
using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.BackdropShapes;

namespace BumpyRidgeRally.Game.Worlds.Town;

/// <summary>
/// The Town's distant scenery: a hazy skyline of towers that barely moves, bright office blocks with rows
/// of windows, and the nearest pitched roofs, chimneys and trees sliding behind the road.
/// </summary>
public static class TownBackdrop
{
    public static void Build(Camera cam) => BackdropKit.BuildInView(cam, Skyline(), CityBlocks(), Rooftops());

    /// <summary>Each crest point takes the colour of the building it tops; points at the foot take <paramref name="foot"/>.</summary>
    private static Color[] Walls(Vector2[] crest, BackdropBuilding[] buildings, Color[] walls, Color foot)
    {
        var c = new Color[crest.Length];
        // The crest is matched to buildings by x alone, with 1e-4 of slack for float rounding at
        // the walls. The first match wins, so a point on an edge shared by two buildings takes the
        // colour of the earlier one. A point above the foot that no building covers keeps the foot
        // colour.
        for (int j = 0; j < crest.Length; j++)
        {
            c[j] = foot;
            if (crest[j].Y <= 0) continue;
            for (int b = 0; b < buildings.Length; b++)
                if (crest[j].X >= buildings[b].X - 1e-4f && crest[j].X <= buildings[b].X + buildings[b].Width + 1e-4f) { c[j] = walls[b]; break; }
        }
        return c;
    }

    private static BackdropLayerSpec Skyline()
    {
        // The fixed seed gives the same skyline on every run; another draw added before or inside
        // the loop changes all that follow it.
        var rnd = new Random(11);
        var rows = new List<BackdropBuilding[]>();
        var shapes = new List<Vector2[]>();
        for (int i = 0; i < 4; i++)
        {
            float w = Width(rnd, 80, 100);
            var b = Buildings(rnd, w, 1.8f, 3.6f, 4f, 11f, 0.4f);
            rows.Add(b);
            shapes.Add(BackdropShapes.Skyline(b, w));
        }
        var tone = Color.Hex("#c4d4ea");
        return new BackdropLayerSpec
        {
            Name = "Skyline", Shapes = shapes, XSpeed = 0.96f, YSpeed = 0.97f, Foot = -3f,
            SortingLayer = "Background", Order = -500,
            Crest = tone, Body = TownArt.SkylineBase, Fade = 10,
            Dress = d =>
            {
                var row = rows[d.Index];
                // One shade per building, between 0.94 and 1.02 of the tone, so that neighbours
                // differ slightly. The array runs parallel to the row, as Walls expects.
                var walls = row.Select(_ => tone.Shade(0.94f + d.Random.NextSingle() * 0.08f)).ToArray();
                d.Body.crestColors = Walls(d.Crest, row, walls, TownArt.SkylineBase);
                // Windows fill only the top of a tower: rows start 0.5 below the roof and go down
                // by 0.6 while less than 3.2 below it, which makes five rows at most (0.5, 1.1,
                // 1.7, 2.3, 2.9). The second test ends them early on a low tower, before they
                // reach the foot.
                foreach (var b in row)
                    for (float y = b.Height - 0.5f; y > b.Height - 3.2f && y > 0.5f; y -= 0.6f)
                        for (float x = b.X + 0.25f; x < b.X + b.Width - 0.4f; x += 0.45f)
                            d.Rect(x, y - 0.25f, 0.2f, 0.25f, SkylineWindow);
            },
        };
    }

    private static BackdropLayerSpec CityBlocks()
    {
        var rnd = new Random(17);
        var rows = new List<BackdropBuilding[]>();
        var shapes = new List<Vector2[]>();
        for (int i = 0; i < 4; i++)
        {
            float w = Width(rnd, 75, 95);
            // Spire and Step are cleared before the outline is made, so the crest and the later
            // dressing both see plain flat-topped blocks. ToArray fixes the row once for both
            // uses.
            var b = Buildings(rnd, w, 2.2f, 4.2f, 3f, 7f, 0.3f).Select(x => x with { Spire = 0, Step = 0 }).ToArray();
            rows.Add(b);
            shapes.Add(BackdropShapes.Skyline(b, w));
        }
        Color[] tones = [Color.Hex("#f2c98a"), Color.Hex("#9fc4f0"), Color.Hex("#f0a58f"), Color.Hex("#b7e0a8"), Color.Hex("#d8c2f0")];
        return new BackdropLayerSpec
        {
            Name = "CityBlocks", Shapes = shapes, XSpeed = 0.88f, YSpeed = 0.93f, Foot = -4f,
            SortingLayer = "Background", Order = -400,
            Crest = TownArt.CityBase, Body = TownArt.CityBase, Fade = 6,
            Dress = d =>
            {
                var row = rows[d.Index];
                // The tones shift by two from strip to strip: strip 0 starts with tone 0, strip 1
                // with tone 2, strip 2 with tone 4. Mixing in 35% of the base colour makes them
                // paler against the layer.
                var walls = row.Select((_, i) => Color.Lerp(tones[(i + d.Index * 2) % tones.Length], TownArt.CityBase, 0.35f)).ToArray();
                d.Body.crestColors = Walls(d.Crest, row, walls, TownArt.CityBase);
                for (int i = 0; i < row.Length; i++)
                {
                    var b = row[i];
                    // A darker roof ledge, 0.1 wider than the block on either side and reaching
                    // 0.02 above its top, so it covers the crest edge.
                    d.Rect(b.X - 0.1f, b.Height - 0.2f, b.Width + 0.2f, 0.22f, walls[i].Shade(0.8f));
                    // Up to six rows of windows, from 0.55 to 3.65 below the roof; about one
                    // window in nine is lit.
                    for (float y = b.Height - 0.55f; y > 0.4f && y > b.Height - 4f; y -= 0.62f)
                        for (float x = b.X + 0.25f; x < b.X + b.Width - 0.45f; x += 0.48f)
                            d.Rect(x, y - 0.33f, 0.24f, 0.33f, d.Random.Next(9) == 0 ? LitWindow : CityWindow);
                }
            },
        };
    }

    private static BackdropLayerSpec Rooftops()
    {
        var rnd = new Random(29);
        var rows = new List<(float X, float W, float H, float Roof)[]>();
        var shapes = new List<Vector2[]>();
        for (int i = 0; i < 5; i++)
        {
            float w = Width(rnd, 70, 90), x = 0.8f;
            var houses = new List<(float, float, float, float)>();
            var pts = new List<Vector2> { new(0, 0) };
            while (true)
            {
                // House sizes are drawn before the test for room, so the house that no longer fits
                // still uses up three draws. The test leaves at least 0.8 free at the strip's
                // right end, as x = 0.8 does at the left.
                float hw = 2.1f + rnd.NextSingle() * 1.4f, h = 1.6f + rnd.NextSingle() * 1.6f, roof = 0.9f + rnd.NextSingle() * 0.5f;
                if (x + hw > w - 0.8f) break;
                houses.Add((x, hw, h, roof));
                // Five points a house: foot, eaves, ridge, eaves, foot. The two points sharing an
                // x make the walls vertical, and the foot points bring the crest back to 0 between
                // houses.
                pts.AddRange([new(x, 0), new(x, h), new(x + hw / 2, h + roof), new(x + hw, h), new(x + hw, 0)]);
                // Room for a tree between some houses.
                x += hw + 0.4f + (rnd.Next(2) == 0 ? 1.6f : 0);
            }
            pts.Add(new Vector2(w, 0));
            rows.Add([.. houses]);
            shapes.Add([.. pts]);
        }
        Color[] roofs = [Color.Hex("#d9523f"), Color.Hex("#5a6aa8"), Color.Hex("#b4643c"), Color.Hex("#3f8f7a")];
        Color[] walls = [Color.Hex("#ffe2a8"), Color.Hex("#ffc2b0"), Color.Hex("#c9e6ff"), Color.Hex("#e0f5c0")];
        return new BackdropLayerSpec
        {
            Name = "Rooftops", Shapes = shapes, XSpeed = 0.75f, YSpeed = 0.86f, Foot = -4.5f,
            SortingLayer = "Far", Order = 0,
            Crest = TownArt.RooftopBase, Body = TownArt.RooftopBase, Fade = 3,
            Dress = d =>
            {
                var houses = rows[d.Index];
                var colours = new Color[d.Crest.Length];
                var wallOf = houses.Select((_, i) => Color.Lerp(walls[(i + d.Index) % walls.Length], TownArt.RooftopBase, 0.2f)).ToArray();
                // The same matching by x as in Walls, done here on the house tuples; points at the
                // foot keep the base colour.
                for (int j = 0; j < colours.Length; j++)
                {
                    var p = d.Crest[j];
                    colours[j] = TownArt.RooftopBase;
                    if (p.Y <= 0) continue;
                    for (int i = 0; i < houses.Length; i++)
                        if (p.X >= houses[i].X - 1e-4f && p.X <= houses[i].X + houses[i].W + 1e-4f) { colours[j] = wallOf[i]; break; }
                }
                d.Body.crestColors = colours;
                for (int i = 0; i < houses.Length; i++)
                {
                    var (x, w, h, roof) = houses[i];
                    // Stepping by three through four roof colours gives 1, 0, 3, 2 on strip 0
                    // while the walls go 0, 1, 2, 3, so any four neighbours have four different
                    // roofs.
                    var tile = Color.Lerp(roofs[(i * 3 + 1 + d.Index) % roofs.Length], TownArt.RooftopBase, 0.2f);
                    // Two houses in three get a chimney. It starts inside the roof, at a fifth of
                    // its height, and is added before the tiles that overlap its lower part.
                    if (d.Random.Next(3) > 0) d.Rect(x + w * 0.68f, h + roof * 0.2f, 0.3f, roof * 0.75f, tile.Shade(0.8f));
                    d.Shape(tile, new Vector2(x - 0.22f, h - 0.05f), new Vector2(x + w + 0.22f, h - 0.05f), new Vector2(x + w / 2, h + roof + 0.02f));
                    for (float wx = x + 0.35f; wx < x + w - 0.5f; wx += 0.75f) d.Rect(wx, h - 0.95f, 0.38f, 0.45f, RoofWindow);
                    // Gaps are either 0.4 or 2.0 wide, so the 1.5 limit picks just those widened
                    // for a tree. The last house has no neighbour and counts as gap 0.
                    float gap = i + 1 < houses.Length ? houses[i + 1].X - (x + w) : 0;
                    if (gap > 1.5f) d.Picture(TownArt.StreetTree(d.Random.Next(TownArt.TreeVariants)), x + w + gap / 2, 2.4f + d.Random.NextSingle() * 0.5f, TreeHaze, 0f);
                }
            },
        };
    }

    private static readonly Color SkylineWindow = Color.White.WithAlpha(0.35f);
    private static readonly Color CityWindow = Color.Lerp(Color.Hex("#dff2ff"), TownArt.CityBase, 0.3f);
    private static readonly Color LitWindow = Color.Hex("#fff2a8");
    private static readonly Color RoofWindow = Color.Hex("#dff2ff");
    private static readonly Color TreeHaze = new(0.9f, 0.95f, 0.95f, 0.95f);
}
