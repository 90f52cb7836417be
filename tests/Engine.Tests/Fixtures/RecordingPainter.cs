namespace Engine.Tests;

/// <summary>A painter that draws nothing and keeps the filled rectangles and the lines.</summary>
internal sealed class RecordingPainter : NullPainter
{
    public List<(RectF Rect, Color Color)> Fills { get; } = new();
    public List<(System.Numerics.Vector2 A, System.Numerics.Vector2 B)> Lines { get; } = new();

    public override void FillRect(RectF r, Color c) => Fills.Add((r, c));
    public override void Line(System.Numerics.Vector2 a, System.Numerics.Vector2 b, float thickness, Color c) => Lines.Add((a, b));
}
