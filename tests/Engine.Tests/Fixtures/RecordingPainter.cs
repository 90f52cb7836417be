using System.Numerics;

namespace Engine.Tests;

/// <summary>A painter that draws nothing and keeps the filled rectangles.</summary>
internal sealed class RecordingPainter : IPainter
{
    public List<(RectF Rect, Color Color)> Fills { get; } = new();

    public void FillRect(RectF r, Color c) => Fills.Add((r, c));
    public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2, size);

    public void BeginView(RectF world, RectF viewport) { }
    public void EndView() { }
    public void GradientV(RectF r, Color top, Color bottom) { }
    public void GradientH(RectF r, Color left, Color right) { }
    public void RectOutline(RectF r, float thickness, Color c) { }
    public void FillCircle(Vector2 center, float radius, Color c) { }
    public void Radial(Vector2 center, float radius, Color inner, Color outer) { }
    public void FillEllipse(Vector2 center, Vector2 radii, Color c) { }
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public void Line(Vector2 a, Vector2 b, float thickness, Color c) { }
    public void Text(string text, Vector2 position, float size, Color c) { }
    public void Grain(RectF r, float strength, int seed) { }
}
