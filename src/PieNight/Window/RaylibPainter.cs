using System.Numerics;
using Engine;
using Raylib_cs;
using Color = Engine.Color;

namespace PieNight.Host.Window;

/// <summary>The engine's drawing primitives on raylib, drawn into the window's letterboxed layout.</summary>
internal sealed class RaylibPainter(InterFont font, GrainTexture grain, FilmPass film, MeshPainter meshes, ScreenTarget screen) : IPainter
{
    // The picture's alpha stays opaque under translucent shapes, so it can be saved as it looks.
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Add = 0x8006;

    private Vector2 _pixelsPerUnit = Vector2.One;
    private bool _inView;

    public void BeginFrame() => FrameBlend();

    private static void FrameBlend()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndFrame()
    {
        if (_inView) EndView();
        Raylib.EndBlendMode();
    }

    public void BeginView(RectF world, RectF viewport)
    {
        if (_inView) EndView();
        _inView = true;
        _pixelsPerUnit = new Vector2(viewport.Width / world.Width, viewport.Height / world.Height);
        screen.Scissor(viewport);
        Rlgl.PushMatrix();
        Rlgl.Translatef(viewport.X - world.X * _pixelsPerUnit.X, viewport.Y - world.Y * _pixelsPerUnit.Y, 0);
        Rlgl.Scalef(_pixelsPerUnit.X, _pixelsPerUnit.Y, 1);
    }

    public void EndView()
    {
        if (!_inView) return;
        _inView = false;
        Rlgl.PopMatrix();
        screen.EndScissor();
        _pixelsPerUnit = Vector2.One;
    }

    public void FillRect(RectF r, Color c) => Raylib.DrawRectangleRec(Rect(r), c.ToRaylib());

    // raylib 5.5 takes its four colours in vertex order: top-left, bottom-left, bottom-right, top-right.
    public void GradientV(RectF r, Color top, Color bottom) =>
        Raylib.DrawRectangleGradientEx(Rect(r), top.ToRaylib(), bottom.ToRaylib(), bottom.ToRaylib(), top.ToRaylib());

    public void GradientH(RectF r, Color left, Color right) =>
        Raylib.DrawRectangleGradientEx(Rect(r), left.ToRaylib(), left.ToRaylib(), right.ToRaylib(), right.ToRaylib());

    public void RectOutline(RectF r, float thickness, Color c) => Raylib.DrawRectangleLinesEx(Rect(r), thickness, c.ToRaylib());

    public void FillCircle(Vector2 center, float radius, Color c) => Fan(center, new Vector2(radius), c.ToRaylib(), c.ToRaylib());

    public void Radial(Vector2 center, float radius, Color inner, Color outer) =>
        Fan(center, new Vector2(radius), inner.ToRaylib(), outer.ToRaylib());

    public void FillEllipse(Vector2 center, Vector2 radii, Color c) => Fan(center, radii, c.ToRaylib(), c.ToRaylib());

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // raylib culls triangles wound the other way; put every triangle in its order.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color.ToRaylib());
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color c) => Raylib.DrawLineEx(a, b, thickness, c.ToRaylib());

    public void Text(string text, Vector2 position, float size, Color c) => font.Draw(text, position, size, c.ToRaylib());

    public Vector2 MeasureText(string text, float size) => font.Measure(text, size);

    public void Grain(RectF r, float strength, int seed) => grain.Draw(r, strength, seed, _pixelsPerUnit);

    public void Film(RectF r, in FilmSettings settings)
    {
        film.Draw(r, settings, grain, _pixelsPerUnit);
        FrameBlend();
    }

    /// <summary>
    /// A pool of light is painted as the disc it stands for. Working pools out in the film instead needs the
    /// stencil buffer to keep their light off what is drawn over them, and on the software rasteriser that
    /// stencil slows every later draw by more than the discs' fill costs.
    /// </summary>
    public void Glow(in LightPool pool)
    {
        var c = pool.Color;
        var dim = 1 - Math.Clamp(pool.Falloff, 0f, 1f);
        Fan(pool.Centre, new Vector2(pool.Radius), c.ToRaylib(), new Color(c.R * dim, c.G * dim, c.B * dim, 0).ToRaylib());
    }

    public void Begin3D(in View3D view)
    {
        if (_inView) EndView();
        meshes.Begin3D(view);
    }

    public MeshHandle CreateMesh(MeshData mesh) => meshes.CreateMesh(mesh);

    public void UpdateMesh(MeshHandle mesh, MeshData data, int vertices, int triangles) => meshes.UpdateMesh(mesh, data, vertices, triangles);

    public TextureHandle CreateTexture(ImageData image) => meshes.CreateTexture(image);

    public TextureHandle LoadTexture(string path) => meshes.LoadTexture(path);

    public void DrawMesh(in MeshDraw draw) => meshes.DrawMesh(in draw);

    public void End3D() => meshes.End3D();

    private static Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// A filled ellipse shaded from the centre colour to the rim colour. raylib's own circles take whole-pixel
    /// centres and fixed segment counts, which shows inside a zoomed view; this one is exact at any scale.
    /// </summary>
    private void Fan(Vector2 center, Vector2 radii, Raylib_cs.Color inner, Raylib_cs.Color rim)
    {
        var pixels = MathF.Max(MathF.Abs(radii.X * _pixelsPerUnit.X), MathF.Abs(radii.Y * _pixelsPerUnit.Y));
        if (pixels <= 0) return;
        // About a third of a pixel between the true rim and the polygon's edges.
        var segments = Math.Clamp((int)MathF.Ceiling(4f * MathF.Sqrt(pixels)), 12, 160);
        var step = MathF.Tau / segments;
        Rlgl.CheckRenderBatchLimit(3 * segments);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        var previous = new Vector2(center.X + radii.X, center.Y);
        // Each call is a trip into raylib: a solid fill sets its colour once, not twice a triangle.
        var solid = inner.R == rim.R && inner.G == rim.G && inner.B == rim.B && inner.A == rim.A;
        if (solid) Rlgl.Color4ub(inner.R, inner.G, inner.B, inner.A);
        for (var i = 1; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * step);
            var next = new Vector2(center.X + cos * radii.X, center.Y + sin * radii.Y);
            if (!solid) Rlgl.Color4ub(inner.R, inner.G, inner.B, inner.A);
            Rlgl.Vertex2f(center.X, center.Y);
            if (!solid) Rlgl.Color4ub(rim.R, rim.G, rim.B, rim.A);
            Rlgl.Vertex2f(next.X, next.Y);
            Rlgl.Vertex2f(previous.X, previous.Y);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
