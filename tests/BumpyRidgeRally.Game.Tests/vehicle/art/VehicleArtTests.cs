/*
 * Checks that the drawn vehicles agree with the shapes the physics uses: collision polygons,
 * sprite size and pivot, window transparency and tyre radius. VehicleGeometry gives the expected
 * measures in metres and VehicleArt the sprites, with PixelsPerUnit converting between them.
 * Texture rows run from the top down while metres run upwards, so the pixel tests flip y.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests.content;

public sealed class VehicleArtTests
{
    public static TheoryData<int> Vehicles => [.. Enumerable.Range(0, VehicleGeometry.Count)];

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void BodyPartsAreConvexCounterClockwiseAndSmallEnoughForThePhysics(int vehicle)
    {
        foreach (Vector2[] part in VehicleGeometry.For(vehicle).BodyParts)
        {
            // The physics engine takes at most eight vertices per polygon.
            Assert.InRange(part.Length, 3, 8);
            for (int i = 0; i < part.Length; i++)
            {
                Vector2 a = part[i], b = part[(i + 1) % part.Length], c = part[(i + 2) % part.Length];
                // The cross product of two edges that follow each other is positive for a left
                // turn. Corners (0,0), (1,0), (1,1) give 1 × 1 - 0 × 0 = 1, and three points in
                // line give 0, which fails too. The modulo wraps round so the last corners are
                // tested as well.
                float turn = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
                Assert.True(turn > 0, $"vehicle {vehicle}: corner at {b} turns clockwise or is flat");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void BodySpriteCoversTheArtBoundsWithItsPivotOnTheChassisOrigin(int vehicle)
    {
        VehicleGeometry g = VehicleGeometry.For(vehicle);
        Sprite body = VehicleArt.BodyFor(vehicle, 0);
        // A sprite has whole pixels, so its size and pivot may differ from the exact bounds by up
        // to one pixel.
        float pixel = 1f / body.PixelsPerUnit;
        Assert.Equal(g.ArtBounds.Width, body.Size.X, pixel);
        Assert.Equal(g.ArtBounds.Height, body.Size.Y, pixel);
        // Pivot is a fraction of the sprite, so this is the origin's distance from the lower left
        // corner. Bounds that start at x = -1.5 must put it 1.5 from the left edge.
        Vector2 origin = body.Pivot * body.Size;
        Assert.Equal(-g.ArtBounds.X, origin.X, pixel);
        Assert.Equal(-g.ArtBounds.Y, origin.Y, pixel);
    }

    [Fact]
    public void TheTruckDriverShowsThroughTheWindowButNotThroughTheDoor()
    {
        Sprite body = VehicleArt.TruckBody(0);
        Assert.True(AlphaAt(body, VehicleGeometry.MonsterTruck.DriverHead) < 0.6f);
        Assert.True(AlphaAt(body, new Vector2(0.25f, 0.2f)) > 0.99f);
    }

    [Fact]
    public void TruckWheelTreadReachesTheWheelRadiusAndNoFurther()
    {
        Sprite wheel = VehicleArt.TruckWheel(0);
        float r = VehicleGeometry.MonsterTruck.Wheels[0].Radius;
        Texture2D t = wheel.Texture;
        Vector2 hub = wheel.Pivot * new Vector2(t.Width, t.Height);
        float reach = 0;
        // Takes the farthest pixel that is more than half opaque, measured from its centre. In a
        // texture 100 high, row 0 lies at height 99.5.
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                if (t.Pixels[(y * t.Width + x) * 4 + 3] > 127)
                    reach = MathF.Max(reach, Vector2.Distance(new Vector2(x + 0.5f, t.Height - y - 0.5f), hub));
        // Outline included, so the tyre touches the ground where the physics circle does.
        Assert.InRange(reach / wheel.PixelsPerUnit, r - 0.02f, r + 0.01f);
    }

    /// <summary>The sprite's alpha at a point given in its own metres, from its pivot.</summary>
    private static float AlphaAt(Sprite s, Vector2 metres)
    {
        Texture2D t = s.Texture;
        // With a pivot of 0.5, a width of 200 and 64 pixels per metre, x = 0.25 falls in column
        // 100 + 16 = 116. The point must lie inside the sprite, as the index isn't clamped.
        int x = (int)(s.Pivot.X * t.Width + metres.X * s.PixelsPerUnit);
        int y = (int)(t.Height - (s.Pivot.Y * t.Height + metres.Y * s.PixelsPerUnit));
        return t.Pixels[(y * t.Width + x) * 4 + 3] / 255f;
    }
}
