using System.Numerics;

namespace BumpyRidgeRally.Game.Tests.content;

/// <summary>
/// The painters reuse pixel buffers other canvases left dirty; a body or wheel painted again after that
/// must come out the same to the byte (they crop, blur and layer more than any other art).
/// </summary>
public sealed class RepaintedArtTests
{
    public static TheoryData<string> Pieces => ["truck", "hatchback", "dirtbike", "chopper", "quad", "trike", "wheel"];

    private static byte[] PaintPiece(string piece)
    {
        BodyPaint p = BodyPaint.For(1);
        const float ppm = 64f;
        Sprite s = piece switch
        {
            "truck" => TruckBodyPainter.Paint(p, piece, ppm),
            "hatchback" => HatchbackPainter.Paint(p, piece, ppm),
            "dirtbike" => DirtBikePainter.Paint(p, piece, ppm),
            "chopper" => ChopperPainter.Paint(p, piece, ppm),
            "quad" => QuadPainter.Paint(p, piece, ppm),
            "trike" => TrikePainter.Paint(p, piece, ppm),
            _ => WheelPainter.Paint(WheelStyles.For(0, 1), 0.45f, ppm, piece),
        };
        using var pixels = s.Texture.ReadPixels();
        return pixels.Span.ToArray();
    }

    private static void DirtyThePool()
    {
        foreach (int size in new[] { 61, 150, 333 })
        {
            using var c = new PaintCanvas(size, size * 2 / 3);
            c.Clear(Color.Hex("#ff00ff"));
            c.DropShadow(new Vector2(3, -2), 4, Color.Hex("#00ff00"));
            c.Blur(3);
        }
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void PaintedAgainOverDirtyBuffersItIsTheSame(string piece)
    {
        byte[] first = PaintPiece(piece);
        DirtyThePool();
        byte[] second = PaintPiece(piece);

        Assert.Equal(first, second);
        Assert.Contains(first, b => b != 0);
    }
}
