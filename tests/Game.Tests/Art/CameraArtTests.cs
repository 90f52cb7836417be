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
            var (kind, bounds, _) = painter.Shape(i);
            Assert.True(bounds.X >= Frame.X - Gap && bounds.Right <= Frame.Right + Gap,
                $"{kind} #{i} at {bounds} reaches into a neighbouring camera's place");
        }
    }
}
