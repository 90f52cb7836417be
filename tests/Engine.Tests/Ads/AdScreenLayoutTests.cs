/*
 * Checks that the advert screen places its parts from the edges of the runtime's current layout
 * size. The layout is set before the advert opens, the rectangles are read once the close button
 * is due, and a tap at that button's centre must then close the advert.
 */
using System.Numerics;

namespace Engine.Tests;

public class AdScreenLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(800, 800)]
    public void TheAdvertScreenLaysItselfOutFromTheEdgesOfWhateverLayoutTheGameUses(float width, float height)
    {
        var rig = new AdRig(AdMode.Manual);
        rig.Runtime.UI.LayoutSize = new Vector2(width, height);

        rig.Service.Show(AdType.Interstitial);
        rig.Run(AdScreen.CloseAfterSeconds + 0.1f);

        RectF Rect(string path) => rig.Runtime.Objects.FindByPath(path)!.GetComponent<UIElement>()!.Rect;
        Assert.Equal(new RectF(0, 0, width, height), Rect("Adverts/Advert"));
        Assert.Equal(new RectF(40, 90, width - 80, 80), Rect("Adverts/Title"));
        Assert.Equal(new RectF(0, height - 120, width, 50), Rect("Adverts/Countdown"));
        // The bar keeps its 800 width and is centred: a 1280 layout starts it at 240, a 960 one at
        // 80, and an 800 one at 0, filling the width.
        Assert.Equal(new RectF(width / 2 - 400, height - 60, 800, 12), Rect("Adverts/Progress"));
        Assert.Equal(new RectF(width - 190, 24, 170, 56), Rect("Adverts/CloseButton"));
        Assert.Equal(Rect("Adverts/CloseButton"), Rect("Adverts/CloseButton/Caption"));

        rig.Tap("Adverts/CloseButton");

        Assert.Null(rig.Service.Screen);
    }
}
