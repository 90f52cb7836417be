/*
 * These tests paint each camera place into a RecordingPainter and check the recorded shapes: how
 * many there are, where they lie, whether they differ between places and over time, and whether
 * repainting allocates. PlaceArt.Back and PlaceArt.Front are called directly with an origin and a
 * time, so those tests need no running game. The pose test instead starts the story office and
 * projects the figure through the camera's real lens. Places are cast to int to index
 * CameraPlaces.All and to name the camera objects, so the enum's order must match both.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes;
using PieNight.Scenes.Office.Cameras;
using PieNight.Scenes.Office.Cameras.Rooms;
using PieNight.Scenes.Office.Monitor;
using PieNight.Tests.Harness;
using Xunit.Abstractions;

namespace PieNight.Tests.Art;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps the tests
/// that count allocations apart from others in this collection.
/// </summary>
[Collection(CountingAllocations.Name)]
public sealed class CameraArtTests(ITestOutputHelper output)
{
    /// <summary>Off the origin, so art that forgets to offset by its place's centre shows up.</summary>
    private static readonly Vector2 Origin = new(4800, 4000);
    /// <summary>
    /// One 1280 by 720 picture centred on the origin: x 4160 to 5440, y 3640 to 4360.
    /// </summary>
    private static readonly RectF Frame = new(Origin.X - 640, Origin.Y - 360, 1280, 720);
    /// <summary>The gap between neighbouring places in a row: past it a shape would reach into the next camera's picture.</summary>
    private const float Gap = 320;
    /// <summary>
    /// Applies to the back and the front separately, so a place may use up to twice this in all.
    /// </summary>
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
        // The lower bound catches a room that is left almost empty; the foreground is allowed to
        // be far sparser.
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
        // The first pass is a warm-up: it grows the painter's storage and sets up anything created
        // on first use, so only the repeat is measured. The repeat uses a later time, so moving
        // parts must not allocate either.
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
            // Back and front go into one painter for each time, so movement in either layer is
            // enough.
            var early = new RecordingPainter();
            var late = new RecordingPainter();
            PlaceArt.Back(place, early, Origin, 1f);
            PlaceArt.Front(place, early, Origin, 1f);
            PlaceArt.Back(place, late, Origin, 2.5f);
            PlaceArt.Front(place, late, Origin, 2.5f);
            Assert.False(early.SameAs(late), $"{place} is a still picture");
        }
    }

    /// <summary>
    /// The room's things, as its lens frames them, stand mostly in the clear middle of the picture, and few of them
    /// under the caption strip across its top.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void TheRoomFillsTheClearMiddleOfThePicture(CameraPlace place)
    {
        var shot = CameraPlaces.All[(int)place].Shot;
        // Scales the shot's width to the full picture width; a shot half as wide as the picture
        // gives a zoom of 2.
        var zoom = 2 * RoomView.HalfWidth / shot.Width;
        var painter = new RecordingPainter();
        PlaceArt.Back(place, painter, Origin, 3.7f);
        int middle = 0, underCaption = 0;
        for (var i = 0; i < painter.Count; i++)
        {
            // Taking away the origin and the shot's X and Y puts the shot's corner at zero, and
            // the zoom then gives picture units that compare directly with MonitorLayout.
            var centre = (painter.Shape(i).Bounds.Center - Origin - new Vector2(shot.X, shot.Y)) * zoom;
            // Shapes are judged by their centres alone. One at or below the close button's top, or
            // level with or right of the map's left edge, counts in neither total.
            if (centre.Y < MonitorLayout.Caption.Bottom) underCaption++;
            else if (centre.Y < MonitorLayout.CloseButton.Y && centre.X < MonitorLayout.Map.X) middle++;
        }
        output.WriteLine($"{place}: {middle} in the middle, {underCaption} under the caption, of {painter.Count}");
        // Both limits use whole-number division: of 101 shapes at least 50 must be in the middle
        // and at most 12 under the caption.
        Assert.True(middle >= painter.Count / 2, $"{place} puts only {middle} of {painter.Count} shapes in the clear middle");
        Assert.True(underCaption <= painter.Count / 8, $"{place} puts {underCaption} of {painter.Count} shapes under the caption strip");
    }

    /// <summary>
    /// Wherever a camera's pose puts him, the whole of him as drawn, shadow to ear tips, lands in the picture between the
    /// caption strip and the button below, left of the map, and clear of the music box panel on its camera.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void EveryPoseShowsHimWholeInTheClearPartOfThePicture(CameraPlace place)
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        var camera = $"Office/Monitor/Cameras/Cam{(int)place}";
        var figure = run.Object(camera + "/Vorlan");
        var art = figure.GetComponent<CameraFigureArt>()!;
        var lens = run.Object(camera + "/Lens").GetComponent<Camera2D>()!;
        var top = MonitorLayout.Caption.Bottom;
        var clear = new RectF(0, top, MonitorLayout.Map.X, MonitorLayout.CloseButton.Y - top);
        var painter = new RecordingPainter();
        for (var pose = 0; pose < CameraPlaces.All[(int)place].Poses.Length; pose++)
        {
            var marker = run.Object($"{camera}/Pose{pose}");
            // The marker's pose is copied onto the figure and drawn at once, with no frame run in
            // between, so the game's own logic cannot move him before he is measured.
            figure.LocalPosition = marker.LocalPosition;
            figure.LocalRotation = marker.LocalRotation;
            painter.Clear();
            art.Draw(painter);
            var seen = OnScreen(lens, painter.Bounds());
            output.WriteLine($"{place} pose {pose}: {seen}");
            Assert.True(seen.X >= clear.X && seen.Right <= clear.Right && seen.Y >= clear.Y && seen.Bottom <= clear.Bottom,
                $"{place} pose {pose} puts him at {seen}, outside the clear part of the picture {clear}");
            var panel = MonitorLayout.MusicBoxPanel;
            // Two rectangles overlap when each starts before the other ends on both axes; merely
            // touching edges pass.
            if ((int)place == MonitorLayout.MusicBoxCamera)
                Assert.False(seen.X < panel.Right && seen.Right > panel.X && seen.Y < panel.Bottom && seen.Bottom > panel.Y,
                    $"pose {pose} puts him at {seen}, behind the music box panel {panel}");
        }
    }

    /// <summary>
    /// Maps a world rectangle into the lens's viewport by its offset from the view's corner. With a
    /// view 640 wide on a viewport 1280 wide the scale is 2, so a shape 100 from the view's left
    /// edge lands 200 from the viewport's.
    /// </summary>
    private static RectF OnScreen(Camera2D lens, RectF world)
    {
        var view = lens.WorldView;
        var screen = lens.Viewport;
        var scale = screen.Size / view.Size;
        return new RectF(screen.X + (world.X - view.X) * scale.X, screen.Y + (world.Y - view.Y) * scale.Y,
            world.Width * scale.X, world.Height * scale.Y);
    }

    /// <summary>
    /// The place spans x 4160 to 5440. A view centred at 5900 starts at 5260 and still overlaps it;
    /// one at 6400 starts at 5760 and one at 3200 ends at 3840, both clear of it. The last row
    /// misses vertically.
    /// </summary>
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

    /// <summary>
    /// Only the horizontal reach is checked, because neighbours stand in a row: with the gap added,
    /// shapes may span x 3840 to 5760.
    /// </summary>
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
