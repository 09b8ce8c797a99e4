/*
 * Keeps the points of all contours back to back in one list and records each contour's slice when
 * End runs, so a contour is readable only once ended.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace BumpyRidgeRally.Engine.Art;

/// <summary>Flattened contours: one shared point list, reused between draws to avoid garbage.</summary>
internal sealed class Polylines
{
    private readonly List<Vector2> _points = [];
    private readonly List<(int Start, int Count, bool Closed)> _contours = [];
    /// <summary>
    /// Index in _points where the unfinished contour starts, or -1 when there is none.
    /// </summary>
    private int _open = -1;

    public int ContourCount => _contours.Count;

    /// <summary>
    /// The span views the list's own storage, so finish with it before adding points.
    /// </summary>
    public ReadOnlySpan<Vector2> Contour(int i, out bool closed)
    {
        var c = _contours[i];
        closed = c.Closed;
        return CollectionsMarshal.AsSpan(_points).Slice(c.Start, c.Count);
    }

    public void Clear()
    {
        _points.Clear();
        _contours.Clear();
        _open = -1;
    }

    public void Begin(Vector2 p)
    {
        End(false);
        _open = _points.Count;
        _points.Add(p);
    }

    public void Add(Vector2 p)
    {
        // A repeat of the previous point is dropped, so neighbouring stored points differ.
        if (_open < 0) Begin(p);
        else if (_points[^1] != p) _points.Add(p);
    }

    public void End(bool closed)
    {
        if (_open < 0) return;
        _contours.Add((_open, _points.Count - _open, closed));
        _open = -1;
    }
}
