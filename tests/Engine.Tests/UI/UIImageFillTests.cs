/*
 * Checks UIImage's partial fill from both ends: the value kept by fillAmount, and the rectangle
 * that Renderer hands to a RecordingPainter for it.
 */
namespace Engine.Tests;

public class UIImageFillTests
{
    /// <summary>
    /// Clamping happens on the property itself, so a reader sees 1 after writing 1.5, and the
    /// infinities end at the nearest bound.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void FillAmountIsClampedWhenWrittenAndReadsBackClamped(float written, float expected)
    {
        var image = Ui.NewImage(Ui.NewCanvas(new Runtime(), "UI"), "Bar", 0, 0, 200, 100);

        image.fillAmount = written;

        Assert.Equal(expected, image.fillAmount);
    }

    /// <summary>
    /// The bar is 200 by 100 at (100, 200). A quarter filled horizontally is 50 wide. Half filled
    /// vertically is 50 high, starting at 200 + 100 - 50 = 250 from the bottom, or at 200 from the
    /// top. FillMethod.None ignores the amount.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, true, 0.25f, 100f, 200f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, true, 3f, 100f, 200f, 200f, 100f)]
    [InlineData(FillMethod.Horizontal, true, -1f, 100f, 200f, 0f, 100f)]
    [InlineData(FillMethod.Vertical, true, 0.5f, 100f, 250f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, false, 0.5f, 100f, 200f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, true, 2f, 100f, 200f, 200f, 100f)]
    [InlineData(FillMethod.None, true, 0.1f, 100f, 200f, 200f, 100f)]
    public void TheDrawnBarCoversTheClampedFraction(FillMethod method, bool fromBottom, float amount, float x, float y, float width, float height)
    {
        var rt = new Runtime();
        var image = Ui.NewImage(Ui.NewCanvas(rt, "UI"), "Bar", 100, 200, 200, 100);
        image.fillMethod = method;
        image.fillFromBottom = fromBottom;
        image.fillAmount = amount;
        var painter = new RecordingPainter();

        new Renderer(rt).Render(painter);

        // Exactly one fill is expected even at amount 0, where the rectangle has zero width.
        Assert.Equal(new RectF(x, y, width, height), Assert.Single(painter.Fills).Rect);
    }
}
