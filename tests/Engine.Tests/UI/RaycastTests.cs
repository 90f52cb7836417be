/*
 * Checks which UI element a layout point hits when several overlap. Most tests ask rt.UI.Raycast
 * directly and compare the hit object's path; the last sends a real press through rt.Input and
 * rt.Step to see that only the winner hears it. Together they fix the order (canvas sorting order,
 * then later canvas, later sibling, child over parent) and the states that let a pointer fall
 * through to what lies below.
 */
using System.Numerics;

namespace Engine.Tests;

public class RaycastTests
{
    /// <summary>
    /// Lies inside the overlapping images of each test that uses it, so the stacking order alone
    /// decides the hit.
    /// </summary>
    private static readonly Vector2 Middle = new(150, 150);

    [Fact]
    public void LaterSiblingIsOnTopOfAnEarlierOne()
    {
        var rt = new Runtime();
        var canvas = Ui.NewCanvas(rt, "UI");
        Ui.NewImage(canvas, "Back", 100, 100, 100, 100);
        Ui.NewImage(canvas, "Front", 120, 120, 100, 100);

        // Front spans 120 to 220, so both images contain (150, 150), while (105, 105) is on Back
        // alone.
        Assert.Equal("UI/Front", rt.UI.Raycast(Middle)?.Path);
        Assert.Equal("UI/Back", rt.UI.Raycast(new Vector2(105, 105))?.Path);
    }

    [Fact]
    public void ChildIsOnTopOfItsParentAndOfTheParentsEarlierSiblings()
    {
        var rt = new Runtime();
        var canvas = Ui.NewCanvas(rt, "UI");
        var panel = Ui.NewImage(canvas, "Panel", 100, 100, 100, 100).gameObject;
        // Placed relative to the panel, the icon covers 125 to 175 in the layout. That leaves
        // (110, 110) on the panel only, and (90, 90) outside both, where the raycast gives null.
        Ui.NewImage(panel, "Icon", 25, 25, 50, 50);

        Assert.Equal("UI/Panel/Icon", rt.UI.Raycast(Middle)?.Path);
        Assert.Equal("UI/Panel", rt.UI.Raycast(new Vector2(110, 110))?.Path);
        Assert.Null(rt.UI.Raycast(new Vector2(90, 90)));
    }

    /// <summary>
    /// The row with -3 and -7 shows that orders compare as signed numbers, and the row with 5 and 5
    /// that a tie goes to the canvas made later.
    /// </summary>
    [Theory]
    [InlineData(10, 0, "First")]
    [InlineData(0, 10, "Second")]
    [InlineData(5, 5, "Second")]
    [InlineData(-3, -7, "First")]
    public void CanvasWithTheHigherSortingOrderIsOnTopAndTiesGoToTheLaterCanvas(int firstOrder, int secondOrder, string expected)
    {
        var rt = new Runtime();
        Ui.NewImage(Ui.NewCanvas(rt, "First", firstOrder), "Pad", 100, 100, 100, 100);
        Ui.NewImage(Ui.NewCanvas(rt, "Second", secondOrder), "Pad", 100, 100, 100, 100);

        Assert.Equal($"{expected}/Pad", rt.UI.Raycast(Middle)?.Path);
    }

    public enum Hidden { NotARaycastTarget, ElementDisabled, ObjectInactive, CanvasDisabled, GroupLetsPointersThrough, ParentGroupLetsPointersThrough }

    [Theory]
    [InlineData(Hidden.NotARaycastTarget)]
    [InlineData(Hidden.ElementDisabled)]
    [InlineData(Hidden.ObjectInactive)]
    [InlineData(Hidden.CanvasDisabled)]
    [InlineData(Hidden.GroupLetsPointersThrough)]
    [InlineData(Hidden.ParentGroupLetsPointersThrough)]
    public void PointersPassThroughWhatDoesNotTakeThem(Hidden how)
    {
        var rt = new Runtime();
        Ui.NewImage(Ui.NewCanvas(rt, "Under"), "Pad", 100, 100, 100, 100);
        var over = Ui.NewCanvas(rt, "Over", 1);
        // An object without an image between canvas and pad, so that a CanvasGroup can sit on an
        // ancestor of the element that is not the canvas itself.
        var holder = new GameObject(rt, "Holder", over);
        var front = Ui.NewImage(holder, "Pad", 100, 100, 100, 100);

        switch (how)
        {
            case Hidden.NotARaycastTarget: front.raycastTarget = false; break;
            case Hidden.ElementDisabled: front.enabled = false; break;
            case Hidden.ObjectInactive: front.gameObject.SetActive(false); break;
            case Hidden.CanvasDisabled: over.GetComponent<Canvas>()!.enabled = false; break;
            case Hidden.GroupLetsPointersThrough: front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case Hidden.ParentGroupLetsPointersThrough: holder.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
        }

        // Over has the higher sorting order and its pad covers the same area, so Under can be hit
        // only if the chosen state really lets the pointer through.
        Assert.Equal("Under/Pad", rt.UI.Raycast(Middle)?.Path);
    }

    [Fact]
    public void AGroupThatBlocksStillTakesPointersEvenWhenNotInteractable()
    {
        var rt = new Runtime();
        Ui.NewImage(Ui.NewCanvas(rt, "Under"), "Pad", 100, 100, 100, 100);
        var front = Ui.NewImage(Ui.NewCanvas(rt, "Over", 1), "Pad", 100, 100, 100, 100);
        // Only blocksRaycasts decides whether pointers pass. A group that is merely not
        // interactable still shields what is under it.
        front.gameObject.AddComponent<CanvasGroup>().interactable = false;

        Assert.Equal("Over/Pad", rt.UI.Raycast(Middle)?.Path);
    }

    [Fact]
    public void PointerDownGoesOnlyToTheTopmostElement()
    {
        var rt = new Runtime();
        var canvas = Ui.NewCanvas(rt, "UI");
        var back = Ui.NewImage(canvas, "Back", 100, 100, 100, 100).gameObject.AddComponent<PointerRecorder>();
        var front = Ui.NewImage(canvas, "Front", 100, 100, 100, 100).gameObject.AddComponent<PointerRecorder>();

        rt.Input.PointerDown(0, Middle);
        rt.Step(0.02f);

        // Both images cover the same square, so a press that also travelled down to the lower one
        // would show up in back.Events.
        Assert.Empty(back.Events);
        Assert.Equal("PointerDown", Assert.Single(front.Events).Kind);
    }
}
