/*
 * Checks Terrain2D, which turns height keys and added features into a height curve, a thinned
 * outline, an edge collider and two meshes. Most tests build a piece through the Piece helper,
 * then compare HeightAt, SlopeAt and NormalAt with the keys, or the outline and meshes with that
 * curve. A headless host supplies the scene, so waking, building within a scene and drawing can be
 * tested without a window. Keys give X as a fraction of one repetition, whereas features are
 * placed in metres along the piece.
 */
using System.Numerics;
using BumpyRidgeRally.Testing;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Terrain;

public sealed class Terrain2DTests : IDisposable
{
    /// <summary>
    /// Both ends are at height 0 so that repetitions can join. The equal keys at 0.45 and 0.5 form
    /// a flat valley floor, where an overshooting curve would show.
    /// </summary>
    private static readonly TerrainKey[] s_hills =
        [new(0, 0), new(0.15f, 0), new(0.3f, 6), new(0.45f, -3), new(0.5f, -3), new(0.7f, 9), new(0.85f, 2), new(1, 0)];

    private readonly HeadlessTestHost _host;
    /// <summary>
    /// Stands in for a real renderer and counts draw calls, which the culling test reads.
    /// </summary>
    private readonly NullRenderBackend _render = new();
    private Terrain2D _piece = null!;

