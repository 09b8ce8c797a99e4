namespace BumpyRidgeRally.Engine.Art;

/// <summary>Receives one pixel row of shape coverage (0..1 per pixel) at a time.</summary>
internal interface ICoverageSink
{
    void Row(int y, int x0, int x1, ReadOnlySpan<float> coverage);
}
