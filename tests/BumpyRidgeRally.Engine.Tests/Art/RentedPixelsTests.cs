/*
 * Checks that reusing pixel memory cannot be seen in a picture, and that the buffers behind it are
 * handed back properly. The picture tests paint once, fill the pool with loud leftovers through
 * DirtyThePool, then paint again or open a blank canvas and look at the bytes. The others work on
 * the pool and its blocks directly: the cap on spare buffers, the rule for waiting on the budget,
 * and freeing. The pool is shared static state, so what one test returns may be rented by a later
 * one.
 */
using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Art;

/// <summary>Canvases paint into rented buffers that earlier canvases left dirty; what they paint must not show it.</summary>
public class RentedPixelsTests
{
    public static TheoryData<string> Pieces => ["fill", "blur", "shadow", "layer", "clear"];

    // Odd sizes, so the rented buffers are longer than the canvas and their tails hold old paint.
    private static void PaintPiece(PaintCanvas c, string piece)
    {
        c.FillCircle(new Vector2(c.Width * 0.4f, c.Height * 0.5f), c.Height * 0.3f,
            Paint.Linear(new Vector2(0, 0), new Vector2(0, c.Height), Color.Hex("#3aa316"), Color.Hex("#0b3d7e").WithAlpha(0.6f)));
        // "fill" matches no case, so the circle alone is its picture; the other pieces start from
        // that same circle.
        switch (piece)
        {
            case "blur":
                c.Blur(5);
                break;
            case "shadow":
                c.DropShadow(new Vector2(3, 4), 6, Color.Black.WithAlpha(0.4f));
                break;
            case "layer":
                // The layer rents a buffer while the canvas still holds its own, so leftovers
                // could enter through either of the two.
                using (var layer = new PaintCanvas(c.Width - 5, c.Height - 3))
                {
                    layer.FillRect(new RectF(2, 2, layer.Width / 2f, layer.Height / 2f), Color.Red.WithAlpha(0.7f));
                    layer.Blur(3);
                    c.DrawLayer(layer, 4, 2);
                }
                break;
            case "clear":
                // Clear comes after the circle and must replace it, not blend with it, although
                // its colour is half transparent.
                c.Clear(new Color(0.2f, 0.5f, 0.9f, 0.5f));
                c.FillRect(new RectF(1, 1, 6, 6), Color.White);
                break;
        }
    }

    private static byte[] Painted(string piece, int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        PaintPiece(c, piece);
        using var pixels = c.ToTexture(piece).ReadPixels();
        // Copied to an array because the pixel lease and the canvas are disposed on return.
        return pixels.Span.ToArray();
    }

    private static void DirtyThePool(int w, int h)
    {
        // For 61 x 43 this dirties 61 x 43, 70 x 47 and 58 x 41, so buffers somewhat larger and
        // smaller than the wanted one hold old paint too.
        foreach (var (dw, dh) in new[] { (w, h), (w + 9, h + 4), (w - 3, h - 2) })
        {
            using var c = new PaintCanvas(dw, dh);
            c.Clear(Color.Hex("#ff00ff"));
            c.FillCircle(new Vector2(dw / 2f, dh / 2f), dh / 3f, Color.White);
            c.DropShadow(new Vector2(-2, 3), 5, Color.Hex("#00ff00"));
            c.Blur(4);
        }
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void PaintingAgainOnDirtyBuffersGivesTheSamePixels(string piece)
    {
        const int w = 61, h = 43;
        byte[] first = Painted(piece, w, h);
        DirtyThePool(w, h);
        byte[] second = Painted(piece, w, h);

        Assert.Equal(first, second);
        // Two blank pictures would also be equal, so this makes sure that something was painted.
        Assert.Contains(first, b => b != 0);
    }

    [Fact]
    public void ANewCanvasStartsClearWhateverItsBufferHeld()
    {
        DirtyThePool(40, 30);
        using var c = new PaintCanvas(40, 30);
        using var pixels = c.ToTexture("blank").ReadPixels();
        Assert.All(pixels.Span.ToArray(), b => Assert.Equal(0, b));
    }

    [Fact]
    public void ADisposedCanvasRefusesUseAndHandsItsBufferBackOnce()
    {
        var spent = new PaintCanvas(32, 32);
        spent.FillRect(new RectF(0, 0, 32, 32), Color.White);
        spent.Dispose();
        // The second Dispose must do nothing; the two canvases rented below show whether the
        // buffer went back twice.
        spent.Dispose();
        Assert.Throws<ObjectDisposedException>(() => spent.ToTexture("spent"));
        Assert.Throws<ObjectDisposedException>(() => spent.GetPixel(0, 0));

        // Returned twice, one buffer would be rented by both of these.
        using var a = new PaintCanvas(32, 32);
        using var b = new PaintCanvas(32, 32);
        a.FillRect(new RectF(0, 0, 32, 32), Color.Red);
        // Only a has been painted, so paint showing up in b would mean that they share memory.
        Assert.Equal(0f, b.GetPixel(16, 16).A);
        Assert.Equal(1f, a.GetPixel(16, 16).A);
    }

    [Fact]
    public void SpareBuffersStayUnderTheCap()
    {
        // Just over half the cap: one such buffer fits, two together do not, so keeping all three
        // returned below would break the limit.
        int large = (int)(PixelBuffers.MaxKeptFloats / 2 + 1);
        for (int i = 0; i < 3; i++) PixelBuffers.Return(new FloatBlock(large));
        Assert.InRange(PixelBuffers.Kept, 0, PixelBuffers.MaxKeptFloats);
    }

    // Only a painter holding nothing waits, and only while someone else holds part of the budget.
    [Theory]
    [InlineData(0L, 0, 5_000, 4_000, false)]     // nothing out: even a canvas over the whole budget goes ahead
    [InlineData(3_000L, 0, 500, 4_000, false)]   // fits beside what is out
    [InlineData(3_000L, 0, 1_500, 4_000, true)]  // would pass the budget
    [InlineData(3_000L, 1, 1_500, 4_000, false)] // already mid-picture: never kept waiting
    public void APainterWaitsForTheBudgetOnlyWhenStartingAfresh(long outFloats, int held, int length, long budget, bool waits) =>
        Assert.Equal(waits, PixelBuffers.ShouldWait(outFloats, held, length, budget));

    [Fact]
    public void AFreedBlockRefusesUseAndFreesOnce()
    {
        var block = new FloatBlock(1000);
        // Index 999 is the last of the 1000 floats, so the whole requested length must be usable.
        block.Span[999] = 1f;
        Assert.Equal(1f, block.Span[999]);
        block.Free();
        block.Free();
        Assert.True(block.IsFreed);
        Assert.Throws<ObjectDisposedException>(() => block.Span[0]);
    }
}
