/*
 * Checks when pointer input counts as a click on a button. TwoButtons lays out A and B in a panel,
 * and the tests queue pointer events on the runtime's Input, step so that they are handled, and
 * read the journal, where a click appears as the button's name followed by ".Ping". The notes are
 * compared whole, so an extra click fails a test just as an absent one does.
 */
using System.Numerics;

namespace Engine.Tests;

public class ClickTests
{
    private const float Frame = 0.02f;
    /// <summary>
    /// The centre of A, which starts at (100, 100) and is 100 by 50; the point for B is 200 further
    /// right, in the middle of that button.
    /// </summary>
    private static readonly Vector2 OnA = new(150, 125);
    private static readonly Vector2 OnB = new(350, 125);
    private static readonly Vector2 OnNothing = new(900, 600);

    /// <summary>Buttons A and B side by side inside a panel, in one canvas.</summary>
    private static (Runtime Rt, GameObject Panel, UIButton A, UIButton B) TwoButtons()
    {
        var rt = new Runtime();
        var panel = new GameObject(rt, "Panel", Ui.NewCanvas(rt, "UI"));
        var a = Ui.NewButton(panel, "A", 100, 100, 100, 50);
        var b = Ui.NewButton(panel, "B", 300, 100, 100, 50);
        return (rt, panel, a, b);
    }

    /// <summary>
    /// Attribute arguments must be constants, which a Vector2 can't be, so the test cases name
    /// their points. Any unknown name counts as empty space.
    /// </summary>
    private static Vector2 At(string where) => where switch
    {
        "A" => OnA,
        "B" => OnB,
        _ => OnNothing,
    };

    [Theory]
    [InlineData("A", "A", "A.Ping")]
    [InlineData("B", "B", "B.Ping")]
    [InlineData("A", "B", null)]
    [InlineData("B", "A", null)]
    [InlineData("A", "nothing", null)]
    [InlineData("nothing", "A", null)]
    public void AClickIsPointerDownAndUpOnTheSameButton(string down, string up, string? expected)
    {
        var (rt, _, _, _) = TwoButtons();

        rt.Input.PointerDown(0, At(down));
        // Stepping between press and release means the pressed button has to be remembered from
        // one frame to the next.
        rt.Step(Frame);
        rt.Input.PointerUp(0, At(up));
        rt.Step(Frame);

        Assert.Equal(expected == null ? [] : [expected], Journal.Notes(rt));
    }

    [Fact]
    public void DownAndUpInOneFrameIsAClick()
    {
        var (rt, _, _, _) = TwoButtons();

        rt.Input.PointerDown(0, OnA);
        rt.Input.PointerUp(0, OnA);
        rt.Step(Frame);

        Assert.Equal(["A.Ping"], Journal.Notes(rt));
    }

    [Fact]
    public void LeavingAndComingBackBeforeReleasingIsStillAClick()
    {
        var (rt, _, _, _) = TwoButtons();

        rt.Input.PointerDown(0, OnA);
        rt.Step(Frame);
        // Dragging the held pointer over B must neither cancel the press on A nor click B, as the
        // place of release decides.
        rt.Input.PointerMove(0, OnB);
        rt.Step(Frame);
        rt.Input.PointerMove(0, OnA);
        rt.Input.PointerUp(0, OnA);
        rt.Step(Frame);

        Assert.Equal(["A.Ping"], Journal.Notes(rt));
    }

    [Fact]
    public void PressesOfDifferentPointersAreKeptApart()
    {
        var (rt, _, _, _) = TwoButtons();

        rt.Input.PointerDown(1, OnA);
        rt.Input.PointerDown(2, OnB);
        rt.Step(Frame);
        // Pointer 2 went down on B, so its release on A is no click, whereas pointer 1 did both on
        // A. Sharing one press between the pointers would give a wrong count or button.
        rt.Input.PointerUp(2, OnA);
        rt.Input.PointerUp(1, OnA);
        rt.Step(Frame);

        Assert.Equal(["A.Ping"], Journal.Notes(rt));
    }

    public enum Block { ButtonNotInteractable, ButtonDisabled, ButtonsGroupNotInteractable, AncestorGroupNotInteractable }

    [Theory]
    [InlineData(Block.ButtonNotInteractable)]
    [InlineData(Block.ButtonDisabled)]
    [InlineData(Block.ButtonsGroupNotInteractable)]
    [InlineData(Block.AncestorGroupNotInteractable)]
    public void AButtonThatCannotActDoesNotClick(Block how)
    {
        var (rt, panel, a, _) = TwoButtons();
        switch (how)
        {
            case Block.ButtonNotInteractable: a.interactable = false; break;
            case Block.ButtonDisabled: a.enabled = false; break;
            // This group sits on the button's own object and the next on the parent panel, so
            // blocking has to work from either level.
            case Block.ButtonsGroupNotInteractable: a.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case Block.AncestorGroupNotInteractable: panel.AddComponent<CanvasGroup>().interactable = false; break;
        }

        rt.Input.PointerDown(0, OnA);
        rt.Input.PointerUp(0, OnA);
        rt.Step(Frame);

        Assert.Empty(Journal.Notes(rt));
    }

    [Fact]
    public void AGroupMadeInteractableAgainLetsItsButtonsClick()
    {
        var (rt, panel, _, _) = TwoButtons();
        var group = panel.AddComponent<CanvasGroup>();
        group.interactable = false;
        rt.Input.PointerDown(0, OnA);
        rt.Input.PointerUp(0, OnA);
        // The blocked click is handled in this step. The single ping expected at the end shows
        // that it wasn't held back and delivered once the group allowed clicks again.
        rt.Step(Frame);

        group.interactable = true;
        rt.Input.PointerDown(0, OnA);
        rt.Input.PointerUp(0, OnA);
        rt.Step(Frame);

        Assert.Equal(["A.Ping"], Journal.Notes(rt));
    }

    [Fact]
    public void APressedButtonDeactivatedBeforeReleaseDoesNotClick()
    {
        var (rt, _, a, _) = TwoButtons();
        rt.Input.PointerDown(0, OnA);
        // The press must be handled while the button is still active; otherwise the test would
        // cover pressing a hidden button rather than releasing over one.
        rt.Step(Frame);

        a.gameObject.SetActive(false);
        rt.Input.PointerUp(0, OnA);
        rt.Step(Frame);

        Assert.Empty(Journal.Notes(rt));
    }
}
