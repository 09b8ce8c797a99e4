/*
 * Converts closed outlines into per-pixel coverage and hands it to a sink row by row, top to
 * bottom. Edges collect through AddContour or AddEdge; Rasterize then sorts them and sweeps
 * downward with a list of the edges crossing the current sub-scanline. AddSpan accumulates covered
 * spans for one pixel row, and EmitRow turns them into coverage and clears the buffers for the
 * next row. Rasterize leaves the edges in place, so call Reset before adding a new shape.
 */
using System.Numerics;

namespace BumpyRidgeRally.Engine.Art;

/// <summary>
/// Nonzero-winding polygon coverage. Each pixel row is sampled on <see cref="SubRows"/> sub-scanlines;
/// along each one the covered spans are exact, so horizontal antialiasing is analytic and vertical is
/// 16-level. Buffers are kept between shapes so drawing does not allocate.
/// </summary>
internal sealed class ScanlineRasterizer
{
    public const int SubRows = 16;
    private const float SubWeight = 1f / SubRows;

    /// <summary>
    /// Always stored top to bottom: X0 is the x at Y0, Slope is the change in x per unit of y, and
    /// Dir is 1 if the edge was drawn downward, -1 if upward.
    /// </summary>
    private struct Edge
    {
        public float X0, Y0, Y1, Slope;
        public int Dir;
    }

    private readonly int _width, _height;
    private readonly float[] _area, _delta, _coverage;
    private Edge[] _edges = new Edge[64];
    private int _edgeCount;
    private int[] _active = new int[16];
    private float[] _activeX = new float[16];
    private float _minY = float.MaxValue, _maxY = float.MinValue;

    public ScanlineRasterizer(int width, int height)
    {
        _width = width;
        _height = height;
        // One spare cell, because a span clamped to the right border ends at index width.
        _area = new float[width + 1];
        _delta = new float[width + 1];
        _coverage = new float[width];
    }

    public void Reset()
    {
        _edgeCount = 0;
        _minY = float.MaxValue;
        _maxY = float.MinValue;
    }

