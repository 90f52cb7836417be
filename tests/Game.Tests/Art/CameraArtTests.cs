using System.Numerics;
using Engine;
using PieNight.Scenes.Office.Cameras;
using PieNight.Scenes.Office.Cameras.Rooms;
using Xunit.Abstractions;

namespace PieNight.Tests.Art;

public sealed class CameraArtTests(ITestOutputHelper output)
{
    /// <summary>Off the origin, so art that forgets to offset by its place's centre shows up.</summary>
    private static readonly Vector2 Origin = new(4800, 4000);
    private static readonly RectF Frame = new(Origin.X - 640, Origin.Y - 360, 1280, 720);
    /// <summary>The gap between neighbouring places in a row: past it a shape would reach into the next camera's picture.</summary>
    private const float Gap = 320;
    private const int MostPrimitives = 220;

    public static TheoryData<CameraPlace> Places()
    {
        var data = new TheoryData<CameraPlace>();
        foreach (var place in Enum.GetValues<CameraPlace>()) data.Add(place);
        return data;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void RoomDrawsInsideItsPlace(CameraPlace place)
    {
        var painter = new RecordingPainter();
        PlaceArt.Back(place, painter, Origin, 3.7f);
        output.WriteLine($"{place}: {painter.Count} primitives behind");
        Assert.InRange(painter.Count, 40, MostPrimitives);
        AssertInside(painter);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void ForegroundStaysInsideItsPlace(CameraPlace place)
    {
        var painter = new RecordingPainter();
        PlaceArt.Front(place, painter, Origin, 3.7f);
        output.WriteLine($"{place}: {painter.Count} primitives in front");
        Assert.InRange(painter.Count, 4, MostPrimitives);
        AssertInside(painter);
    }

    [Fact]
    public void EveryPlaceLooksDifferent()
    {
        var places = Enum.GetValues<CameraPlace>();
        var drawn = new List<RecordingPainter>();
        foreach (var place in places)
        {
            var painter = new RecordingPainter();
            PlaceArt.Back(place, painter, Origin, 1f);
            drawn.Add(painter);
        }
        for (var a = 0; a < drawn.Count; a++)
            for (var b = a + 1; b < drawn.Count; b++)
                Assert.False(drawn[a].SameAs(drawn[b]), $"{places[a]} and {places[b]} draw the same picture");
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void DrawingAgainAllocatesNothing(CameraPlace place)
    {
        var painter = new RecordingPainter();
        PlaceArt.Back(place, painter, Origin, 1f);
        PlaceArt.Front(place, painter, Origin, 1f);
        painter.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        PlaceArt.Back(place, painter, Origin, 2f);
        PlaceArt.Front(place, painter, Origin, 2f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void SomethingMovesOverTime()
    {
        foreach (var place in Enum.GetValues<CameraPlace>())
        {
            var early = new RecordingPainter();
            var late = new RecordingPainter();
            PlaceArt.Back(place, early, Origin, 1f);
            PlaceArt.Front(place, early, Origin, 1f);
            PlaceArt.Back(place, late, Origin, 2.5f);
            PlaceArt.Front(place, late, Origin, 2.5f);
            Assert.False(early.SameAs(late), $"{place} is a still picture");
        }
    }

    [Theory]
    [InlineData(4800, 4000, true)]
    [InlineData(5900, 4000, true)]
    [InlineData(6400, 4000, false)]
    [InlineData(3200, 4000, false)]
    [InlineData(4800, 0, false)]
    public void OnlyACameraLookingAtThePlaceDrawsIt(float viewX, float viewY, bool shown)
    {
        var view = RectF.FromCenter(new Vector2(viewX, viewY), new Vector2(1280, 720));
        Assert.Equal(shown, RoomView.Shows(view, Origin));
    }

    private static void AssertInside(RecordingPainter painter)
    {
        for (var i = 0; i < painter.Count; i++)
        {
            var (kind, bounds) = painter.Shape(i);
            Assert.True(bounds.X >= Frame.X - Gap && bounds.Right <= Frame.Right + Gap,
                $"{kind} #{i} at {bounds} reaches into a neighbouring camera's place");
        }
    }

    /// <summary>Keeps each primitive's kind, bounds and colour, in a store sized up front so recording allocates nothing.</summary>
    private sealed class RecordingPainter : IPainter
    {
        private readonly (string Kind, RectF Bounds, Color Color)[] _shapes = new (string, RectF, Color)[4096];

        public int Count { get; private set; }

        public (string Kind, RectF Bounds) Shape(int i) => (_shapes[i].Kind, _shapes[i].Bounds);

        public void Clear() => Count = 0;

        public bool SameAs(RecordingPainter other)
        {
            if (other.Count != Count) return false;
            for (var i = 0; i < Count; i++)
                if (_shapes[i] != other._shapes[i]) return false;
            return true;
        }

        private void Add(string kind, RectF bounds, Color color) => _shapes[Count++] = (kind, bounds, color);

        private static RectF Around(Vector2 a, Vector2 b, float pad)
        {
            var x = MathF.Min(a.X, b.X) - pad;
            var y = MathF.Min(a.Y, b.Y) - pad;
            return new RectF(x, y, MathF.Max(a.X, b.X) + pad - x, MathF.Max(a.Y, b.Y) + pad - y);
        }

        public void BeginView(RectF world, RectF viewport) { }
        public void EndView() { }
        public void FillRect(RectF r, Color c) => Add("rect", r, c);
        public void GradientV(RectF r, Color top, Color bottom) => Add("rect", r, top);
        public void GradientH(RectF r, Color left, Color right) => Add("gradient", r, left);
        public void RectOutline(RectF r, float thickness, Color c) => Add("outline", r, c);
        public void FillCircle(Vector2 center, float radius, Color c) => Add("circle", Around(center, center, radius), c);
        public void Radial(Vector2 center, float radius, Color inner, Color outer) => Add("radial", Around(center, center, radius), inner);
        public void FillEllipse(Vector2 center, Vector2 radii, Color c) =>
            Add("ellipse", new RectF(center.X - radii.X, center.Y - radii.Y, 2 * radii.X, 2 * radii.Y), c);
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
            Add("triangle", Around(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)), 0), color);
        public void Line(Vector2 a, Vector2 b, float thickness, Color c) => Add("line", Around(a, b, thickness / 2), c);
        public void Text(string text, Vector2 position, float size, Color c) => Add("text", new RectF(position.X, position.Y, size * text.Length * 0.6f, size), c);
        public Vector2 MeasureText(string text, float size) => new(size * text.Length * 0.6f, size);
        public void Grain(RectF r, float strength, int seed) => Add("grain", r, new Color(strength, 0, 0));
    }
}
