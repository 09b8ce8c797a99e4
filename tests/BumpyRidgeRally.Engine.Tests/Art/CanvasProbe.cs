namespace BumpyRidgeRally.Engine.Tests.Art;

/// <summary>Reads back what a canvas holds, for coverage checks.</summary>
internal static class CanvasProbe
{
    public static float Alpha(PaintCanvas canvas, int x, int y) => canvas.GetPixel(x, y).A;

    public static double AlphaSum(PaintCanvas canvas)
    {
        double sum = 0;
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
                sum += canvas.GetPixel(x, y).A;
        return sum;
    }

    /// <summary>Alpha of every pixel, row by row, to compare two canvases.</summary>
    public static float[] Alphas(PaintCanvas canvas)
    {
        var a = new float[canvas.Width * canvas.Height];
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
                a[y * canvas.Width + x] = canvas.GetPixel(x, y).A;
        return a;
    }
}
