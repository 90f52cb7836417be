using System.Numerics;

namespace Engine;

/// <summary>
/// The drawing primitives a host offers. Inside a view the coordinates are world units of that view;
/// outside one they are pixels of the layout (<see cref="UISystem.LayoutSize"/>). Y grows downwards.
/// Between <see cref="Begin3D"/> and <see cref="End3D"/> only meshes are drawn, depth-tested, into the view's viewport.
/// Meshes and textures are handed over once and drawn by the handle the painter gives back.
/// </summary>
public interface IPainter
{
    void BeginView(RectF world, RectF viewport);
    void EndView();
    void FillRect(RectF r, Color c);
    void GradientV(RectF r, Color top, Color bottom);
    void GradientH(RectF r, Color left, Color right);
    void RectOutline(RectF r, float thickness, Color c);
    void FillCircle(Vector2 center, float radius, Color c);
    /// <summary>A disc fading from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim: pools of light.</summary>
    void Radial(Vector2 center, float radius, Color inner, Color outer);
    void FillEllipse(Vector2 center, Vector2 radii, Color c);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void Line(Vector2 a, Vector2 b, float thickness, Color c);
    /// <summary>Text with its top-left corner at <paramref name="position"/>.</summary>
    void Text(string text, Vector2 position, float size, Color c);
    Vector2 MeasureText(string text, float size);
    /// <summary>Film grain over a rectangle; <paramref name="seed"/> picks the pattern.</summary>
    void Grain(RectF r, float strength, int seed);
    /// <summary>Every full-screen effect of a film over <paramref name="r"/> at once: one layer, not one per effect.</summary>
    void Film(RectF r, in FilmSettings film);
    /// <summary>
    /// Lights what has been drawn so far under the pool, as a <see cref="Radial"/> from its colour to nothing laid
    /// here would; what is drawn after it lies on top. A painter free to work light out per pixel (in its film
    /// pass, say) may do so instead of painting the disc.
    /// </summary>
    void Glow(in LightPool pool);

    /// <summary>Takes a mesh's geometry and gives back the handle to draw it by.</summary>
    MeshHandle CreateMesh(MeshData mesh);
    /// <summary>
    /// Takes the first <paramref name="vertices"/> vertices and the first <paramref name="triangles"/> triangles of a
    /// mesh again after they changed in place, and draws only those triangles from then on: cards refilled every
    /// frame, or the parts of a merged mesh in view.
    /// </summary>
    void UpdateMesh(MeshHandle mesh, MeshData data, int vertices, int triangles);
    /// <summary>Takes an image made by code and gives back the handle to draw it by.</summary>
    TextureHandle CreateTexture(ImageData image);
    /// <summary>Reads an image file; a file it cannot read gives the plain white of no texture, with the reason logged.</summary>
    TextureHandle LoadTexture(string path);

    /// <summary>Clears the view's viewport to its background and starts drawing meshes through it.</summary>
    void Begin3D(in View3D view);
    void DrawMesh(in MeshDraw draw);
    void End3D();
}
