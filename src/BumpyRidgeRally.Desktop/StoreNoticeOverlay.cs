using System.Numerics;
using Raylib_cs;
using Color = BumpyRidgeRally.Engine.Core.Color;

namespace BumpyRidgeRally.Desktop;

/// <summary>
/// Tells the player about save problems on top of whatever scene is showing: what the store found at
/// start and any failure later. Each stays up for a while or until a key or click dismisses it.
/// </summary>
internal sealed class StoreNoticeOverlay : IDisposable
{
    /// <summary>Seconds of real time a notice stays up unless dismissed.</summary>
    public const double ShowSeconds = 12;

    private const float TextPx = 18f, Pad = 12f, LineGap = 4f;
    private static readonly Color s_panel = new(0.08f, 0.06f, 0.05f, 0.88f);
    private static readonly Color s_title = new(1f, 0.78f, 0.3f);
    private static readonly Color s_text = new(0.95f, 0.95f, 0.95f);

    private readonly List<string> _messages = [];
    private readonly Func<double> _now;
    private double _shownSince;

    public StoreNoticeOverlay(IEnumerable<StoreNotice> atStart, Func<double> now)
    {
        _now = now;
        _shownSince = now();
        _messages.AddRange(atStart.Select(n => n.Message));
        PlayerPrefs.StorageError += Add;
    }

    /// <summary>The messages currently up.</summary>
    public IReadOnlyList<string> Messages => _messages;

    public void Add(string message)
    {
        if (_messages.Count == 0) _shownSince = _now();
        if (!_messages.Contains(message)) _messages.Add(message);
    }

    /// <summary>Once a frame: times out or dismisses the notices.</summary>
    public void Update(bool dismissPressed)
    {
        if (_messages.Count > 0 && (dismissPressed || _now() - _shownSince >= ShowSeconds))
            _messages.Clear();
    }

    /// <summary>Polls the window's keyboard and mouse for a dismissal, then updates.</summary>
    public void UpdateFromWindow() =>
        Update(Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left));

    public void Draw(IRenderBackend r)
    {
        if (_messages.Count == 0) return;
        float width = Math.Min(r.Width - 2 * Pad, 900f);
        var lines = new List<(string Text, Color Color)> { ("Saving problem", s_title) };
        foreach (string message in _messages)
            lines.AddRange(Wrap(r, message, width - 2 * Pad).Select(l => (l, s_text)));
        lines.Add(("(press any key to close)", s_title));

        float lineH = TextPx + LineGap;
        float height = lines.Count * lineH + 2 * Pad;
        var tl = new Vector2((r.Width - width) / 2f, Pad);
        r.DrawQuad(null, tl, tl + new Vector2(width, 0), tl + new Vector2(width, height), tl + new Vector2(0, height), new RectF(0, 0, 1, 1), s_panel);
        for (int i = 0; i < lines.Count; i++)
            r.DrawText(lines[i].Text, tl + new Vector2(Pad, Pad + i * lineH), TextPx, lines[i].Color, bold: i == 0);
    }

    public void Dispose() => PlayerPrefs.StorageError -= Add;

    /// <summary>Breaks <paramref name="text"/> into lines no wider than <paramref name="width"/> (a word longer than that, such as a path, is cut).</summary>
    internal static List<string> Wrap(IRenderBackend r, string text, float width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string tried = line.Length == 0 ? word : line + " " + word;
            if (r.MeasureText(tried, TextPx, false).X <= width) { line = tried; continue; }
            if (line.Length > 0) lines.Add(line);
            line = word;
            while (line.Length > 1 && r.MeasureText(line, TextPx, false).X > width)
            {
                int fit = line.Length - 1;
                while (fit > 1 && r.MeasureText(line.AsSpan(0, fit), TextPx, false).X > width) fit--;
                lines.Add(line[..fit]);
                line = line[fit..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