    public Terrain2DTests()
    {
        _host = new HeadlessTestHost(_render);
        // Loads an empty scene, so pieces made in a test body are created after the scene's build,
        // and their meshes are filled as soon as Build returns.
        _host.Load("S", _ => { });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Build comes last because it reads the fields set above it. A height of 0 flattens the hills
    /// and leaves just the features, which that factor doesn't scale.
    /// </summary>
    private Terrain2D Piece(float width = 200, int repeat = 1, float height = 1, params TerrainFeature[] features)
    {
        _piece = new GameObject("Piece").AddComponent<Terrain2D>();
        _piece.width = width;
        _piece.Repeat = repeat;
        _piece.Height = height;
        _piece.Keys.AddRange(s_hills);
        _piece.Features.AddRange(features);
        _piece.Build();
        return _piece;
    }

    [Theory]
    [InlineData(200f, 1, 1f)]
    [InlineData(150f, 3, 0.5f)]
    public void HeightAtKeysIsTheScaledKeyInEveryRepetition(float width, int repeat, float scale)
    {
        var t = Piece(width, repeat, scale);
        // For width 150, 3 repetitions and scale 0.5 the period is 50, so the key at 0.3 with
        // height 6 must give 3 at x = 15, 65 and 115.
        float period = width / repeat;
        for (int r = 0; r < repeat; r++)
            foreach (var k in s_hills)
                Assert.Equal(k.Height * scale, t.HeightAt(r * period + k.X * period), 3);
    }

    [Fact]
    public void CurveStaysBetweenNeighbouringKeys()
    {
        // A cubic through these would bulge past the plateau and dip under the valley floor.
        var t = Piece();
        for (int i = 0; i < s_hills.Length - 1; i++)
        {
            var (a, b) = (s_hills[i], s_hills[i + 1]);
            // The two neighbouring keys bound the curve between them; from 0.45 to 0.5 both are
            // -3, so it has to stay flat to within a millimetre.
            float lo = MathF.Min(a.Height, b.Height), hi = MathF.Max(a.Height, b.Height);
            for (float u = a.X; u <= b.X; u += 0.002f)
            {
                float y = t.HeightAt(u * 200);
                Assert.InRange(y, lo - 1e-3f, hi + 1e-3f);
            }
        }
    }

    [Fact]
    public void RepetitionsJoinWithoutAStepOrKink()
    {
        var t = Piece(240, 3);
        // The seams lie 240 / 3 = 80 apart. The two ends count as seams too, so heights are also
        // asked for just outside the piece, at -0.01 and 240.01.
        foreach (float seam in new[] { 0f, 80f, 160f, 240f })
        {
            Assert.Equal(0, t.HeightAt(seam), 4);
            Assert.Equal(0, t.SlopeAt(seam), 4);
            Assert.Equal(t.HeightAt(seam - 0.01f), t.HeightAt(seam + 0.01f), 3);
            Assert.Equal(Vector2.UnitY.Y, t.NormalAt(seam).Y, 4);
        }
    }

    [Fact]
    public void NormalIsUnitAndAcrossTheSlope()
    {
        var t = Piece();
        for (float x = 1; x < 200; x += 7.3f)
        {
            var n = t.NormalAt(x);
            Assert.Equal(1, n.Length(), 4);
            // The tangent comes from a height difference over 2 cm, independent of SlopeAt; its
            // dot product with the normal must be close to 0.
            float dx = 0.01f, dy = t.HeightAt(x + dx) - t.HeightAt(x - dx);
            Assert.Equal(0, Vector2.Dot(n, Vector2.Normalize(new Vector2(2 * dx, dy))), 2);
            // Two unit vectors are perpendicular to the slope; this settles on the one pointing up
            // out of the ground.
            Assert.True(n.Y > 0);
        }
    }

    [Fact]
    public void KickerPeaksAtItsLipWithASharpTurn()
    {
        var lip = TerrainFeature.Kicker(100, 12, 2.5f, 0.6f);
        // Height 0 removes the hills, so the measured heights and slopes belong to the kicker
        // alone.
        var t = Piece(200, 1, 0, lip);
        Assert.Equal(2.5f, t.HeightAt(lip.PeakX), 3);
        Assert.True(t.SlopeAt(lip.PeakX - 0.05f) > 0.3f);
        Assert.True(t.SlopeAt(lip.PeakX + 0.05f) < -0.3f);
        Assert.Equal(0, t.HeightAt(lip.X), 4);
        Assert.Equal(0, t.HeightAt(lip.End), 4);
        // The lip must be a point of the outline itself, or thinning would cut the corner off and
        // lower the jump.
        Assert.Contains(t.Surface, p => MathF.Abs(p.X - lip.PeakX) < 1e-3f);
    }

    [Fact]
    public void LipKeyTurnsSharplyBetweenItsTwoSlopes()
    {
        var t = new GameObject("Lip").AddComponent<Terrain2D>();
        t.width = 100;
        t.Height = 2;
        // At width 100 and Height 2 the lip key lands at x = 55 with height 2 * 2 = 4, and its
        // slopes 0.3 and -0.35 become 0.6 and -0.7.
        t.Keys.AddRange([new(0, 0), new(0.4f, -1), TerrainKey.Lip(0.55f, 2, 0.3f, -0.35f), new(0.75f, -4), new(1, 0)]);
        t.Build();
        Assert.Equal(4, t.HeightAt(55), 3);
        // Slopes are scaled with the heights, like the rest of the shape.
        Assert.Equal(0.6f, t.SlopeAt(54.99f), 2);
        Assert.Equal(-0.7f, t.SlopeAt(55.01f), 2);
        // Exactly at the lip the slope on the right-hand side is the one returned.
        Assert.Equal(-0.7f, t.SlopeAt(55), 2);
        Assert.Contains(t.Surface, p => MathF.Abs(p.X - 55) < 1e-3f);
        // The key at 0.4 is lower than both neighbours, so the curve has to level out there.
        Assert.Equal(0, t.SlopeAt(40), 3);
    }

    [Fact]
    public void ColliderChainIsTheSurfaceFromEndToEnd()
    {
        var t = Piece(180, 2, 1, TerrainFeature.Kicker(60, 10, 2));
        var points = t.GetComponent<EdgeCollider2D>()!.Points;
        Assert.Equal(t.Surface, points);
        Assert.Equal(0, points[0].X);
        Assert.Equal(180, points[^1].X, 4);
        for (int i = 0; i < points.Length; i++)
        {
            Assert.Equal(t.HeightAt(points[i].X), points[i].Y, 4);
            if (i == 0) continue;
            // Strictly rising X rules out duplicate points and vertical steps; Outline relies on
            // this as well, since it divides by the gap between points.
            Assert.True(points[i].X > points[i - 1].X);
            // Thinning may drop samples, never bend the chord far from the curve.
            float mid = (points[i].X + points[i - 1].X) / 2;
            // The chord's midpoint is compared with the curve at the same x, so thinning may shift
            // the collider there by at most 6 cm.
            Assert.InRange((points[i].Y + points[i - 1].Y) / 2 - t.HeightAt(mid), -0.06f, 0.06f);
        }
        Assert.Equal(0.9f, t.Collider!.Material.Friction);
    }

    [Fact]
    public void MeshesAreValidAndTheSoilNeverRisesAboveTheSurface()
    {
        var t = Piece(200, 1, 1.5f, TerrainFeature.Kicker(40, 10, 2.5f), TerrainFeature.Bump(120, 5, -0.8f));
        // The fill mesh has no texture coordinates without a soil texture, so the piece is built
        // again before the Uvs are checked.
        t.SoilTexture = new Texture2D(4, 4);
        t.Build();
        foreach (var mesh in new[] { t.FillRenderer!, t.EdgeRenderer! })
        {
            var v = mesh.Vertices;
            Assert.Equal(v.Length, mesh.Colors.Length);
            Assert.Equal(v.Length, mesh.Uvs.Length);
            Assert.Equal(0, mesh.Indices.Length % 3);
            Assert.All(mesh.Indices, i => Assert.InRange(i, 0, v.Length - 1));
            for (int k = 0; k < mesh.Indices.Length; k += 3)
            {
                Vector2 a = v[mesh.Indices[k]], b = v[mesh.Indices[k + 1]], c = v[mesh.Indices[k + 2]];
                // Twice the signed area, positive for a counter-clockwise triangle: (0,0), (1,0),
                // (0,1) gives 1.
                float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                Assert.True(area > 0, $"triangle {k / 3} is flat or clockwise");
                if (mesh != t.FillRenderer) continue;
                // Corners below the surface aren't enough, as a triangle's side can still cut
                // across a dip. The centre and side midpoints are therefore tested too, against
                // the straight-line outline and not the smooth curve.
                foreach (var p in new[] { (a + b + c) / 3, (a + b) / 2, (b + c) / 2, (a + c) / 2 })
                    Assert.True(p.Y <= Outline(t, p.X) + 1e-3f, $"soil at {p} pokes above the surface");
            }
        }
        var fill = t.FillRenderer!;
        Assert.All(fill.Vertices, p => Assert.True(p.Y <= t.HeightAt(p.X) + 1e-4f));
        float bottom = fill.Vertices.Min(p => p.Y);
        // The bottom is measured from the lowest surface point, so the soil is at least Depth
        // thick under the deepest valley.
        Assert.Equal(t.Surface.Min(p => p.Y) - t.Depth, bottom, 3);
        // Whole tiles across the width, so the next piece carries on the pattern.
        var uvs = fill.Uvs.Zip(fill.Vertices).Where(z => z.Second.X >= 200 - 1e-3f).Select(z => z.First.X);
        // The vertices at the right edge, x = 200, must have a whole-number U, whatever the tile
        // size works out to.
        Assert.All(uvs, u => Assert.Equal(MathF.Round(u), u, 3));
    }

    [Fact]
    public void BuildingAgainReplacesRatherThanAdds()
    {
        var t = Piece();
        int fill = t.FillRenderer!.Vertices.Length;
        t.Keys.Clear();
        t.Keys.AddRange([new(0, 0), new(0.5f, 4), new(1, 0)]);
        // Built twice in a row, so leftovers from either the old shape or the identical one would
        // show up as extra components or children.
        t.Build();
        t.Build();
        Assert.Single(t.GameObject.GetComponents<MeshRenderer2D>());
        Assert.Single(t.GameObject.GetComponents<EdgeCollider2D>());
        Assert.Equal(1, t.Transform.ChildCount);
        Assert.NotEqual(fill, t.FillRenderer!.Vertices.Length);
        Assert.Equal(4, t.HeightAt(100), 3);
        Assert.Equal(t.Surface, t.Collider!.Points);
    }

    [Fact]
    public void AwakeBuildsAPieceNobodyBuilt()
    {
        _host.Scenes.Register("Late", _ =>
        {
            var t = new GameObject("Piece").AddComponent<Terrain2D>();
            t.Keys.AddRange(s_hills);
        });
        _host.Scenes.LoadNow(_host.Scenes.IndexOf("Late"));
        var piece = GameObject.FindObjectOfType<Terrain2D>()!;
        Assert.True(piece.IsBuilt);
        // The key at 0.3 is 6 high, so finding 6 at x = 30 also shows that a piece with no width
        // set is 100 wide.
        Assert.Equal(6, piece.HeightAt(30), 3);
    }

    [Fact]
    public void APieceBuiltWithItsSceneGetsTheMeshesOfAnAwakePieceWhenItWakes()
    {
        // The reference piece has the same shape as the one below but is built outside a scene
        // build, so its meshes are ready at once.
        var awake = Piece(160, 2, 0.8f, TerrainFeature.Kicker(90, 12, 2));
        Terrain2D? held = null;
        // Starts at -1 so that the later check for 0 also proves that the scene's build callback
        // ran.
        int seenDuringBuild = -1;
        _host.Scenes.Register("Held", _ =>
        {
            held = new GameObject("Held").AddComponent<Terrain2D>();
            held.width = 160;
            held.Repeat = 2;
            held.Height = 0.8f;
            held.Keys.AddRange(s_hills);
            held.Features.Add(TerrainFeature.Kicker(90, 12, 2));
            held.Build();
            // The collider's chain is there at once, for the colliders made after it in the same build.
            Assert.Equal(held.Surface, held.Collider!.Points);
            seenDuringBuild = held.FillRenderer!.Vertices.Length;
        });
        _host.Scenes.LoadNow(_host.Scenes.IndexOf("Held"));
        // During the scene's build the meshes are still empty, though the collider is complete;
        // waking fills them, and the result must equal the reference piece's.
        Assert.Equal(0, seenDuringBuild);
        Assert.Equal(awake.FillRenderer!.Vertices, held!.FillRenderer!.Vertices);
        Assert.Equal(awake.FillRenderer.Indices, held.FillRenderer.Indices);
        Assert.Equal(awake.FillRenderer.LocalBounds, held.FillRenderer.LocalBounds);
        Assert.Equal(awake.EdgeRenderer!.Vertices, held.EdgeRenderer!.Vertices);
        Assert.Equal(awake.EdgeRenderer.Uvs, held.EdgeRenderer.Uvs);
        Assert.Empty(held.FillRenderer.Uvs);
    }

    [Fact]
    public void APreparedOutlineIsTheOneABuildOfThatShapeUses()
    {
        // Keys no other test uses, so no earlier build has worked this outline out.
        TerrainKey[] keys = [new(0, 0), new(0.4f, 3.25f), new(0.55f, -1.75f), new(1, 0)];
        var bump = TerrainFeature.Bump(41, 5, 0.35f);
        // Takes width, keys and features, so the pieces made below leave Repeat and Height at
        // their defaults to match the prepared shape.
        Terrain2D.PrepareOutline(137, keys, [bump]);
        Terrain2D Make(float tolerance)
        {
            var t = new GameObject("P").AddComponent<Terrain2D>();
            t.width = 137;
            t.Tolerance = tolerance;
            t.Keys.AddRange(keys);
            t.Features.Add(bump);
            t.Build();
            return t;
        }
        var first = Make(Terrain2D.DefaultTolerance);
        var second = Make(Terrain2D.DefaultTolerance);
        // Checks for the same object, not equal contents: pieces of one shape and tolerance share
        // a single outline, so changing it through one piece would change the other.
        Assert.Same(first.Surface, second.Surface);
        // A piece styled otherwise works out its own.
        var coarser = Make(0.25f);
        Assert.NotSame(first.Surface, coarser.Surface);
        // A larger tolerance lets thinning drop more points, hence the shorter outline.
        Assert.True(coarser.Surface.Count < first.Surface.Count);
    }

    [Fact]
    public void A200MetrePieceStaysWithinItsVertexBudget()
    {
        var t = Piece(200, 4, 1, TerrainFeature.Bump(20, 4, 0.6f), TerrainFeature.Bump(26, 4, 0.6f), TerrainFeature.Kicker(150, 10, 2));
        int total = t.FillRenderer!.Vertices.Length + t.EdgeRenderer!.Vertices.Length;
        // Counts both meshes together. The lower bound catches a piece that passes the budget
        // because it has hardly any geometry.
        Assert.InRange(total, 100, 1000);
    }

    [Theory]
    [InlineData(100f, 2)]
    [InlineData(-40f, 0)]
    [InlineData(420f, 0)]
    [InlineData(240f, 2)]
    public void OnlyAPieceInViewIsDrawn(float cameraX, int calls)
    {
        // The view is 57 m × 32 m; the piece spans x 50..250.
        var cam = new GameObject("Cam").AddComponent<Camera>();
        // The size is half the view's height. The view reaches about 28.4 m to each side, so a
        // camera at 240 sees from 211.6 and still catches the piece, while at -40 it ends at -11.6
        // and at 420 it starts at 391.6.
        cam.OrthographicSize = 16;
        cam.Transform.Position = new Vector3(cameraX, 0, -10);
        var t = Piece();
        // Moved after Build, so visibility must follow the transform and not the coordinates used
        // while building. The two expected calls are the fill and the edge mesh.
        t.Transform.Position = new Vector3(50, 0, 0);
        _host.Step(1, 1 / 60f);
        Assert.Equal(calls, _render.LastFrameCalls);
    }

    /// <summary>
    /// Height of the straight-line outline at x, found by interpolating in the first segment that
    /// ends at or after x. An x past the last point gets that point's height; an x before the first
    /// extends the first segment.
    /// </summary>
    private static float Outline(Terrain2D t, float x)
    {
        var s = t.Surface;
        for (int i = 1; i < s.Count; i++)
            if (x <= s[i].X) return s[i - 1].Y + (s[i].Y - s[i - 1].Y) * (x - s[i - 1].X) / (s[i].X - s[i - 1].X);
        return s[^1].Y;
    }
}
