/*
 * Checks that the phone call's captions stay readable: a dark plate lies under the words while
 * they show and disappears with them. The tests draw through a `RecordingPainter`, which lists
 * shapes in the order they are drawn, so a shape with a lower index lies beneath a later one.
 */
using Engine;
using PieNight.Scenes;
using PieNight.Scenes.Art;
using PieNight.Scenes.Office;
using PieNight.Tests.Art;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

public class PhoneCaptionTests
{
    private const string Caption = "Office/Canvas/Game/PhoneCaption";

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_call_is_captioned_on_a_dark_plate_drawn_under_its_words(int view)
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.Face(view);
        run.RunUntil(() => run.IsShown(Caption), PhoneCalls.Nights[0][0].At + 1, "the first line of the call");
        var rect = run.Object(Caption).GetComponent<UILabel>()!.Rect;
        var painter = new RecordingPainter();
        new Renderer(run.Runtime).Render(painter);

        // Collects the text drawn inside the caption's rectangle, with 4 units of slack for glyphs
        // that reach past its edge. Shapes before `WorldEnd` are left out.
        var words = new List<int>();
        for (var i = painter.WorldEnd; i < painter.Count; i++)
        {
            var (kind, b, _) = painter.Shape(i);
            if (kind == "text" && b.X >= rect.X - 4 && b.Y >= rect.Y - 4 && b.Right <= rect.Right + 4 && b.Bottom <= rect.Bottom + 4) words.Add(i);
        }
        Assert.NotEmpty(words);
        // Finds the last shape before the first word that is nearly black, at least 60% opaque and
        // large enough to hold all the words. The default of -1 is needed because 0 is a valid
        // shape index.
        var plate = Enumerable.Range(painter.WorldEnd, words[0] - painter.WorldEnd).LastOrDefault(i =>
        {
            var (_, b, c) = painter.Shape(i);
            return c.A >= 0.6f && c.R + c.G + c.B < 0.3f && words.All(w => Contains(b, painter.Shape(w).Bounds));
        }, -1);
        Assert.True(plate >= 0, "the caption's words have no dark plate under them");
    }

    [Fact]
    public void The_plate_goes_with_the_caption_when_the_call_ends()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.CalmTheEnemy();
        run.Run(PhoneCalls.Length(1) + 0.5f);
        Assert.False(run.IsShown(Caption));
        var plate = run.Object("Office/Canvas/Game/PhoneCaptionPlate").GetComponent<CaptionPlateLook>()!;
        var painter = new RecordingPainter();
        // The plate is asked to draw at full opacity, so an empty recording means that the plate
        // itself chose to draw nothing.
        plate.Draw(painter, plate.Rect, 1f);
        Assert.Equal(0, painter.Count);
    }

    /// <summary>
    /// Shared edges count as contained.
    /// </summary>
    private static bool Contains(RectF outer, RectF inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}
