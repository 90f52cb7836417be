/*
 * Checks how a tap that no UI element takes reaches an object in the world. The path runs from a
 * layout point through the topmost enabled camera whose viewport covers it, to a world point, to a
 * TapArea2D there, and on to the TapRecorder on the same object. Each test places cameras and
 * tappable objects so that a wrong choice of camera or object changes a tap count.
 */
using System.Numerics;

namespace Engine.Tests;

public class WorldTapTests
{
    private const float Frame = 0.02f;
    // With a full-layout camera, this layout point is 200 world units right of the camera's centre.
    private static readonly Vector2 RightOfCentre = new(840, 360);

    /// <summary>
    /// A higher depth puts the camera on top. Its position is the world point shown at the centre
    /// of its viewport.
    /// </summary>
    private static Camera2D Camera(Runtime rt, string name, Vector3 at, float depth = 0)
    {
        var cam = new GameObject(rt, name) { LocalPosition = at }.AddComponent<Camera2D>();
        cam.depth = depth;
        return cam;
    }

    private static TapRecorder Tappable(Runtime rt, string name, Vector3 at)
    {
        var go = new GameObject(rt, name) { LocalPosition = at };
        go.AddComponent<TapArea2D>().Size = new Vector2(100, 100);
        return go.AddComponent<TapRecorder>();
    }

    /// <summary>
    /// Press and release are both queued before the single step, so one frame handles the whole
    /// tap.
    /// </summary>
    private static void Tap(Runtime rt, Vector2 at)
    {
        rt.Input.PointerDown(0, at);
        rt.Input.PointerUp(0, at);
        rt.Step(Frame);
    }

    [Fact]
    public void APointerThatHitsNoElementTapsTheObjectUnderItThroughTheCamera()
    {
        var rt = new Runtime();
        Camera(rt, "Cam", new Vector3(1000, 500, 0));
        // The tap is 200 right of a camera centred at x 1000, so it lands at x 1200, on the door.
        // The wall sits where the camera looks and would be hit if the offset were lost.
        var door = Tappable(rt, "Door", new Vector3(1200, 500, 0));
        var wall = Tappable(rt, "Wall", new Vector3(1000, 500, 0));

        Tap(rt, RightOfCentre);

        Assert.Equal(1, door.Taps);
        Assert.Equal(0, wall.Taps);
        Assert.Same(door.gameObject, rt.UI.WorldTapTarget(RightOfCentre));
    }

    [Fact]
    public void TappingBesideEveryAreaTapsNothing()
    {
        var rt = new Runtime();
        Camera(rt, "Cam", Vector3.Zero);
        var door = Tappable(rt, "Door", new Vector3(200, 0, 0));

        // This is 140 below the layout's middle row, more than the whole height of the 100-unit
        // area, so it misses the door.
        Tap(rt, new Vector2(840, 500));

        Assert.Equal(0, door.Taps);
    }

    [Theory]
    [InlineData(true, "Far")]
    [InlineData(false, "Near")]
    public void TheTopmostEnabledCameraDecidesWhatIsTapped(bool topCameraEnabled, string expected)
    {
        var rt = new Runtime();
        Camera(rt, "Low", new Vector3(0, 0, 0), depth: 0);
        // The same layout point means x 5200 through this camera and x 200 through the low one, so
        // the object that gets the tap tells which camera was used.
        var top = Camera(rt, "High", new Vector3(5000, 0, 0), depth: 1);
        top.enabled = topCameraEnabled;
        var near = Tappable(rt, "Near", new Vector3(200, 0, 0));
        var far = Tappable(rt, "Far", new Vector3(5200, 0, 0));

        Tap(rt, RightOfCentre);

        Assert.Equal(expected == "Near" ? 1 : 0, near.Taps);
        Assert.Equal(expected == "Far" ? 1 : 0, far.Taps);
    }

    [Fact]
    public void ACameraIsUsedOnlyWhereItsViewportCovers()
    {
        var rt = new Runtime();
        Camera(rt, "Full", Vector3.Zero, depth: 0);
        var inset = Camera(rt, "Inset", new Vector3(5000, 0, 0), depth: 1);
        // The view size equals the viewport size, so the inset draws one world unit per layout
        // pixel, and its centre (160, 90) shows world (5000, 0).
        inset.Viewport = new RectF(0, 0, 320, 180);
        inset.ViewSize = new Vector2(320, 180);
        var near = Tappable(rt, "Near", new Vector3(200, 0, 0));
        var far = Tappable(rt, "Far", new Vector3(5000, 0, 0));

        // The first tap is outside the inset and falls to the full camera, reaching Near. The
        // second is inside it and reaches Far; through the full camera it would be at x -480,
        // where nothing stands.
        Tap(rt, RightOfCentre);
        Tap(rt, new Vector2(160, 90));

        Assert.Equal(1, near.Taps);
        Assert.Equal(1, far.Taps);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void InterfaceOverTheWorldKeepsTapsUnlessItsGroupLetsPointersThrough(bool overlayBlocks, int expectedTaps)
    {
        var rt = new Runtime();
        Camera(rt, "Cam", Vector3.Zero);
        var door = Tappable(rt, "Door", new Vector3(200, 0, 0));
        // Covers the whole layout, so the tap always meets this image first and only its group's
        // blocksRaycasts decides whether the door gets it.
        var overlay = Ui.NewImage(Ui.NewCanvas(rt, "UI"), "Dim", 0, 0, rt.UI.LayoutSize.X, rt.UI.LayoutSize.Y);
        overlay.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = overlayBlocks;

        Tap(rt, RightOfCentre);

        Assert.Equal(expectedTaps, door.Taps);
    }

    [Fact]
    public void InactiveOrDisabledTapAreasAreNotTapped()
    {
        var rt = new Runtime();
        Camera(rt, "Cam", Vector3.Zero);
        var hidden = Tappable(rt, "Hidden", new Vector3(200, 0, 0));
        hidden.gameObject.SetActive(false);
        var off = Tappable(rt, "Off", new Vector3(200, 0, 0));
        off.gameObject.GetComponent<TapArea2D>()!.enabled = false;

        Tap(rt, RightOfCentre);
        // Switching the object back on and tapping again shows that the first tap missed because
        // it was inactive, not because it was misplaced. Off stays disabled and must miss both
        // taps.
        hidden.gameObject.SetActive(true);
        Tap(rt, RightOfCentre);

        Assert.Equal(1, hidden.Taps);
        Assert.Equal(0, off.Taps);
    }
}
