/*
 * Draws a text label from a reusable character buffer. SetText and SetNumber fill the buffer and
 * raise a version counter only when the characters differ. At draw time DrawUi calls Layout, which
 * keeps its last result while that counter, the scale and the wrap width still match, and
 * otherwise parses the buffer into styled runs. MeasureAndBreak then measures those runs and
 * groups them into lines, which DrawUi walks to place each run. Runs hold offsets into the buffer
 * instead of text, so they are only valid for the characters they were parsed from.
 */
using System.Globalization;
using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

/// <summary>
/// A label. With rich text on, the tags &lt;b&gt;, &lt;color=#RRGGBB[AA]&gt; and &lt;size=N&gt; style parts of it.
/// Numbers can be shown without making strings (<see cref="SetNumber"/>), so HUD updates don't allocate.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>
    /// Only the first _length characters are live; the rest is spare room or leftovers from longer
    /// text.
    /// </summary>
    private char[] _chars = new char[32];
    private int _length;
    /// <summary>
    /// Null means the buffer changed through SetNumber and no string has been built for it yet.
    /// </summary>
    private string? _cached = "";
    private int _version;
    private readonly List<Run> _runs = [];
    private readonly List<LineInfo> _lines = [];
    /// <summary>
    /// Starts at -1, which _version doesn't hold at first, so the first draw lays out the text.
    /// </summary>
    private int _layoutVersion = -1;
    private float _layoutScale = -1, _layoutWidth = -1;

    /// <summary>Font size in reference units (the canvas scales it).</summary>
    public float FontSize { get; set; } = 36;
    public bool Bold { get; set; }
    public bool RichText { get; set; } = true;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Break long lines at spaces to fit the rect's width.</summary>
    public bool Wrap { get; set; }
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
    /// <summary>A soft drop shadow behind the letters keeps them readable over the scenery.</summary>
    public Color? Shadow { get; set; }
    public Vector2 ShadowOffset { get; set; } = new(2, -3);
    /// <summary>A dark rim around the letters (eight offset copies); null for none.</summary>
    public Color? Outline { get; set; }
    public float OutlineWidth { get; set; } = 2f;

    public string Value
    {
        get => _cached ??= new string(_chars, 0, _length);
        set => SetText(value);
    }

    /// <summary>
    /// A view of the live buffer, tags included. Read it before the next text change, which may
    /// overwrite or replace the array.
    /// </summary>
    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    public void SetText(string? value)
    {
        value ??= "";
        if (_cached is not null && ReferenceEquals(_cached, value)) return;
        // Equal characters in another string: adopt that string as the cache but leave the version
        // alone, so no new layout is triggered.
        if (value.AsSpan().SequenceEqual(Chars)) { _cached = value; return; }
        Ensure(value.Length);
        value.CopyTo(0, _chars, 0, value.Length);
        _length = value.Length;
        _cached = value;
        _version++;
    }

    /// <summary>Shows prefix + number + suffix without allocating.</summary>
    public void SetNumber(long value, string? prefix = null, string? suffix = null)
    {
        // The longest long, with its minus sign, takes 20 characters, so the format always fits.
        Span<char> buf = stackalloc char[24];
        value.TryFormat(buf, out int n, default, CultureInfo.InvariantCulture);
        int total = (prefix?.Length ?? 0) + n + (suffix?.Length ?? 0);
        Span<char> all = stackalloc char[total];
        int w = 0;
        if (prefix is not null) { prefix.CopyTo(all); w += prefix.Length; }
        buf[..n].CopyTo(all[w..]);
        w += n;
        if (suffix is not null) suffix.CopyTo(all[w..]);
        // Setting the same number every frame ends here, keeping both the cached string and the
        // layout.
        if (all.SequenceEqual(Chars)) return;
        Ensure(total);
        all.CopyTo(_chars);
        _length = total;
        _cached = null;
        _version++;
    }

    /// <summary>
    /// Growing drops the old contents, so callers must overwrite the whole text straight
    /// afterwards. At least doubling keeps regrowth rare: asking for 40 with 32 gives 64.
    /// </summary>
    private void Ensure(int n)
    {
        if (_chars.Length < n) _chars = new char[Math.Max(n, _chars.Length * 2)];
    }

    public override string ToString() => Value;

    internal override void DrawUi(UiDrawContext ctx, in Matrix3x2 toPixels, Vector2 size, float alpha)
    {
        if (_length == 0) return;
        var col = Color.WithAlpha(Color.A * alpha);
        if (col.A <= 0.001f) return;
        float scale = ctx.Scale;
        Layout(ctx.Backend, scale, size.X);
        // Text is drawn upright at the rect's place; the rect's rotation only moves it.
        var origin = Vector2.Transform(Vector2.Zero, toPixels);
        var far = Vector2.Transform(size, toPixels);
        // The transform may flip an axis, so the corners are sorted to find the top left in
        // pixels.
        float left = MathF.Min(origin.X, far.X), top = MathF.Min(origin.Y, far.Y);
        float wPx = MathF.Abs(far.X - origin.X), hPx = MathF.Abs(far.Y - origin.Y);
        float totalH = 0;
        foreach (var l in _lines) totalH += l.Height;
        // The anchor counts row by row, three to a row: 4 gives h = 1 and v = 1, centred both
        // ways.
        int h = (int)Alignment % 3, v = (int)Alignment / 3;
        float y = v switch { 0 => top, 1 => top + (hPx - totalH) / 2, _ => top + hPx - totalH };
        foreach (var line in _lines)
        {
            float x = h switch { 0 => left, 1 => left + (wPx - line.Width) / 2, _ => left + wPx - line.Width };
            for (int r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = _runs[r];
                var span = _chars.AsSpan(run.Start, run.Length);
                float px = run.Size * scale;
                // A run of the line's largest size starts at y; smaller ones start lower. With a
                // largest size of 40, a run of 20, scale 1 and spacing 1.15, the offset is (46 -
                // 23) / 2 + 16 = 27.5.
                float yy = y + (line.Height - px * LineSpacing) / 2 + (line.MaxSize - run.Size) * scale * 0.8f;
                var pos = new Vector2(x, yy);
                var c = run.Color ?? col;
                // The label's colour already had alpha multiplied in above; a tag's colour hasn't,
                // so only that one gets it here.
                c = c.WithAlpha(c.A * (run.Color is null ? 1f : alpha));
                if (Outline is { } oc)
                {
                    float o = OutlineWidth * scale;
                    var occ = oc.WithAlpha(oc.A * c.A);
                    for (int k = 0; k < 8; k++)
                    {
                        float a = k * MathF.PI / 4;
                        ctx.Backend.DrawText(span, pos + new Vector2(MathF.Cos(a) * o, MathF.Sin(a) * o), px, occ, run.Bold);
                    }
                }
                else if (Shadow is { } sc)
                    ctx.Backend.DrawText(span, pos + new Vector2(ShadowOffset.X, -ShadowOffset.Y) * scale, px, sc.WithAlpha(sc.A * c.A), run.Bold);
                ctx.Backend.DrawText(span, pos, px, c, run.Bold);
                x += run.Width;
            }
            y += line.Height;
        }
    }

    /// <summary>Splits the text into styled runs and lines; redone only when the text, scale or width change.</summary>
    private void Layout(IRenderBackend backend, float scale, float width)
    {
        // Width matters only while wrapping, so resizing an unwrapped label keeps its layout.
        if (_layoutVersion == _version && _layoutScale == scale && (!Wrap || _layoutWidth == width)) return;
        _layoutVersion = _version;
        _layoutScale = scale;
        _layoutWidth = width;
        _runs.Clear();
        _lines.Clear();
        // Each opening tag pushes the style it replaces, so the closing tag brings back the
        // enclosing one.
        var colors = new Stack<Color?>();
        var sizes = new Stack<float>();
        int boldDepth = 0;
        Color? color = null;
        float fsize = FontSize;
        int i = 0, runStart = 0;
        var chars = _chars;
        // Emits the text since runStart in the current style, so it must run before a tag changes
        // that style. For "a<b>b</b>" it yields a plain run at 0 and a bold one at 4, leaving the
        // tags out.
        void Flush(int end)
        {
            if (end > runStart) _runs.Add(new Run(runStart, end - runStart, color, Bold || boldDepth > 0, fsize, false));
            runStart = end;
        }
        while (i < _length)
        {
            char ch = chars[i];
            if (ch == '\n')
            {
                Flush(i);
                // A zero-length marker that ends the line; the newline itself is never measured or
                // drawn.
                _runs.Add(new Run(i, 0, color, false, fsize, true));
                runStart = ++i;
                continue;
            }
            if (RichText && ch == '<' && TryTag(i, out int tagEnd, out var tag))
            {
                Flush(i);
                var name = tag.AsSpan();
                if (name.SequenceEqual("b")) boldDepth++;
                else if (name.SequenceEqual("/b")) boldDepth = Math.Max(0, boldDepth - 1);
                else if (name.StartsWith("color=")) { colors.Push(color); color = ParseColor(name[6..]) ?? color; }
                else if (name.SequenceEqual("/color")) color = colors.Count > 0 ? colors.Pop() : null;
                else if (name.StartsWith("size=") && float.TryParse(name[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out float sz)) { sizes.Push(fsize); fsize = sz; }
                else if (name.SequenceEqual("/size")) fsize = sizes.Count > 0 ? sizes.Pop() : FontSize;
                i = tagEnd + 1;
                runStart = i;
                continue;
            }
            i++;
        }
        Flush(_length);
        MeasureAndBreak(backend, scale, width);
    }

    private void MeasureAndBreak(IRenderBackend backend, float scale, float width)
    {
        // Measure runs, split at spaces where wrapping needs it, and gather lines.
        float maxW = Wrap ? width * scale : float.MaxValue;
        var line = new LineInfo(0, 0, 0, 0, FontSize);
        for (int r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            if (run.Break)
            {
                EndLine(ref line, r, scale);
                line = new LineInfo(r + 1, 0, 0, 0, FontSize);
                continue;
            }
            float w = backend.MeasureText(_chars.AsSpan(run.Start, run.Length), run.Size * scale, run.Bold).X;
            if (line.Width + w > maxW && run.Length > 1)
            {
                // Break at the last space that fits.
                var span = _chars.AsSpan(run.Start, run.Length);
                int cut = -1;
                // Searches backwards for the longest prefix that fits. If none does, the run stays
                // whole and sticks out past the width.
                for (int k = span.Length - 1; k > 0; k--)
                {
                    if (span[k] != ' ') continue;
                    if (line.Width + backend.MeasureText(span[..k], run.Size * scale, run.Bold).X <= maxW) { cut = k; break; }
                }
                if (cut > 0)
                {
                    _runs[r] = run with { Length = cut };
                    // Both inserts go to r + 1, so the marker added second lands before the
                    // remainder. Cutting "hello big world" at 9 leaves "hello big", a break, then
                    // "world"; the space is dropped. The loop reaches the remainder later and can
                    // split it again.
                    _runs.Insert(r + 1, run with { Start = run.Start + cut + 1, Length = run.Length - cut - 1 });
                    _runs.Insert(r + 1, new Run(run.Start + cut, 0, run.Color, false, run.Size, true));
                    w = backend.MeasureText(span[..cut], run.Size * scale, run.Bold).X;
                }
            }
            // Reads the run from the list again, as the local copy still has its length from
            // before a cut.
            _runs[r] = _runs[r] with { Width = w };
            line.Width += w;
            line.RunCount = r - line.FirstRun + 1;
            line.MaxSize = Math.Max(line.MaxSize, run.Size);
        }
        EndLine(ref line, _runs.Count, scale);
    }

    private void EndLine(ref LineInfo line, int endRun, float scale)
    {
        // The end index is exclusive, which leaves out the break marker. An empty line gets zero
        // runs but keeps a height, since its largest size starts at FontSize.
        line.RunCount = endRun - line.FirstRun;
        line.Height = line.MaxSize * scale * LineSpacing;
        _lines.Add(line);
    }

    private bool TryTag(int start, out int end, out string tag)
    {
        end = -1;
        tag = "";
        // The closing bracket must come within 39 characters, and another "<" ends the search. On
        // failure the "<" is drawn as ordinary text, as in "1 < 2".
        for (int k = start + 1; k < _length && k < start + 40; k++)
        {
            if (_chars[k] == '>') { end = k; break; }
            if (_chars[k] == '<') return false;
        }
        if (end < 0) return false;
        // Trimmed and lowercased, so "<B>" and "<color=Red>" match too.
        tag = new string(_chars, start + 1, end - start - 1).Trim().ToLowerInvariant();
        return tag is "b" or "/b" or "/color" or "/size" || tag.StartsWith("color=", StringComparison.Ordinal) || tag.StartsWith("size=", StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns null for an unknown name or bad hex, and the caller then keeps the current colour.
    /// </summary>
    private static Color? ParseColor(ReadOnlySpan<char> s)
    {
        s = s.Trim('"');
        if (s.Length > 0 && s[0] == '#')
        {
            try { return Color.Hex(s.ToString()); }
            catch (FormatException) { return null; }
            catch (ArgumentOutOfRangeException) { return null; }
        }
        return s switch
        {
            "white" => Color.White, "black" => Color.Black, "red" => Color.Red, "green" => Color.Green,
            "blue" => Color.Blue, "yellow" => Color.Yellow, "grey" or "gray" => Color.Gray,
            _ => null,
        };
    }

    private readonly record struct Run(int Start, int Length, Color? Color, bool Bold, float Size, bool Break)
    {
        public float Width { get; init; }
    }

    private struct LineInfo(int firstRun, int runCount, float width, float height, float maxSize)
    {
        public int FirstRun = firstRun, RunCount = runCount;
        public float Width = width, Height = height, MaxSize = maxSize;
    }
}
