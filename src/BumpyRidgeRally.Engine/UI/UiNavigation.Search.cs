/*
 * Answers the focus questions the rest of the class asks: which panel is in front, which widget to
 * start on, and which one Tab or an arrow leads to. Collect refills the shared N.Scratch, so a
 * list in it holds only until the next search. Gather leaves out inactive branches and nested
 * enabled panels, which keeps the focus inside one panel.
 */
using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

public static partial class UiNavigation
{
    private static UiPanel? FrontPanel()
    {
        UiPanel? best = null;
        // Runs backwards so that RemoveAt can't skip an entry; on equal DrawOrder the strict
        // comparison keeps the panel registered later.
        for (int i = N.Panels.Count - 1; i >= 0; i--)
        {
            var p = N.Panels[i];
            if (p.IsDestroyed) { N.Panels.RemoveAt(i); continue; }
            if (p.IsOpen && (best is null || p.DrawOrder > best.DrawOrder)) best = p;
        }
        return best;
    }

    /// <summary>The nearest enabled panel at or above the widget.</summary>
    private static UiPanel? PanelOf(Selectable s)
    {
        for (var t = s.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiPanel>() is { Enabled: true } p) return p;
        return null;
    }

    private static Selectable? FirstFocus(UiPanel panel)
    {
        // The default counts only if its nearest enabled panel is this one; otherwise Process
        // would find the focus outside the front panel and move it again.
        if (panel.DefaultSelection is { IsFocusable: true } d && PanelOf(d) == panel) return d;
        Collect(panel);
        return N.Scratch.Count > 0 ? N.Scratch[0] : null;
    }

    /// <summary>Fills the scratch list with the panel's focusable widgets in drawing order.</summary>
    private static void Collect(UiPanel panel)
    {
        N.Scratch.Clear();
        Gather(panel.Transform, panel);
        N.Scratch.Sort(static (a, b) => a.Rect.DrawOrder.CompareTo(b.Rect.DrawOrder));
    }

    private static void Gather(Transform t, UiPanel panel)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        // A nested panel keeps its widgets to itself.
        if (go != panel.GameObject && go.GetComponent<UiPanel>() is { Enabled: true }) return;
        foreach (var c in go.Components)
            if (c is Selectable s && s.IsFocusable) N.Scratch.Add(s);
        foreach (var ch in t.Children) Gather(ch, panel);
    }

    private static Selectable? Step(UiPanel panel, Selectable from, int delta)
    {
        Collect(panel);
        int n = N.Scratch.Count;
        if (n == 0) return null;
        int i = N.Scratch.IndexOf(from);
        // The second modulo wraps negative steps: with four widgets, going back from index 0 gives
        // (-1 + 4) % 4 = 3. A widget no longer listed restarts at the first.
        return i < 0 ? N.Scratch[0] : N.Scratch[((i + delta) % n + n) % n];
    }

    /// <summary>The widget closest ahead in a direction, favouring ones in line over ones off to the side.</summary>
    private static Selectable? Nearest(UiPanel panel, Selectable from, MoveDirection dir)
    {
        Collect(panel);
        var axis = dir switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        var origin = from.Rect.CanvasRect.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in N.Scratch)
        {
            if (s == from) continue;
            var d = s.Rect.CanvasRect.Center - origin;
            float along = Vector2.Dot(d, axis);
            if (along <= 1f) continue;
            // The cross product gives the sideways offset, which counts double: 100 ahead and 40
            // aside scores 180 and loses to 150 straight ahead.
            float side = MathF.Abs(d.X * axis.Y - d.Y * axis.X);
            float score = along + side * 2f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }
}
