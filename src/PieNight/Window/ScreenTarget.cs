using System.Numerics;
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// Where the layout sits in the window's backbuffer this frame. The picture is drawn straight into the
/// backbuffer through the letterbox's viewport, scissor and a projection of layout pixels: no frame texture to
/// fill and then copy, which on a software rasteriser costs more than the swap.
/// </summary>
internal sealed class ScreenTarget(Vector2 layout)
{
    private int _windowHeight;

    public Letterbox Box { get; private set; }

    /// <summary>Inside BeginDrawing: points the viewport and projection at the letterboxed layout.</summary>
    public void Begin(Letterbox box)
    {
        Box = box;
        _windowHeight = Raylib.GetRenderHeight();
        Rlgl.DrawRenderBatchActive();
        Viewport(Whole);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, layout.X, layout.Y, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public RectF Whole => new(0, 0, layout.X, layout.Y);

    /// <summary>Draws only inside <paramref name="r"/>, in layout pixels.</summary>
    public void Scissor(RectF r)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        var (x, y, width, height) = Pixels(r);
        Rlgl.Scissor(x, y, width, height);
    }

    public void EndScissor()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Maps GL's clip space onto <paramref name="r"/>, in layout pixels.</summary>
    public void Viewport(RectF r)
    {
        var (x, y, width, height) = Pixels(r);
        Rlgl.Viewport(x, y, width, height);
    }

    /// <summary>How many window pixels across and down <paramref name="r"/> covers, in layout pixels.</summary>
    public (int Width, int Height) PixelSize(RectF r)
    {
        var (_, _, width, height) = Pixels(r);
        return (width, height);
    }

    /// <summary>Layout pixels as whole window pixels, rows counted from the bottom as GL counts them.</summary>
    private (int X, int Y, int Width, int Height) Pixels(RectF r)
    {
        var left = (int)MathF.Round(Box.X + r.X * Box.Scale);
        var top = (int)MathF.Round(Box.Y + r.Y * Box.Scale);
        var right = (int)MathF.Round(Box.X + r.Right * Box.Scale);
        var bottom = (int)MathF.Round(Box.Y + r.Bottom * Box.Scale);
        return (left, _windowHeight - bottom, right - left, bottom - top);
    }
}
