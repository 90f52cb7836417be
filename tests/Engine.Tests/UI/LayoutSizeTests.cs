/*
 * Checks that cameras and stretched canvas elements take their size from the UI layout until a
 * scene sets its own, and that a layout without a positive width and height is refused.
 */
using System.Numerics;

namespace Engine.Tests;

public class LayoutSizeTests
{
    [Fact]
    public void CamerasAndCanvasesLeftAtTheirDefaultsFollowTheLayoutTheGameSets()
    {
        var rt = new Runtime();
        var flat = new GameObject(rt, "Flat").AddComponent<Camera2D>();
        var deep = new GameObject(rt, "Deep").AddComponent<Camera3D>();
        var backdrop = new GameObject(rt, "Backdrop", Ui.NewCanvas(rt, "UI")).AddComponent<UIImage>().Stretch();

        // Set after the cameras and the image exist, with no step before the checks, so their
        // sizes must follow the layout without waiting for a frame.
        rt.UI.LayoutSize = new Vector2(800, 600);

        Assert.Equal(new RectF(0, 0, 800, 600), flat.Viewport);
        Assert.Equal(new Vector2(800, 600), flat.ViewSize);
        Assert.Equal(new RectF(0, 0, 800, 600), deep.Viewport);
        Assert.Equal(new RectF(0, 0, 800, 600), backdrop.Rect);
    }

    [Fact]
    public void AViewportOrViewSizeSetByTheSceneIsKeptWhateverTheLayout()
    {
        var rt = new Runtime();
        var flat = new GameObject(rt, "Flat").AddComponent<Camera2D>();
        flat.Viewport = new RectF(10, 20, 300, 200);
        flat.ViewSize = new Vector2(30, 20);

        rt.UI.LayoutSize = new Vector2(640, 480);

        Assert.Equal((new RectF(10, 20, 300, 200), new Vector2(30, 20)), (flat.Viewport, flat.ViewSize));
    }

    /// <summary>
    /// One row has a zero width and the other a negative height, so each side is checked while the
    /// other is valid.
    /// </summary>
    [Theory]
    [InlineData(0, 720)]
    [InlineData(1280, -1)]
    public void ALayoutNeedsAPositiveWidthAndHeight(float width, float height)
    {
        var rt = new Runtime();

        Assert.Throws<ArgumentOutOfRangeException>(() => rt.UI.LayoutSize = new Vector2(width, height));
    }
}
