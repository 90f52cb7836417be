namespace Engine.Tests;

/// <summary>A painter that draws nothing and keeps the filled rectangles.</summary>
internal sealed class RecordingPainter : NullPainter
{
    public List<(RectF Rect, Color Color)> Fills { get; } = new();

    public override void FillRect(RectF r, Color c) => Fills.Add((r, c));
}
