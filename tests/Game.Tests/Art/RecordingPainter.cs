using System.Numerics;
using Engine;

namespace PieNight.Tests.Art;

/// <summary>
/// Keeps each shape's kind, bounds, colour and area in a store sized up front, so recording allocates nothing.
/// Gradients and glows keep the mean of their two colours, so a glow fading to nothing counts at half strength.
/// </summary>
internal sealed class RecordingPainter : IPainter
{
    private readonly (string Kind, RectF Bounds, Color Color, float Area)[] _shapes = new (string, RectF, Color, float)[16384];

    public int Count { get; private set; }

    public (string Kind, RectF Bounds, Color Color) Shape(int i) => (_shapes[i].Kind, _shapes[i].Bounds, _shapes[i].Color);

    public void Clear() => Count = WorldEnd = Films = GlowCount = 0;

    /// <summary>The smallest rectangle holding every shape drawn.</summary>
    public RectF Bounds()
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (var i = 0; i < Count; i++)
        {
            var b = _shapes[i].Bounds;
            left = MathF.Min(left, b.X);
            top = MathF.Min(top, b.Y);
            right = MathF.Max(right, b.Right);
            bottom = MathF.Max(bottom, b.Bottom);
        }
        return new RectF(left, top, right - left, bottom - top);
    }

    public bool SameAs(RecordingPainter other)
    {
        if (other.Count != Count) return false;
        for (var i = 0; i < Count; i++)
            if (_shapes[i] != other._shapes[i]) return false;
        return true;
    }

    /// <summary>How much of a channel the picture puts out: the channel times opacity times area, summed.</summary>
    public float Light(Func<Color, float> channel)
    {
        var sum = 0f;
        for (var i = 0; i < Count; i++)
            if (_shapes[i].Kind != "grain") sum += channel(_shapes[i].Color) * _shapes[i].Color.A * _shapes[i].Area;
        return sum;
    }

    /// <summary>The share of <paramref name="r"/> that the shapes' bounds cover, on a coarse grid.</summary>
    public float Covered(RectF r)
    {
        const int Cells = 16;
        var hit = 0;
        for (var gx = 0; gx < Cells; gx++)
            for (var gy = 0; gy < Cells; gy++)
            {
                var at = new Vector2(r.X + r.Width * (gx + 0.5f) / Cells, r.Y + r.Height * (gy + 0.5f) / Cells);
                for (var i = 0; i < Count; i++)
                    if (_shapes[i].Kind != "grain" && _shapes[i].Color.A > 0 && _shapes[i].Bounds.Contains(at)) { hit++; break; }
            }
        return hit / (float)(Cells * Cells);
    }

    /// <summary>The last shape drawn over <paramref name="at"/> at least that opaque: what the player sees there. -1 if none.</summary>
    public int TopmostAt(Vector2 at, float minAlpha = 0.5f)
    {
        for (var i = Count - 1; i >= 0; i--)
            if (_shapes[i].Kind != "grain" && _shapes[i].Color.A >= minAlpha && _shapes[i].Bounds.Contains(at)) return i;
        return -1;
    }

    /// <summary>The light of the shapes lying wholly inside <paramref name="r"/>.</summary>
    public float LightWithin(RectF r, Func<Color, float> channel)
    {
        var sum = 0f;
        for (var i = 0; i < Count; i++)
        {
            var b = _shapes[i].Bounds;
            if (_shapes[i].Kind != "grain" && b.X >= r.X && b.Y >= r.Y && b.Right <= r.Right && b.Bottom <= r.Bottom)
                sum += channel(_shapes[i].Color) * _shapes[i].Color.A * _shapes[i].Area;
        }
        return sum;
    }

    private void Add(string kind, RectF bounds, Color color, float area) => _shapes[Count++] = (kind, bounds, color, area);

    private static RectF Around(Vector2 min, Vector2 max, float pad) =>
        new(min.X - pad, min.Y - pad, max.X - min.X + 2 * pad, max.Y - min.Y + 2 * pad);

    private static Color Mean(Color a, Color b) => Color.Lerp(a, b, 0.5f);

    /// <summary>How many shapes the world views had drawn when the last one ended: the canvases draw from here on.</summary>
    public int WorldEnd { get; private set; }

    public void BeginView(RectF world, RectF viewport) { }
    public void EndView() => WorldEnd = Count;
    public void FillRect(RectF r, Color c) => Add("rect", r, c, r.Width * r.Height);
    public void GradientV(RectF r, Color top, Color bottom) => Add("gradient", r, Mean(top, bottom), r.Width * r.Height);
    public void GradientH(RectF r, Color left, Color right) => Add("gradient", r, Mean(left, right), r.Width * r.Height);
    public void RectOutline(RectF r, float thickness, Color c) => Add("outline", r, c, 2 * (r.Width + r.Height) * thickness);
    public void FillCircle(Vector2 center, float radius, Color c) =>
        Add("circle", Around(center, center, radius), c, MathF.PI * radius * radius);
    public void Radial(Vector2 center, float radius, Color inner, Color outer) =>
        Add("radial", Around(center, center, radius), Mean(inner, outer), MathF.PI * radius * radius);
    public void FillEllipse(Vector2 center, Vector2 radii, Color c) =>
        Add("ellipse", Around(center - radii, center + radii, 0), c, MathF.PI * radii.X * radii.Y);
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Add("triangle", Around(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)), 0), color,
            MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2);
    public void Line(Vector2 a, Vector2 b, float thickness, Color c) =>
        Add("line", Around(Vector2.Min(a, b), Vector2.Max(a, b), thickness / 2), c, Vector2.Distance(a, b) * thickness);
    /// <summary>The last line of text drawn, for looks whose words matter.</summary>
    public string? LastText { get; private set; }

    public void Text(string text, Vector2 position, float size, Color c)
    {
        LastText = text;
        Add("text", new RectF(position.X, position.Y, size * text.Length * 0.6f, size), c, size * size * text.Length * 0.3f);
    }
    public Vector2 MeasureText(string text, float size) => new(size * text.Length * 0.6f, size);
    public void Grain(RectF r, float strength, int seed) => Add("grain", r, new Color(strength, 0, 0, strength), 0);
    private readonly LightPool[] _glows = new LightPool[256];

    /// <summary>The pools of light given, in order.</summary>
    public int GlowCount { get; private set; }

    public LightPool Glow(int i) => _glows[i];

    // A pool counts as the disc it lights, as a glow drawn as a radial did.
    public void Glow(in LightPool pool)
    {
        _glows[GlowCount++] = pool;
        var rim = pool.Color.WithAlpha(0) * new Color(1 - pool.Falloff, 1 - pool.Falloff, 1 - pool.Falloff);
        Add("glow", Around(pool.Centre, pool.Centre, pool.Radius), Mean(pool.Color, rim), MathF.PI * pool.Radius * pool.Radius);
    }

    /// <summary>The last film laid, and how many were laid: a film is one layer whatever it holds.</summary>
    public FilmSettings LastFilm { get; private set; }
    public int Films { get; private set; }

    // A film counts by its vignette's black, as the disc it used to be drawn as did, and keeps its settings.
    public void Film(RectF r, in FilmSettings film)
    {
        LastFilm = film;
        Films++;
        Add("film", r, new Color(0, 0, 0, film.Vignette / 2), r.Width * r.Height);
    }
    // A 3D view counts as its background over its viewport; its meshes are kept by colour alone.
    public void Begin3D(in View3D view) => Add("view3d", view.Viewport, view.Background, view.Viewport.Width * view.Viewport.Height);
    public void DrawMesh(in MeshDraw draw) => Add("mesh", default, draw.Material.color * draw.Tint, 0);
    private int _handles;
    public MeshHandle CreateMesh(MeshData mesh) => new(++_handles);
    public void UpdateMesh(MeshHandle mesh, MeshData data, int vertices, int triangles) { }
    public TextureHandle CreateTexture(ImageData image) => new(++_handles);
    public TextureHandle LoadTexture(string path) => new(++_handles);
    public void End3D() { }
}
