using System.Numerics;
using Raylib_cs;
using Color = BumpyRidgeRally.Engine.Core.Color;
using RlColor = Raylib_cs.Color;
using Texture2D = BumpyRidgeRally.Engine.Rendering.Texture2D;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// Draws through raylib's batched immediate mode (rlgl) in screen pixels. Everything blends premultiplied:
/// textures and font atlases are premultiplied on upload and every vertex colour on the way in, so
/// straight-alpha art keeps clean edges under bilinear filtering. Needs an open window.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const int SweepEveryFrames = 300;
    /// <summary>How often the C heap's free pages go back to the system (about once a second).</summary>
    private const int GiveBackEveryFrames = 60;

    private readonly TextureCache _textures = new();
    private readonly FontSet _fonts = new(SystemFonts.Faces());
    private readonly Stack<Rect> _clips = new();
    private readonly uint _white = Rlgl.GetTextureIdDefault();
    private string? _pendingScreenshot;
    private int _frames;

    private readonly record struct Rect(int X, int Y, int W, int H);

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>GPU textures currently held for the game's textures.</summary>
    public int TextureCount => _textures.Count;

    /// <summary>Drop each texture's CPU pixels once uploaded: the game's one window holds the only copy
    /// it needs. Off by default, since a later window in the same process could not upload them again.</summary>
    public bool ReleaseUploadedPixels
    {
        get => _textures.ReleaseUploaded;
        set => _textures.ReleaseUploaded = value;
    }

    /// <summary>Writes a PNG of the next finished frame to <paramref name="path"/> (folders are created).</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = path;

    /// <summary>True when the current GL context renders in software (llvmpipe, softpipe, SwiftShader).</summary>
    public static bool IsSoftwareRenderer() => GlInfo.IsSoftware(GlInfo.Renderer());

    /// <summary>GL_RENDERER of the current context, for logs.</summary>
    public static string? RendererName() => GlInfo.Renderer();

    public void BeginFrame(Color clear)
    {
        Raylib.BeginDrawing();
        // Colour only: nothing tests depth, and a depth buffer left alone keeps its pages handed back
        // (UnusedDepthPages).
        Rlgl.ClearColor(clear.R8, clear.G8, clear.B8, 255);
        if (!GlInfo.ClearColourOnly()) Raylib.ClearBackground(new RlColor(clear.R8, clear.G8, clear.B8, (byte)255));
        // Mirrored sprites arrive with reversed winding; nothing here is a closed solid.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        _clips.Clear();
    }

    public void DrawQuad(Texture2D? texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, RectF uv, Color tint)
    {
        var c = Premultiply(tint);
        if (c.A == 0) return;
        Rlgl.SetTexture(texture is null ? _white : _textures.Get(texture));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.X, uv.YMax);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMax);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    public void DrawTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices,
        Texture2D? texture = null, ReadOnlySpan<Vector2> uvs = default)
    {
        if (indices.Length < 3) return;
        if (colors.Length != points.Length)
            throw new ArgumentException($"{colors.Length} colours for {points.Length} points", nameof(colors));
        bool textured = texture is not null;
        if (textured && uvs.Length != points.Length)
            throw new ArgumentException($"{uvs.Length} uvs for {points.Length} points", nameof(uvs));

        // A big mesh with every corner opaque and no texture or an opaque one (sky, fills under hills,
        // soil) blends to exactly its own colour, so it is drawn with blending off: a software rasteriser
        // then writes pixels without reading them back first. Small ones stay in the batch; the switch
        // costs two draw calls.
        uint textureId = _white;
        bool opaqueTexture = true;
        if (textured) textureId = _textures.Get(texture!, out opaqueTexture);
        bool opaque = opaqueTexture && IsLargeOpaque(points, colors);
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }

        // Triangles go in as quads with the last corner doubled: raylib batches textured geometry as
        // quads, and a mode switch would start a new draw call.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        int whole = indices.Length - indices.Length % 3;
        for (int i = 0; i < whole; i += 3)
        {
            Vertex(points, colors, uvs, textured, indices[i]);
            Vertex(points, colors, uvs, textured, indices[i + 1]);
            Vertex(points, colors, uvs, textured, indices[i + 2]);
            Vertex(points, colors, uvs, textured, indices[i + 2]);
        }
        Rlgl.End();
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    /// <summary>Least screen area, in pixels, of a mesh worth a batch break to draw without blending.</summary>
    internal const float OpaqueMinArea = 256 * 256;

    /// <summary>Every vertex colour fully opaque once rounded to bytes, and a bounding box of at least <see cref="OpaqueMinArea"/>.</summary>
    internal static bool IsLargeOpaque(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        if (points.IsEmpty) return false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
            y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
        }
        if (!((x1 - x0) * (y1 - y0) >= OpaqueMinArea)) return false;
        foreach (var c in colors)
            if (Channel(float.IsFinite(c.A) ? Math.Clamp(c.A, 0f, 1f) : 0f) != 255) return false;
        return true;
    }

    private static void Vertex(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, bool textured, int i)
    {
        var c = Premultiply(colors[i]);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        if (textured) Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
        else Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(points[i].X, points[i].Y);
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float sizePx, Color color, bool bold)
    {
        var c = Premultiply(color);
        if (c.A == 0) return;
        _fonts.Draw(text, position, sizePx, c, bold);
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float sizePx, bool bold) => _fonts.Measure(text, sizePx, bold);

    /// <summary>Makes the font atlases text from <paramref name="minPx"/> to <paramref name="maxPx"/> is drawn from now, not at its first draw.</summary>
    public void PrepareText(float minPx, float maxPx, bool bold) => _fonts.Prepare(minPx, maxPx, bold);

    /// <summary>Font atlases loaded so far.</summary>
    public int FontAtlasCount => _fonts.LoadedCount;

    public void PushClip(RectF rect)
    {
        int x0 = (int)MathF.Round(rect.X), y0 = (int)MathF.Round(rect.Y);
        int x1 = (int)MathF.Round(rect.XMax), y1 = (int)MathF.Round(rect.YMax);
        if (_clips.TryPeek(out var outer))
        {
            x0 = Math.Max(x0, outer.X);
            y0 = Math.Max(y0, outer.Y);
            x1 = Math.Min(x1, outer.X + outer.W);
            y1 = Math.Min(y1, outer.Y + outer.H);
        }
        var r = new Rect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _clips.Push(r);
        Raylib.BeginScissorMode(r.X, r.Y, r.W, r.H);
    }

    /// <summary>An unmatched pop is ignored, as the headless backend does.</summary>
    public void PopClip()
    {
        if (!_clips.TryPop(out _)) return;
        if (_clips.TryPeek(out var r)) Raylib.BeginScissorMode(r.X, r.Y, r.W, r.H);
        else Raylib.EndScissorMode();
    }

    /// <summary>Paces the frames (the window loop sets its rate; the window's own cap stays off meanwhile).</summary>
    public PresentPacer Pacer { get; } = new();

    /// <summary>Finish drawing before the wait for the frame's moment (software GL: see <see cref="EndFrame"/>).</summary>
    public bool FinishBeforePresent { get; set; }

    public void EndFrame()
    {
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
        if (_pendingScreenshot is { } path)
        {
            _pendingScreenshot = null;
            SaveScreenshot(path);
        }
        if (Pacer.TargetFps > 0)
        {
            // A software rasteriser draws the frame inside the swap unless made to finish it first: the
            // time it takes would fall between the moment and the picture.
            if (FinishBeforePresent)
            {
                Rlgl.DrawRenderBatchActive();
                GlInfo.Finish();
            }
            // The frame is drawn and its bins freed, the rasteriser's threads are idle and this thread was
            // going to wait anyway.
            GiveBackNowAndThen();
            Pacer.WaitForPresent();
        }
        else GiveBackNowAndThen();
        Raylib.EndDrawing();
        if (++_frames % SweepEveryFrames == 0) _textures.Sweep();
    }

    private void GiveBackNowAndThen()
    {
        if (_frames % GiveBackEveryFrames == GiveBackEveryFrames - 1) CHeapArenas.GiveBack();
    }

    private static void SaveScreenshot(string path)
    {
        // The batch holds the frame's last quads until it is flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            if (!Raylib.ExportImage(image, path)) Console.Error.WriteLine($"render: could not write screenshot '{path}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"render: could not write screenshot '{path}': {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Straight colour to premultiplied bytes.</summary>
    internal static RlColor Premultiply(Color c)
    {
        float a = float.IsFinite(c.A) ? Math.Clamp(c.A, 0f, 1f) : 0f;
        return new RlColor(Channel(c.R * a), Channel(c.G * a), Channel(c.B * a), Channel(a));
    }

    private static byte Channel(float v) => float.IsFinite(v) ? (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255) : (byte)0;

    public void Dispose()
    {
        _fonts.Dispose();
        _textures.Dispose();
    }
}
