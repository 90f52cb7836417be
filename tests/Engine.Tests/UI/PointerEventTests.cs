/*
 * Feeds simulated pointers into a Runtime and checks which PointerRecorder hears them and with
 * what data. Each test builds a canvas, puts recorders on images, queues input through rt.Input,
 * then calls rt.Step, which delivers it; the recorders are read only after that. The tests cover
 * separate drag tracking per pointer id, delivery to a handler on a parent, and a drag that stays
 * with the element it began on.
 */
using System.Numerics;

namespace Engine.Tests;

public class PointerEventTests
{
    private const float Frame = 0.02f;

    /// <summary>
    /// Covers the whole layout with one image, so a pointer anywhere inside the layout reaches this
    /// recorder.
    /// </summary>
    private static PointerRecorder Pad(Runtime rt) =>
        Ui.NewImage(Ui.NewCanvas(rt, "UI"), "Pad", 0, 0, rt.UI.LayoutSize.X, rt.UI.LayoutSize.Y).gameObject.AddComponent<PointerRecorder>();

    // The host shows the layout at 1.5 screen pixels per layout pixel, as a 1080p screen shows 1280×720.
    [Fact]
    public void HandlersGetThePointerIdAndDragDeltasPerPointerInLayoutAndScreenPixels()
    {
        var rt = new Runtime();
        var pad = Pad(rt);
        rt.Input.ScreenScale = 1.5f;

        rt.Input.PointerDown(3, new Vector2(100, 100));
        rt.Input.PointerDown(7, new Vector2(500, 300));
        rt.Step(Frame);
        rt.Input.PointerMove(3, new Vector2(110, 105));
        rt.Input.PointerMove(7, new Vector2(480, 310));
        rt.Step(Frame);
        rt.Input.PointerMove(3, new Vector2(130, 100));
        rt.Step(Frame);
        rt.Input.PointerUp(7, new Vector2(470, 310));
        rt.Input.PointerUp(3, new Vector2(130, 100));
        rt.Step(Frame);

        // The first delta is in layout pixels, the second is that times ScreenScale: pointer 3
        // goes from (100, 100) to (110, 105), giving (10, 5) and (15, 7.5). Each delta counts from
        // the same pointer's last position, so a release can carry one too: pointer 7 lifts 10
        // left of where it was, pointer 3 lifts in place and gets zero.
        Assert.Equal(
            [
                ("PointerDown", new PointerEventData(3, new(100, 100), Vector2.Zero, Vector2.Zero)),
                ("PointerDown", new PointerEventData(7, new(500, 300), Vector2.Zero, Vector2.Zero)),
                ("Drag", new PointerEventData(3, new(110, 105), new(10, 5), new(15, 7.5f))),
                ("Drag", new PointerEventData(7, new(480, 310), new(-20, 10), new(-30, 15))),
                ("Drag", new PointerEventData(3, new(130, 100), new(20, -5), new(30, -7.5f))),
                ("PointerUp", new PointerEventData(7, new(470, 310), new(-10, 0), new(-15, 0))),
                ("PointerUp", new PointerEventData(3, new(130, 100), Vector2.Zero, Vector2.Zero)),
            ],
            pad.Events);
    }

    [Fact]
    public void AHandlerOnAParentReceivesThePointersOfItsChildren()
    {
        var rt = new Runtime();
        var panel = Ui.NewImage(Ui.NewCanvas(rt, "UI"), "Panel", 100, 100, 300, 300).gameObject;
        var recorder = panel.AddComponent<PointerRecorder>();
        // The knob's position is relative to the panel, so it covers 150 to 200 in the layout and
        // the press at (170, 170) lands on it, not on bare panel. It has no handler of its own.
        Ui.NewImage(panel, "Knob", 50, 50, 50, 50);

        rt.Input.PointerDown(0, new Vector2(170, 170));
        rt.Input.PointerMove(0, new Vector2(180, 175));
        rt.Input.PointerUp(0, new Vector2(180, 175));
        rt.Step(Frame);

        Assert.Equal(["PointerDown", "Drag", "PointerUp"], recorder.Events.Select(e => e.Kind));
    }

    [Fact]
    public void DragsKeepGoingToTheElementPressedEvenOffIt()
    {
        var rt = new Runtime();
        var canvas = Ui.NewCanvas(rt, "UI");
        var knob = Ui.NewImage(canvas, "Knob", 100, 100, 50, 50).gameObject.AddComponent<PointerRecorder>();
        var other = Ui.NewImage(canvas, "Other", 400, 100, 50, 50).gameObject.AddComponent<PointerRecorder>();

        rt.Input.PointerDown(0, new Vector2(120, 120));
        rt.Step(Frame);
        // This point is inside Other, which spans 400 to 450 across, so a fresh raycast here would
        // pick Other instead of the knob.
        rt.Input.PointerMove(0, new Vector2(420, 120));
        rt.Input.PointerUp(0, new Vector2(420, 120));
        rt.Step(Frame);

        Assert.Equal(["PointerDown", "Drag", "PointerUp"], knob.Events.Select(e => e.Kind));
        Assert.Empty(other.Events);
    }
}
