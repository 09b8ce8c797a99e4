/*
 * Renderers join through OnEnable and leave through OnDisable, and DrawWorld draws from a sorted
 * copy of that list, so changes made during a draw cannot break the loop.
 */
namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>The live renderers; each frame they are sorted by layer and order and drawn.</summary>
internal sealed class Renderers
{
    private static readonly Comparison<Renderer> s_order = static (a, b) =>
    {
        int c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        // List.Sort is not stable, so the unique Sequence settles ties: with equal layer and
        // order, 3 draws before 7.
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private readonly List<Renderer> _all = [];
    private readonly List<Renderer> _sorted = [];
    private int _sequence;

    public int Count => _all.Count;

    public int CountOf<T>() where T : Renderer
    {
        int n = 0;
        foreach (var r in _all) if (r is T) n++;
        return n;
    }

    public void Add(Renderer r)
    {
        // Each enable takes a new number, so a re-enabled renderer draws after its equals.
        r.Sequence = _sequence++;
        _all.Add(r);
    }

    public void Remove(Renderer r) => _all.Remove(r);

    public void DrawWorld(DrawContext ctx)
    {
        _sorted.Clear();
        _sorted.AddRange(_all);
        _sorted.Sort(s_order);
        foreach (var r in _sorted)
        {
            // An earlier Draw in this pass may have disabled or destroyed a renderer still in the
            // copy.
            if (r.IsDestroyed || !r.IsActiveAndEnabled) continue;
            try { r.Draw(ctx); }
            catch (Exception e) { Log.Exception(e, $"drawing {r}"); }
        }
        // Drops the references but keeps the capacity for the next frame.
        _sorted.Clear();
    }
}
