using System.Numerics;

namespace Engine;

/// <summary>
/// Takes every primitive and paints nothing: for walking a scene's drawing without a screen, to time it or to
/// look at what it asks for. Text measures as a fixed advance per character; meshes and textures get handles
/// counted up from 1.
/// </summary>
public class NullPainter : IPainter
{
    private int _meshes, _textures;

    public virtual void BeginView(RectF world, RectF viewport) { }
    public virtual void EndView() { }
    public virtual void FillRect(RectF r, Color c) { }
    public virtual void GradientV(RectF r, Color top, Color bottom) { }
    public virtual void GradientH(RectF r, Color left, Color right) { }
    public virtual void RectOutline(RectF r, float thickness, Color c) { }
    public virtual void FillCircle(Vector2 center, float radius, Color c) { }
    public virtual void Radial(Vector2 center, float radius, Color inner, Color outer) { }
    public virtual void FillEllipse(Vector2 center, Vector2 radii, Color c) { }
    public virtual void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public virtual void Line(Vector2 a, Vector2 b, float thickness, Color c) { }
    public virtual void Text(string text, Vector2 position, float size, Color c) { }
    public virtual Vector2 MeasureText(string text, float size) => new(text.Length * size / 2, size);
    public virtual void Grain(RectF r, float strength, int seed) { }
    public virtual void Film(RectF r, in FilmSettings film) { }
    public virtual void Glow(in LightPool pool) { }
    public virtual MeshHandle CreateMesh(MeshData mesh) => new(++_meshes);
    public virtual void UpdateMesh(MeshHandle mesh, MeshData data, int vertices, int triangles) { }
    public virtual TextureHandle CreateTexture(ImageData image) => new(++_textures);
    public virtual TextureHandle LoadTexture(string path) => new(++_textures);
    public virtual void Begin3D(in View3D view) { }
    public virtual void DrawMesh(in MeshDraw draw) { }
    public virtual void End3D() { }
}
