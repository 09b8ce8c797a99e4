using System.Numerics;
using System.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// Regular and bold faces rasterised at a ladder of sizes, each loaded when a scene prepares it or on first use. Text is drawn from the
/// smallest atlas at least as large as asked, so glyphs are only ever scaled down a little (bilinear stays
/// sharp) and never blown up except past the largest step.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] BaseSizes = [16, 24, 32, 48, 64, 96, 128];
    /// <summary>Extra gap between letters, as a fraction of the text size.</summary>
    private const float LetterSpacing = 0.01f;

    private readonly string? _regularPath, _boldPath;
    private readonly Font?[] _regular = new Font?[BaseSizes.Length];
    private readonly Font?[] _bold = new Font?[BaseSizes.Length];
    private readonly int[] _codepoints = BuildCodepoints();
    private Font? _fallback;
    private byte[]? _regularFile, _boldFile;
    /// <summary>Empty pixels around each glyph in the atlas, so bilinear sampling never bleeds a neighbour in.</summary>
    private const int GlyphPadding = 4;
    private byte[] _utf8 = new byte[256];

    public FontSet(string? regularPath, string? boldPath)
    {
        _regularPath = regularPath;
        _boldPath = boldPath ?? regularPath;
    }

    public FontSet((string? Regular, string? Bold) faces) : this(faces.Regular, faces.Bold) { }

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float sizePx, RlColor premultipliedTint, bool bold)
    {
        if (text.IsEmpty || !(sizePx > 0)) return;
        var font = Pick(sizePx, bold);
        // Whole-pixel origins keep glyph edges from smearing across two pixels at 1:1 scale.
        var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        fixed (byte* p = ToUtf8(text))
            Raylib.DrawTextEx(font, (sbyte*)p, at, sizePx, sizePx * LetterSpacing, premultipliedTint);
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float sizePx, bool bold)
    {
        if (!(sizePx > 0)) return Vector2.Zero;
        if (text.IsEmpty) return new Vector2(0, sizePx);
        var font = Pick(sizePx, bold);
        fixed (byte* p = ToUtf8(text))
            return Raylib.MeasureTextEx(font, (sbyte*)p, sizePx, sizePx * LetterSpacing);
    }

    /// <summary>The text as null-terminated UTF-8 in a buffer reused between calls (drawing is single-threaded).</summary>
    private byte[] ToUtf8(ReadOnlySpan<char> text)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < max) _utf8 = new byte[Math.Max(max, _utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return _utf8;
    }

    /// <summary>
    /// Loads the atlas text of this size will be drawn from, if it is not loaded yet. Loading costs tens of
    /// milliseconds, so scenes call this while they are built rather than meet it mid-race.
    /// </summary>
    public void Prepare(float sizePx, bool bold) => Prepare(sizePx, sizePx, bold);

    /// <summary>Loads every atlas text from <paramref name="minPx"/> to <paramref name="maxPx"/> can be drawn from.</summary>
    public void Prepare(float minPx, float maxPx, bool bold)
    {
        if (!(minPx > 0) || !(maxPx >= minPx) || !float.IsFinite(maxPx)) return;
        for (int step = StepFor(minPx), last = StepFor(maxPx); step <= last; step++) Pick(BaseSizes[step], bold);
    }

    /// <summary>Atlases loaded so far, per face (for tests and developer logs).</summary>
    public int LoadedCount => _regular.Count(f => f is not null) + _bold.Count(f => f is not null);

    /// <summary>The ladder step text of <paramref name="sizePx"/> is drawn from: the smallest at least as large.</summary>
    internal static int StepFor(float sizePx)
    {
        for (int i = 0; i < BaseSizes.Length; i++)
            if (BaseSizes[i] >= sizePx) return i;
        return BaseSizes.Length - 1;
    }

    internal static int BaseSizeFor(float sizePx) => BaseSizes[StepFor(sizePx)];

    private Font Pick(float sizePx, bool bold)
    {
        string? path = bold ? _boldPath : _regularPath;
        if (path is null) return _fallback ??= PremultipliedCopy(Raylib.GetFontDefault());
        int step = StepFor(sizePx);
        var faces = bold ? _bold : _regular;
        return faces[step] ??= Load(path, bold, BaseSizes[step]);
    }

    /// <summary>
    /// Rasterises the face straight into a grey-and-alpha atlas and premultiplies it before the one upload:
    /// no read-back from the GPU, no RGBA copy, and no per-glyph images kept (drawing needs only the atlas).
    /// </summary>
    private Font Load(string path, bool bold, int baseSize)
    {
        byte[]? file = bold ? _boldFile : _regularFile;
        if (file is null)
        {
            try { file = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { file = []; }
            if (bold) _boldFile = file; else _regularFile = file;
        }
        var font = file.Length == 0 ? default : Rasterise(file, baseSize);
        if (font.Texture.Id == 0)
        {
            Console.Error.WriteLine($"render: could not load font '{path}', using the built-in one");
            return _fallback ??= PremultipliedCopy(Raylib.GetFontDefault());
        }
        return font;
    }

    private Font Rasterise(byte[] file, int baseSize)
    {
        var font = new Font { BaseSize = baseSize, GlyphCount = _codepoints.Length, GlyphPadding = GlyphPadding };
        fixed (byte* data = file)
        fixed (int* codepoints = _codepoints)
            font.Glyphs = Raylib.LoadFontData(data, file.Length, baseSize, codepoints, _codepoints.Length, FontType.Default);
        if (font.Glyphs == null) return default;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, baseSize, GlyphPadding, 0);
        font.Recs = recs;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(recs);
            return default;
        }
        // The atlas is square and the glyphs fill its top 30-80 %: the empty rows below go (the glyphs'
        // places are counted from the top, so they stay valid).
        int used = UsedHeight(new ReadOnlySpan<Rectangle>(recs, font.GlyphCount), GlyphPadding, atlas.Height);
        if (used < atlas.Height) Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, used));
        font.Texture = CoverageTexture(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
        return font;
    }

    /// <summary>Rows of an atlas its glyphs reach, with the padding under the lowest (bilinear reads into it).</summary>
    internal static int UsedHeight(ReadOnlySpan<Rectangle> glyphs, int padding, int atlasHeight)
    {
        float bottom = 0;
        foreach (var r in glyphs) bottom = Math.Max(bottom, r.Y + r.Height);
        return Math.Clamp((int)MathF.Ceiling(bottom) + padding, 1, atlasHeight);
    }

    /// <summary>
    /// The white-with-coverage atlas as a texture, premultiplied (grey equals alpha). Where the GL entry
    /// points can be reached the coverage goes up as one channel read into all four (half the memory of
    /// grey and alpha); otherwise as grey and alpha.
    /// </summary>
    private static Raylib_cs.Texture2D CoverageTexture(Raylib_cs.Image atlas)
    {
        byte* px = (byte*)atlas.Data;
        long n = (long)atlas.Width * atlas.Height;
        if (GlSwizzle.Available)
        {
            // Grey-alpha pairs packed down to the alpha bytes, in place.
            for (long i = 0; i < n; i++) px[i] = px[2 * i + 1];
            atlas.Format = PixelFormat.UncompressedGrayscale;
            var texture = Raylib.LoadTextureFromImage(atlas);
            if (texture.Id != 0 && GlSwizzle.AllFromRed(texture.Id)) return texture;
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
            // Could not swizzle: back to grey and alpha (walking down, so nothing is overwritten unread).
            for (long i = n - 1; i >= 0; i--) px[2 * i] = px[2 * i + 1] = px[i];
            atlas.Format = PixelFormat.UncompressedGrayAlpha;
            return Raylib.LoadTextureFromImage(atlas);
        }
        for (long i = 0; i < 2 * n; i += 2) px[i] = px[i + 1];
        return Raylib.LoadTextureFromImage(atlas);
    }

    /// <summary>The built-in font shares its glyph tables with raylib; only the atlas is ours.</summary>
    private static Font PremultipliedCopy(Font builtIn)
    {
        var copy = builtIn;
        copy.Texture = PremultiplyAtlas(builtIn.Texture);
        return copy;
    }

    /// <summary>
    /// raylib's atlases are white with coverage in alpha; everything here blends premultiplied, so the
    /// atlas is read back and multiplied through once.
    /// </summary>
    private static Raylib_cs.Texture2D PremultiplyAtlas(Raylib_cs.Texture2D atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c); // Latin-1: é, ü, °, ×, ...
        list.AddRange("–—‘’“”•…€←↑→↓★☆✓✗♪".Select(ch => (int)ch));
        return [.. list];
    }

    public void Dispose()
    {
        foreach (var faces in new[] { _regular, _bold })
        {
            for (int i = 0; i < faces.Length; i++)
            {
                // A face that failed to load points at the fallback, which is released once below.
                if (faces[i] is { } f && f.Texture.Id != _fallback?.Texture.Id) Raylib.UnloadFont(f);
                faces[i] = null;
            }
        }
        if (_fallback is { } fb) Raylib.UnloadTexture(fb.Texture);
        _fallback = null;
    }
}
