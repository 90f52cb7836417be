using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// The smaller picture a 3D view is drawn into when it is drawn coarser than the window, stretched smoothly over
/// its viewport afterwards, under the interface and the film, which stay at the window's own resolution.
/// </summary>
internal sealed class ViewTarget(ScreenTarget screen) : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;
    private RectF _viewport;

    /// <summary>Whether the view being drawn goes into the target rather than straight onto the screen.</summary>
    public bool Active { get; private set; }

    /// <summary>
    /// Points drawing at a target of <paramref name="scale"/> times the viewport's pixels, cleared as GL clears;
    /// false, leaving drawing on the screen, at full scale.
    /// </summary>
    public bool Begin(RectF viewport, float scale)
    {
        if (scale >= 1) return false;
        var (pixelsAcross, pixelsDown) = screen.PixelSize(viewport);
        var width = Math.Max(1, (int)MathF.Round(pixelsAcross * scale));
        var height = Math.Max(1, (int)MathF.Round(pixelsDown * scale));
        if (!_loaded || _target.Texture.Width != width || _target.Texture.Height != height) Load(width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableFramebuffer(_target.Id);
        Rlgl.Viewport(0, 0, width, height);
        _viewport = viewport;
        Active = true;
        return true;
    }

    /// <summary>Back to the screen, with the target stretched over the viewport; the layout's projection must be current.</summary>
    public void End()
    {
        if (!Active) return;
        Active = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        var r = _viewport;
        Rlgl.SetTexture(_target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // raylib's quads go top-left, bottom-left, bottom-right, top-right; a render texture's rows run bottom up.
        Corner(r.X, r.Y, 0, 1);
        Corner(r.X, r.Bottom, 0, 0);
        Corner(r.Right, r.Bottom, 1, 0);
        Corner(r.Right, r.Y, 1, 1);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private void Load(int width, int height)
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        // Smoothing at the rim would otherwise blend in the opposite edge.
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        _loaded = true;
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
    }
}
