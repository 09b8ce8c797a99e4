/*
 * Builds common shapes in one reused path and passes it to Fill or Stroke, so the current
 * transform, alpha and blend mode apply as for any path. Each call resets that path first, which
 * discards the previous shape, so the path is only good for the draw that built it.
 */
using System.Numerics;

namespace BumpyRidgeRally.Engine.Art;

public sealed partial class PaintCanvas
{
    public void FillRect(RectF rect, Paint paint) => Fill(_scratch.Reset().AddRect(rect), paint);

    public void FillRoundedRect(RectF rect, float radius, Paint paint) =>
        Fill(_scratch.Reset().AddRoundedRect(rect, radius), paint);

    public void FillCircle(Vector2 center, float radius, Paint paint) =>
        Fill(_scratch.Reset().AddCircle(center, radius), paint);

    public void FillEllipse(Vector2 center, float radiusX, float radiusY, Paint paint) =>
        Fill(_scratch.Reset().AddEllipse(center, radiusX, radiusY), paint);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint) =>
        Fill(_scratch.Reset().AddPolygon(points), paint);

    public void StrokeLine(Vector2 from, Vector2 to, float width, Paint paint) =>
        Stroke(_scratch.Reset().MoveTo(from).LineTo(to), width, paint);

    /// <summary>
    /// Left open, the line has two ends with round caps; closed also strokes from the last point
    /// back to the first.
    /// </summary>
    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Paint paint, bool closed = false) =>
        Stroke(_scratch.Reset().AddPolygon(points, closed), width, paint);

    public void StrokeCircle(Vector2 center, float radius, float width, Paint paint) =>
        Stroke(_scratch.Reset().AddCircle(center, radius), width, paint);

    public void StrokeRoundedRect(RectF rect, float radius, float width, Paint paint) =>
        Stroke(_scratch.Reset().AddRoundedRect(rect, radius), width, paint);
}
