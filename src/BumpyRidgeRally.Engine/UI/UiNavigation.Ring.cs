using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

public static partial class UiNavigation
{
    /// <summary>Colour of the focus ring (it pulses gently).</summary>
    public static Color RingColor { get => N.RingColor; set => N.RingColor = value; }
    /// <summary>Reference units between the focused widget's rect and the ring.</summary>
    public static float RingMargin { get => N.RingMargin; set => N.RingMargin = value; }

    /// <summary>Draws the ring over everything, around the focused widget as laid out this frame.</summary>
    internal static void DrawFocusRing(UiDrawContext ctx)
    {
        if (!FocusRingVisible || Focused is not { } f || !f.IsActiveAndEnabled) return;
        var rt = f.Rect;
        if (rt.LayoutFrame != Time.frameCount) return;
        float pulse = 0.75f + 0.25f * MathF.Sin(Time.unscaledTime * 6f);
        var col = RingColor.WithAlpha(RingColor.A * pulse);
        var m = new Vector2(RingMargin);
        var clip = rt.Clip;
        if (clip is { } c) ctx.Backend.PushClip(c);
        NineSlice.Draw(ctx, rt.PixelMatrix, -m, rt.LaidOutSize + m, WidgetArt.FocusRing, 1f, col);
        if (clip is not null) ctx.Backend.PopClip();
    }
}
