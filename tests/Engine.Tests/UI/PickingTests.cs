/*
 * Checks both directions between layout points and objects: ObjectUnder finds what lies at a
 * point, and LayoutPointOf finds where an object appears. The helpers place 2D and 3D cameras, tap
 * areas and box colliders in a fresh runtime. UI elements are looked for first, then the world
 * through the topmost enabled camera covering the point. The expected points assume the default
 * layout, whose centre is (640, 360).
 */
using System.Numerics;

namespace Engine.Tests;

public class PickingTests
{
    private const float Frame = 0.02f;

    private static Camera2D Flat(Runtime rt, string name, Vector3 at, float depth = 0)
    {
        var cam = new GameObject(rt, name) { LocalPosition = at }.AddComponent<Camera2D>();
        cam.depth = depth;
        return cam;
    }

    private static Camera3D Deep(Runtime rt, float depth = 0)
    {
        var cam = new GameObject(rt, "Eye").AddComponent<Camera3D>();
        cam.depth = depth;
        return cam;
    }

    private static GameObject Area(Runtime rt, string name, Vector3 at)
    {
        var go = new GameObject(rt, name) { LocalPosition = at };
        go.AddComponent<TapArea2D>().Size = new Vector2(100, 100);
        return go;
    }

    private static GameObject Crate(Runtime rt, string name, Vector3 at)
    {
        var go = new GameObject(rt, name) { LocalPosition = at };
        go.AddComponent<BoxCollider>();
        return go;
    }

    [Fact]
    public void AnElementOverTheWorldIsWhatThePointerIsOverAndTheWorldObjectWhereNoElementIs()
    {
        var rt = new Runtime();
        Flat(rt, "Cam", Vector3.Zero);
        var door = Area(rt, "Door", new Vector3(200, 0, 0));
        var banner = Ui.NewImage(Ui.NewCanvas(rt, "UI"), "Banner", 800, 300, 100, 30).gameObject;

        // The door is centred on 640 + 200 = 840 across and 360 down and is 100 wide and high, so
        // its upper edge at 310 lies beneath the banner. The banner has to win there.
        Assert.Same(banner, rt.UI.ObjectUnder(new Vector2(840, 310)));
        Assert.Same(door, rt.UI.ObjectUnder(new Vector2(840, 360)));
        Assert.Null(rt.UI.ObjectUnder(new Vector2(100, 100)));
    }

    /// <summary>
    /// Door and crate both appear at the middle of the view, so only the cameras decide. The 3D
    /// camera has the greater depth and wins while enabled; once disabled it is ignored and the 2D
    /// one below it answers.
    /// </summary>
    [Theory]
    [InlineData(true, "Crate")]
    [InlineData(false, "Door")]
    public void TheTopmostCameraCoveringThePointDecidesBetweenThe2DAndThe3DWorld(bool deepCameraEnabled, string expected)
    {
        var rt = new Runtime();
        Flat(rt, "Cam", Vector3.Zero, depth: 0);
        Area(rt, "Door", Vector3.Zero);
        var eye = Deep(rt, depth: 1);
        eye.enabled = deepCameraEnabled;
        Crate(rt, "Crate", new Vector3(0, 0, 5));

        Assert.Equal(expected, rt.UI.ObjectUnder(new Vector2(640, 360))?.Name);
    }

    [Fact]
    public void ThroughA3DCameraThePointerLandsOnTheNearestColliderAlongItsRay()
    {
        var rt = new Runtime();
        var eye = Deep(rt);
        // An unturned 3D camera looks along +Z, so a quarter turn about Y makes it look along +X,
        // towards Near and Far.
        eye.gameObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // Far is created before Near, so taking the first collider made would give the wrong
        // answer.
        Crate(rt, "Far", new Vector3(9, 0, 0));
        Crate(rt, "Near", new Vector3(4, 0, 0));
        Crate(rt, "Behind", new Vector3(-4, 0, 0));
        var beside = Crate(rt, "Beside", new Vector3(4, 0, -3));

        Assert.Equal("Near", rt.UI.ObjectUnder(new Vector2(640, 360))?.Name);
        // Goes there and back: the point worked out for the crate must lead to that same crate.
        Assert.Same(beside, rt.UI.ObjectUnder(rt.UI.LayoutPointOf(beside)!.Value));
        Assert.Null(rt.UI.ObjectUnder(new Vector2(640, 20)));
    }

    [Fact]
    public void ATapOnA3DColliderReachesItsTapHandlers()
    {
        var rt = new Runtime();
        Deep(rt);
        var crate = Crate(rt, "Crate", new Vector3(0, 0, 5)).AddComponent<TapRecorder>();

        // Press and release arrive in the same frame and must still make one tap.
        rt.Input.PointerDown(0, new Vector2(640, 360));
        rt.Input.PointerUp(0, new Vector2(640, 360));
        rt.Step(Frame);

        Assert.Equal(1, crate.Taps);
    }

    [Fact]
    public void AnElementIsFoundAtTheCentreOfItsRectangle()
    {
        var rt = new Runtime();
        var panel = Ui.NewImage(Ui.NewCanvas(rt, "UI"), "Panel", 100, 200, 300, 40).gameObject;

        // 100 + 300 / 2 = 250 and 200 + 40 / 2 = 220.
        Assert.Equal(new Vector2(250, 220), rt.UI.LayoutPointOf(panel));
    }

    [Fact]
    public void A2DObjectIsFoundThroughTheDeepestEnabledCameraWhoseViewHoldsIt()
    {
        var rt = new Runtime();
        Flat(rt, "Room", Vector3.Zero, depth: 0);
        var inset = Flat(rt, "Inset", new Vector3(5000, 0, 0), depth: 1);
        inset.Viewport = new RectF(0, 0, 320, 180);
        inset.ViewSize = new Vector2(640, 360);
        var chair = Area(rt, "Chair", new Vector3(200, 100, 0));
        var vase = Area(rt, "Vase", new Vector3(5100, 50, 0));
        // Centred on the chair and the deepest of all, so it would put the chair at (640, 360) if
        // disabled cameras were counted.
        Flat(rt, "Off", new Vector3(200, 100, 0), depth: 5).enabled = false;

        // The inset looks at x = 5000 and does not hold the chair, so the room camera answers: 640
        // + 200 and 360 + 100.
        Assert.Equal(new Vector2(840, 460), rt.UI.LayoutPointOf(chair));
        // The vase is (100, 50) from the inset's centre. The inset shows 640 units across 320, so
        // that halves to (50, 25), and adding the viewport's centre (160, 90) gives (210, 115).
        Assert.Equal(new Vector2(210, 115), rt.UI.LayoutPointOf(vase));
        Assert.Same(vase, rt.UI.ObjectUnder(new Vector2(210, 115)));
    }

    [Fact]
    public void A3DObjectIsFoundWhereItsCameraProjectsItAndNowhereWhenNoCameraShowsIt()
    {
        var rt = new Runtime();
        Deep(rt);
        var ahead = new GameObject(rt, "Ahead") { LocalPosition = new Vector3(0, 0, 6) };
        var behind = new GameObject(rt, "Behind") { LocalPosition = new Vector3(0, 0, -6) };

        // Rounded to two decimals because the projection need not land exactly on the centre in
        // floating point.
        Assert.Equal(new Vector2(640, 360), Round(rt.UI.LayoutPointOf(ahead)!.Value));
        Assert.Null(rt.UI.LayoutPointOf(behind));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