    /// <summary>Adds a contour, implicitly closed back to its first point.</summary>
    public void AddContour(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 2) return;
        for (int i = 0; i < points.Length; i++)
            AddEdge(points[i], points[i + 1 < points.Length ? i + 1 : 0]);
    }

    public void AddEdge(Vector2 a, Vector2 b)
    {
        // Horizontal edges cross no sub-scanline and would divide by zero in the slope. One NaN or
        // infinite coordinate makes the whole sum non-finite.
        if (a.Y == b.Y || !float.IsFinite(a.X + a.Y + b.X + b.Y)) return;
        int dir = 1;
        if (a.Y > b.Y)
        {
            (a, b) = (b, a);
            dir = -1;
        }
        // Only edges wholly above or below the canvas are dropped. Those off to the left or right
        // still count towards the winding.
        if (b.Y <= 0 || a.Y >= _height) return;
        if (_edgeCount == _edges.Length) Array.Resize(ref _edges, _edges.Length * 2);
        _edges[_edgeCount++] = new Edge { X0 = a.X, Y0 = a.Y, Y1 = b.Y, Slope = (b.X - a.X) / (b.Y - a.Y), Dir = dir };
        _minY = MathF.Min(_minY, a.Y);
        _maxY = MathF.Max(_maxY, b.Y);
    }

    public void Rasterize(ICoverageSink sink)
    {
        if (_edgeCount == 0) return;
        Span<Edge> edges = _edges.AsSpan(0, _edgeCount);
        edges.Sort(static (p, q) => p.Y0.CompareTo(q.Y0));
        if (_active.Length < _edgeCount)
        {
            _active = new int[_edgeCount];
            _activeX = new float[_edgeCount];
        }

        int rowStart = Math.Max(0, (int)MathF.Floor(_minY));
        int rowEnd = Math.Min(_height - 1, (int)MathF.Ceiling(_maxY));
        int next = 0, activeCount = 0;
        for (int row = rowStart; row <= rowEnd; row++)
        {
            // Jump over empty bands between separate contours.
            if (activeCount == 0)
            {
                if (next >= _edgeCount) break;
                // Moves the loop variable itself; Max stops an edge that starts above the canvas
                // from pulling it back.
                row = Math.Max(row, (int)MathF.Floor(edges[next].Y0));
                if (row > rowEnd) break;
            }

            int minX = int.MaxValue, maxX = -1;
            for (int k = 0; k < SubRows; k++)
            {
                // Samples sit at sub-row centres: row 10 with k = 0 gives y = 10.03125.
                float y = row + (k + 0.5f) * SubWeight;
                int n = 0;
                // An edge is active while Y0 <= y < Y1, so a vertex shared by two edges going the
                // same way is counted once. Compacting in place keeps the previous x order.
                for (int i = 0; i < activeCount; i++)
                    if (edges[_active[i]].Y1 > y) _active[n++] = _active[i];
                activeCount = n;
                while (next < _edgeCount && edges[next].Y0 <= y)
                {
                    // An edge that falls between two samples is passed over without becoming
                    // active.
                    if (edges[next].Y1 > y) _active[activeCount++] = next;
                    next++;
                }
                if (activeCount == 0) continue;

                // Order barely changes between sub-rows, so insertion sort is close to linear.
                for (int i = 0; i < activeCount; i++)
                {
                    ref Edge e = ref edges[_active[i]];
                    float x = e.X0 + (y - e.Y0) * e.Slope;
                    // Saved now because the shifting below overwrites this slot.
                    int idx = _active[i];
                    int j = i - 1;
                    while (j >= 0 && _activeX[j] > x)
                    {
                        _activeX[j + 1] = _activeX[j];
                        _active[j + 1] = _active[j];
                        j--;
                    }
                    _activeX[j + 1] = x;
                    _active[j + 1] = idx;
                }

                // A span runs from where the winding leaves zero to where it returns. Directions
                // 1, 1, -1, -1 at x = 2, 5, 8, 11 give the single span 2 to 11, so overlaps are
                // not counted twice.
                int winding = 0;
                float spanStart = 0;
                for (int i = 0; i < activeCount; i++)
                {
                    int before = winding;
                    winding += edges[_active[i]].Dir;
                    if (before == 0 && winding != 0) spanStart = _activeX[i];
                    else if (before != 0 && winding == 0) AddSpan(spanStart, _activeX[i], ref minX, ref maxX);
                }
            }

            if (maxX >= minX) EmitRow(sink, row, minX, maxX);
        }
    }

    /// <summary>
    /// For x0 = 2.25 and x1 = 5.5, pixel 2 gains 0.75 and pixel 5 gains 0.5 of a sub-row's weight,
    /// while the delta pair at 3 and 5 fills pixels 3 and 4.
    /// </summary>
    private void AddSpan(float x0, float x1, ref int minX, ref int maxX)
    {
        x0 = Math.Clamp(x0, 0f, _width);
        x1 = Math.Clamp(x1, 0f, _width);
        if (x1 <= x0) return;
        int i0 = (int)x0, i1 = (int)x1;
        if (i0 == i1)
        {
            _area[i0] += (x1 - x0) * SubWeight;
        }
        else
        {
            // Partial end pixels go to the area buffer; the run between is a +w/-w pair summed later.
            _area[i0] += (i0 + 1 - x0) * SubWeight;
            _delta[i0 + 1] += SubWeight;
            _delta[i1] -= SubWeight;
            _area[i1] += (x1 - i1) * SubWeight;
        }
        if (i0 < minX) minX = i0;
        // The range includes i1 even when its share is zero, so EmitRow also consumes and clears
        // the closing delta there.
        int last = Math.Min(i1, _width - 1);
        if (last > maxX) maxX = last;
    }

    private void EmitRow(ICoverageSink sink, int row, int minX, int maxX)
    {
        float run = 0;
        for (int x = minX; x <= maxX; x++)
        {
            run += _delta[x];
            _coverage[x] = Math.Clamp(_area[x] + run, 0f, 1f);
            _area[x] = 0;
            _delta[x] = 0;
        }
        // The spare cell lies beyond maxX, so the loop never clears it; a leftover would carry
        // into later rows.
        _area[_width] = 0;
        _delta[_width] = 0;
        // The span views a buffer that the next row overwrites, so the sink must use it before
        // returning.
        sink.Row(row, minX, maxX, _coverage.AsSpan(minX, maxX - minX + 1));
    }
}
